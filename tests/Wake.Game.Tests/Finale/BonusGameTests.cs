/*
 * Plays the bonus game from the finish line to the result, with the real craft and rider. The
 * nested Finale joins a CraftRig and a FinaleRig on one engine, builds the bonus game there and
 * seats the rider. Each test raises the craft's bonus event to start the run, then steps a
 * computed number of seconds and inspects the camera, glider, blocks or results. The time
 * constants have to agree with the finale's default tuning, as the tests stop just before or after
 * its phase changes.
 */
using System.Numerics;
using Wake.Game.CameraRig;
using Wake.Game.Finale;
using Wake.Game.Tests.Craft;

namespace Wake.Game.Tests.Finale;

public sealed class BonusGameTests
{
    // The finale's default pull-up (and half of it back to the ramp's foot) and run up the ramp.
    private const float MOVE_TIME = 1.2f;
    private const float PATH_TIME = 1.4f;
    /// <summary>
    /// The drives take 1.2 + 0.6 = 1.8 s, the path 1.4 s and the hang 0.1 s, so take-off is due 3.3
    /// s after the bonus event.
    /// </summary>
    private const float TAKE_OFF_AFTER = MOVE_TIME * 1.5f + PATH_TIME + 0.1f; // the rider hangs 0.1 s before take-off

    /// <summary>The real craft at the finish line of a level whose finish has a bonus game.</summary>
    private sealed class Finale : IDisposable
    {
        /// <summary>
        /// Craft is created by its property initializer before this body runs, so its engine and
        /// level are ready to be shared with the rig.
        /// </summary>
        public Finale()
        {
            var finish = Craft.Engine.CreateObject("Finish", Craft.Units.Level).Transform;
            Rig = new FinaleRig(Craft.Engine, Craft.Units.Level);
            Parts = BonusGameTemplate.Build(Craft.Engine, finish, Craft.Units.Level, Craft.Bonus, Rig.Reward, FinaleTuning.Defaults, Rig.Audio);
            Parts.Game._cameraMovement = Rig.Camera;
            Parts.Game._canistersManager = Rig.Gauge;
            // The rider reports hanging and falling to the rig's channels but the end of the game
            // to the craft's, so outcomes are read from Craft.Results and not from Rig.Results.
            Craft.Player._character = FinishObject.SeatRider(Craft.Player, Craft.Engine,
                new CharacterTemplate.Channels(Rig.Hang, Rig.Fall, Craft.Finished));
            // One frame passes here, in which the bonus game takes in its path; later changes to
            // the path points come too late.
            Craft.Step();
        }

        public CraftRig Craft { get; } = new();
        public FinaleRig Rig { get; }
        public BonusGameTemplate.Parts Parts { get; }
        public Character Rider => (Character)Craft.Player.Character!;

        /// <summary>
        /// The rig was given the craft's engine and does not own it, so disposing the craft is
        /// enough.
        /// </summary>
        public void Dispose() => Craft.Dispose();
    }

    [Fact]
    public void TheRunFromTheLineToTakeOffLastsTheTwoDrivesThePathAndTheRealTimeHangDelay()
    {
        using var f = new Finale();
        f.Craft.Bonus.Raise(f.Craft.Player);
        Assert.Equal(CameraPositionsEnum.Minigame, f.Rig.Camera.CurrentPosition);
        // At 3.25 s the run is inside the hang delay: the rider is already attached, but the
        // glider is not flying. The next 0.1 s crosses the 3.3 s mark.
        f.Craft.Seconds(TAKE_OFF_AFTER - 0.05f);
        Assert.Equal(1, f.Rig.Hangs);
        Assert.True(f.Rider.Transform.IsChildOf(f.Parts.Glider.Transform));
        Assert.Equal(CameraPositionsEnum.BonusGame, f.Rig.Camera.CurrentPosition);
        Assert.False(f.Parts.Glider.IsFly);
        // The hang delay is real time: it runs out with the game frozen.
        f.Craft.Engine.Time.TimeScale = 0f;
        f.Craft.Seconds(0.1f);
        Assert.True(f.Parts.Glider.IsFly);
        Assert.Same(f.Parts.Glider.Transform, f.Rig.Camera.FollowObject);
    }

    [Fact]
    public void TheRiderLandsOnABlockThatPaysTheConfettiGoesWhereTheGliderCameDownAndTheSinkingCraftDoesNotEndTheLevel()
    {
        using var f = new Finale();
        f.Craft.Bonus.Raise(f.Craft.Player);
        f.Craft.Seconds(TAKE_OFF_AFTER + 6f);
        Assert.False(f.Craft.Player.HPController.IsAlife);
        // The craft is dead by now, yet no result has been sent. The single win arrives during the
        // 4 s stepped further down.
        Assert.Empty(f.Craft.Results);
        Assert.True(f.Rider.IsHasBonus);
        var paid = Assert.Single(f.Rig.Paid);
        var block = Assert.Single(f.Parts.Blocks, b => b.HasPaid);
        Assert.Equal(block.BonusValue, paid);
        Assert.True(f.Parts.Confetti.IsPlaying);
        Assert.InRange(f.Parts.Confetti.Transform.Position.Z, block.Transform.Position.Z - 5f, block.Transform.Position.Z + 2f);

        f.Craft.Seconds(4f);
        Assert.Equal(new[] { true }, f.Craft.Results);
        // The craft's engine is not one of the watched test engines.
        Assert.Equal(0, f.Craft.Engine.Log.ErrorCount);
        Assert.Equal(0, f.Craft.Engine.Log.ExceptionCount);
    }

    [Fact]
    public void MovingThePathAfterTheFirstFrameDoesNotMoveTheRamp()
    {
        using var f = new Finale();
        // Lifting the points by 50 would carry the craft far above the ramp if they were read
        // again during the run.
        foreach (var point in f.Parts.Game._path) point.Position += new Vector3(0f, 50f, 0f);
        f.Craft.Bonus.Raise(f.Craft.Player);
        // At 3.18 s the craft is 0.02 s short of the path's end, so it may be slightly below the
        // ramp's height but hardly above it.
        f.Craft.Seconds(MOVE_TIME * 1.5f + PATH_TIME - 0.02f);
        Assert.InRange(f.Craft.Player.Transform.Position.Y, BonusGameTemplate.RampHeight - 0.5f, BonusGameTemplate.RampHeight + 0.01f);
    }
}
