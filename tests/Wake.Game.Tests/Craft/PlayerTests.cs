/*
 * Follows the craft through a level on the full rig: start, hits, bonus game and finish. The tests
 * raise the rig's event channels or hit the craft directly, step the engine, then read the mover,
 * the thrower and the list of level results. Raising Start with true is what sets the craft going,
 * so tests that need a running craft do that first.
 */
using Wake.Engine.Rendering;
using Wake.Game.Units;
using Wake.Game.Craft;

namespace Wake.Game.Tests.Craft;

public sealed class PlayerTests
{
    [Fact]
    public void StartScreenLeavesTheCraftStillAndTheTapSetsItOffThrowing()
    {
        using var rig = new CraftRig();
        Assert.Equal(rig.Tuning.Player.StartHP, rig.Player.HPController.HP);
        rig.Start.Raise(false);
        rig.Seconds(2f);
        Assert.False(rig.Move.IsMove);
        Assert.False(rig.Thrower.IsActive);
        Assert.Equal(0f, rig.Player.Transform.Position.Z);

        rig.Start.Raise(true);
        rig.Seconds(1f);
        Assert.True(rig.Move.IsMove);
        Assert.True(rig.Thrower.IsActive);
        // One second from z 0 covers ForwardSpeed units; precision 0 compares whole units, which
        // leaves room for frame rounding.
        Assert.Equal(rig.Tuning.PlayerMoveData.ForwardSpeed, rig.Player.Transform.Position.Z, 0);
    }

    [Theory]
    [InlineData(2, 1, true)]  // leaves one hit point: a burst of speed
    [InlineData(2, 2, false)] // leaves none: the level is lost
    public void EnemyHitSpeedsUpASurvivorAndEndsTheLevelOtherwise(int hp, int damage, bool survives)
    {
        using var rig = new CraftRig();
        rig.Start.Raise(true);
        rig.Player.HPController.SetHP(hp);
        rig.Player.GetHit(damage);
        // Waits exactly the acceleration time, so a survivor's speed has just reached its peak,
        // compared to one decimal.
        rig.Seconds(rig.Tuning.MoveController.AccelerationTime);
        if (survives)
        {
            Assert.Equal(rig.Tuning.MoveController.AccelerationSpeed, rig.Move.Speed, 1);
            Assert.Empty(rig.Results);
            Assert.True(rig.Move.IsMove);
        }
        else
        {
            // A fatal hit must not trigger the burst: the speed stays at its forward value
            // although the craft has stopped moving, and a single false is reported as the result.
            Assert.Equal(rig.Tuning.PlayerMoveData.ForwardSpeed, rig.Move.Speed);
            Assert.Equal(new[] { false }, rig.Results);
            Assert.False(rig.Move.IsMove);
            Assert.False(rig.Thrower.IsActive);
        }
    }

    [Fact]
    public void AHitLeavesSootWhereAPartToreOffAndTheRestKeepsItsColours()
    {
        using var rig = new CraftRig();
        rig.Start.Raise(true);
        rig.Player.HPController.SetHP(5);
        // The states are ordered by damage: the first hit uses states[0], and the last one holds
        // the hull.
        var states = rig.Player.GetComponent<DestructReplaceController>()!.DestructionStates;
        Assert.All(states, s => Assert.All(s.scorchMarks, m => Assert.False(m.Enabled)));

        rig.Player.GetHit(1);
        rig.Step();

        Assert.NotEmpty(states[0].scorchMarks);
        Assert.All(states[0].scorchMarks, m => Assert.True(m.Enabled && m.GameObject.ActiveInHierarchy));
        // One hit may only light the marks of the first state; the later ones wait for their own
        // parts to go.
        Assert.All(states.Skip(1), s => Assert.All(s.scorchMarks, m => Assert.False(m.Enabled)));
        // The hull is still the craft's own yellow, not a charred grey.
        var hull = states[^1].destructableItemArray.Single(p => p.GameObject.Name == "Hull");
        Assert.Equal(CraftModel.Hull, hull._meshRenderer!.Material.Color);
        Assert.NotNull(hull.GetComponent<BlobShadow>());

        // Three more hits leave only the hull, still yellow.
        rig.Player.GetHit(3);
        rig.Step();
        Assert.True(rig.Player.HPController.IsAlife);
        Assert.Equal(CraftModel.Hull, hull._meshRenderer!.Material.Color);
    }

    [Fact]
    public void AfterTheBonusStartsTheCraftsDestructionNoLongerEndsTheLevel()
    {
        using var rig = new CraftRig();
        rig.Start.Raise(true);
        // The bonus must be raised before the fatal hit: the same damage during the run would add
        // a false to Results.
        rig.Bonus.Raise(rig.Player);
        Assert.False(rig.Move.IsMove);
        Assert.False(rig.Thrower.IsActive);
        rig.Player.GetHit(100);
        Assert.False(rig.Player.HPController.IsAlife);
        Assert.Empty(rig.Results);
    }

    [Fact]
    public void FinishStopsCraftAndThrowerWhateverTheResult()
    {
        using var rig = new CraftRig();
        rig.Start.Raise(true);
        rig.Seconds(1f);
        rig.Finished.Raise(true);
        // Read straight after the event with no step between, so even one further frame of
        // movement would show in the comparison.
        float z = rig.Player.Transform.Position.Z;
        rig.Seconds(1f);
        Assert.Equal(z, rig.Player.Transform.Position.Z);
        Assert.False(rig.Thrower.IsActive);
    }
}
