/*
 * Checks how a unit takes damage through HPController: hit points, model breakage, tilt, particle
 * flashes, sound, haptic pulses, and the reward and death events. Each test creates a
 * UnitsFixture, has Make build and wire a unit inside its engine, calls GetHit, and then reads
 * counters and the unit's log. Hit points, events and breakage are asserted straight after GetHit,
 * while the tilt and second flash need frames stepped through the fixture first.
 */
using System.Numerics;
using Wake.Engine.Core;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Game.Events;
using Wake.Game.Units;
using Wake.Testing;

namespace Wake.Game.Tests.Units;

public sealed class HPControllerTests
{
    /// <summary>
    /// Index into SoundLibrary.ClipNames, through which CuePlays finds the clip to count.
    /// </summary>
    private const int EXPLOSION_CUE = 4;
    /// <summary>
    /// Exactly 15 frames of 1/60 s, so waits written as multiples of it end on a whole frame.
    /// </summary>
    private const float HIT_TIME = 0.25f;

    /// <summary>
    /// Handles that Make fills while the recipe runs; the log keeps event lines in the order they
    /// were raised.
    /// </summary>
    private sealed class Unit
    {
        public HPController HP = null!;
        public DestructReplaceController Destruct = null!;
        public ParticleEffect HitParticle = null!;
        public ParticleEffect DestroyParticle = null!;
        public Transform Visual = null!;
        public readonly RewardFlyingEvent Reward = new("EnemyEasy", 5);
        public readonly List<string> Log = new();
    }

    /// <summary>
    /// Builds the unit with the components a test reads back. The controller's fields are wired by
    /// hand inside the recipe, hit points are set once the object is instantiated, and one frame
    /// runs before the test gets it.
    /// </summary>
    private static Unit Make(UnitsFixture f, int hp, bool isPlayer = false, bool withReward = true, int states = 3)
    {
        var unit = new Unit();
        f.Instantiate(engine =>
        {
            var root = engine.CreateObject("Unit");
            var visual = engine.CreateObject("Visual", root.Transform);
            var model = new DestructibleModelBuilder(root, visual.Transform, f.Explotion);
            for (int i = 0; i < states; i++)
                model.State().Piece($"Piece{i}", PrimitiveMesh.Box, new Vector3(0f, 0.5f, i), new Vector3(0.5f), Color.Red);
            unit.Destruct = model.Build();
            unit.HP = root.AddComponent<HPController>();
            unit.HP._destructController = unit.Destruct;
            unit.HP._audioDataManager = f.Audio;
            unit.HP._hitParticle = unit.HitParticle = UnitEffects.Sparks(engine, root.Transform);
            unit.HP._destroyParticle = unit.DestroyParticle = UnitEffects.Blast(engine, root.Transform);
            unit.HP._rewardFlyingEvent = withReward ? unit.Reward : null;
            unit.HP._visual = unit.Visual = visual.Transform;
            // Angle and time are pinned here so the assertions do not depend on the default
            // tuning.
            unit.HP._tuning = HPControllerTuning.Defaults with { HitAngle = 20f, HitTime = HIT_TIME };
            unit.HP._isPlayer = isPlayer;
            return root;
        }, new Vector3(0f, 3f, 0f));
        unit.HP.SetHP(hp);
        // The lambdas read the controller when the event fires, so each line records its state
        // during the callback, not after GetHit returns.
        unit.Reward.OnRewardFlying.Subscribe((_, coins, _) => unit.Log.Add($"reward {coins} alive={unit.HP.IsAlife}"));
        unit.HP.OnDeath.Subscribe(() => unit.Log.Add($"death alive={unit.HP.IsAlife} hp={unit.HP.HP}"));
        f.Step();
        return unit;
    }

    [Fact]
    public void AHitThatLeavesTheUnitAliveSoundsBreaksOneStateTiltsAndFlashesTwice()
    {
        using var f = new UnitsFixture();
        var unit = Make(f, hp: 3);

        unit.HP.GetHit(1, false);

        Assert.Equal((2, true), (unit.HP.HP, unit.HP.IsAlife));
        Assert.Equal(1, f.CuePlays(EXPLOSION_CUE));
        Assert.Equal(1, unit.Destruct.DestructionIndex);
        Assert.Equal(1, unit.HitParticle.PlayCount);
        // 15 frames bring the tilt to its full 20 degrees; the second flash has not come yet.
        f.Seconds(HIT_TIME);
        Assert.Equal(20f, unit.Visual.LocalEulerAngles.X, 1);
        Assert.Equal(1, unit.HitParticle.PlayCount);
        // 17 more frames: 15 for the way back and two spare, by which time the second flash has
        // played.
        f.Seconds(HIT_TIME + 2 * UnitsFixture.STEP);
        Assert.Equal(0f, unit.Visual.LocalRotation.X, 3);
        Assert.Equal(2, unit.HitParticle.PlayCount);
        Assert.Empty(unit.Log);
    }

    [Fact]
    public void HitsThatOverlapTiltTheModelAndAllReturnItToItsRest()
    {
        using var f = new UnitsFixture();
        var unit = Make(f, hp: 5);

        unit.HP.GetHit(1, false);
        // 0.2 s is 12 of the 15 frames towards the widest tilt.
        f.Seconds(HIT_TIME * 0.8f);
        // A second ram while the first tilt is near its widest: it must not take that pose for rest.
        unit.HP.GetHit(1, false);
        f.Seconds(4 * HIT_TIME);

        Assert.Equal(0f, unit.Visual.LocalRotation.X, 3);
        unit.HP.GetHit(1, false);
        f.Seconds(3 * HIT_TIME);
        Assert.Equal(0f, unit.Visual.LocalRotation.X, 3);
    }

    [Fact]
    public void AFatalHitPaysOnceTellsTheOwnerWhileStillAliveAndLaterHitsChangeNothing()
    {
        using var f = new UnitsFixture();
        var unit = Make(f, hp: 2);

        unit.HP.GetHit(5, false);
        unit.HP.GetHit(1, false);

        // The reward comes before the death event, and both listeners still see a living unit. The
        // death listener reads the raw result, 2 - 5 = -3; once GetHit has returned, HP reads 0.
        Assert.Equal(new[] { "reward 5 alive=True", "death alive=True hp=-3" }, unit.Log);
        Assert.Equal((0, false), (unit.HP.HP, unit.HP.IsAlife));
        // Breakage advances by the damage dealt, 5, even though the model was built with three
        // states.
        Assert.Equal(5, unit.Destruct.DestructionIndex);
        Assert.Equal(1, f.CuePlays(EXPLOSION_CUE));
        Assert.Equal(0, unit.DestroyParticle.PlayCount);
        f.Seconds(3 * HIT_TIME);
        // A fatal hit flashes once and does not start the tilt.
        Assert.Equal(Quaternion.Identity, unit.Visual.LocalRotation);
        Assert.Equal(1, unit.HitParticle.PlayCount);
    }

    [Theory]
    [InlineData(true, 3, 1)]
    [InlineData(true, 1, 1)]
    [InlineData(false, 3, 0)]
    [InlineData(false, 1, 0)]
    public void OnlyThePlayersHitsPulseFatalOnesToo(bool isPlayer, int hp, int pulses)
    {
        using var f = new UnitsFixture();
        var unit = Make(f, hp, isPlayer);
        unit.HP.GetHit(1, false);
        unit.HP.GetHit(1, false);
        // With 1 hit point the first hit kills and the second is ignored, leaving one pulse for a
        // player; with 3 both hits land, giving two.
        Assert.Equal(hp == 1 ? pulses : 2 * pulses, f.Pulses);
    }

    [Fact]
    public void WithoutARewardChannelDeathStillTellsTheOwnerAndCanPlayTheDestroyEffect()
    {
        using var f = new UnitsFixture();
        var unit = Make(f, hp: 1, withReward: false);
        // The second argument asks for the destroy effect; the fatal hit above passes false and
        // its count stays 0.
        unit.HP.GetHit(1, true);
        Assert.Equal(new[] { "death alive=True hp=0" }, unit.Log);
        Assert.Equal(1, unit.DestroyParticle.PlayCount);
    }

    [Fact]
    public void AHitOfNoOrNegativeDamageTakesNothingAndBreaksNothing()
    {
        using var f = new UnitsFixture();
        var unit = Make(f, hp: 2);
        unit.HP.GetHit(0, false);
        // Negative damage does not heal: hit points stay at 2 rather than rising to 6.
        unit.HP.GetHit(-4, false);
        Assert.Equal((2, 0), (unit.HP.HP, unit.Destruct.DestructionIndex));
    }

    [Fact]
    public void AThrowingDeathListenerDoesNotKeepTheUnitAlive()
    {
        using var f = new UnitsFixture();
        var unit = Make(f, hp: 1);
        // Marks the log's errors as expected, since the watch on test engines would otherwise
        // report the listener's exception.
        TestEngines.ExpectErrors(f.Engine);
        unit.HP.OnDeath.Subscribe(() => throw new InvalidOperationException("listener"));
        unit.HP.GetHit(1, false);
        Assert.False(unit.HP.IsAlife);
        // The exception is counted in the engine's log instead of escaping from GetHit.
        Assert.Equal(1, f.Engine.Log.ExceptionCount);
    }
}
