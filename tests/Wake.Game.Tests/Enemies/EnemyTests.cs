/*
 * Drives single enemies through their life on an EnemyKit, which supplies the engine, the player,
 * the death list and the stepping. A test places an enemy, calls Initialize with the player's
 * transform and the minigame and acceleration flags, then steps time and reads the agent's speed,
 * position or destination. The cases cover the start speed, the forward run and the switch to
 * pursuit, the slowdown after a touch, death, and the minigame variant. Speeds are sampled shortly
 * before and after a change is due, so altered durations in the enemy data can move a sample to
 * the wrong side.
 */
using System.Numerics;
using Wake.Game.Enemies;

namespace Wake.Game.Tests.Enemies;

public sealed class EnemyTests
{
    private const float PLAYER_SPEED = 10f;

    /// <summary>
    /// The speed is sampled 0.1 s either side of the step: a hold of 2 s is read at 1.9 s and again
    /// at 2.1 s. With no hold, the first speed is already the final one.
    /// </summary>
    [Theory]
    // minigame, acceleration, speed at first, real seconds it holds, speed after
    [InlineData(false, true, 1f, 2f, 6f)]
    [InlineData(true, true, 3f, 1f, 6f)]
    [InlineData(false, false, 6f, 0f, 6f)]
    public void TheStartSpeedIsAStepThatEndsInRealTime(bool minigame, bool acceleration, float first, float hold, float after)
    {
        using var kit = new EnemyKit();
        var enemy = kit.PlaceEnemy(new Vector3(0f, 0f, -40f));
        // Stopping the game clock before Initialize leaves real time as the one thing that can end
        // the hold.
        kit.Engine.Time.TimeScale = 0f;
        enemy.Initialize(kit.Deaths, kit.Player.Transform, PLAYER_SPEED, minigame, acceleration);

        Assert.Equal(first, enemy.Movement.Agent.Speed);
        if (hold > 0f)
        {
            kit.Seconds(hold - 0.1f);
            Assert.Equal(first, enemy.Movement.Agent.Speed);
        }
        kit.Seconds(0.2f);
        Assert.Equal(after, enemy.Movement.Agent.Speed);
    }

    /// <summary>
    /// The pace line lies 3 behind the player. An enemy placed at Z 5 with the player at 0 is
    /// therefore set back to -3, and may already have run one frame's distance when it is measured.
    /// </summary>
    [Fact]
    public void AForwardRunnerAheadOfThePaceLineIsPutBackAndKeepsThePlayersSpeed()
    {
        using var kit = new EnemyKit();
        var enemy = kit.PlaceEnemy(new Vector3(1f, 0f, 5f));
        enemy.Initialize(kit.Deaths, kit.Player.Transform, PLAYER_SPEED, false, false);

        kit.Step();
        float paceLine = -3f;
        Assert.InRange(enemy.Transform.Position.Z, paceLine, paceLine + PLAYER_SPEED * EnemyKit.FRAME + 1e-4f);
        Assert.Equal(PLAYER_SPEED, enemy.Movement.Agent.Speed);

        // The player is moved by hand before each step, at exactly PLAYER_SPEED, so the enemy has
        // to hold its gap of 3 while X stays at its starting 1.
        for (int frame = 1; frame <= 120; frame++)
        {
            kit.MovePlayer(new Vector3(0f, 0f, frame * PLAYER_SPEED * EnemyKit.FRAME));
            kit.Step();
        }
        Assert.Equal(kit.Player.Transform.Position.Z + paceLine, enemy.Transform.Position.Z, 0.25f);
        Assert.Equal(1f, enemy.Transform.Position.X, 3);
        Assert.True(enemy.Movement.IsForwardMove);
    }

    /// <summary>
    /// The enemy starts behind both lines, and the player stands off to the side, so pursuit
    /// differs from running straight ahead. A minigame enemy crosses the lines and stays a forward
    /// runner.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void CrossingAFollowLineSwitchesToPursuitOfThePlayersCurrentPlace(bool minigame, bool stillForward)
    {
        using var kit = new EnemyKit();
        kit.MovePlayer(new Vector3(6f, 0f, 30f));
        kit.Line(-10f);
        kit.Line(-5f);
        var enemy = kit.PlaceEnemy(new Vector3(0f, 0f, -14f));
        enemy.Initialize(kit.Deaths, kit.Player.Transform, PLAYER_SPEED, minigame, false);

        kit.Seconds(1.5f);
        Assert.Equal(stillForward, enemy.Movement.IsForwardMove);
        if (stillForward) return;
        // Moving the player after the switch shows that the destination is read afresh on a step,
        // not kept from the moment of crossing.
        kit.MovePlayer(new Vector3(-4f, 0f, 32f));
        kit.Step();
        Assert.Equal(new Vector3(-4f, 0f, 32f), enemy.Movement.Agent.Destination);
        Assert.True(enemy.Transform.Position.Z > -5f, "the second line was crossed too");
    }

    [Fact]
    public void TouchingThePlayerHitsItAndRampsTheSpeedDownAndBackAfterTheDuration()
    {
        using var kit = new EnemyKit();
        var enemy = kit.PlaceEnemy(new Vector3(0f, 0f, -6f));
        enemy.Initialize(kit.Deaths, kit.Player.Transform, PLAYER_SPEED, false, false);
        enemy.Movement.FollowPlayer();

        // The frame limit keeps a missed touch from looping forever; the HP assert after it then
        // fails.
        int frames = 0;
        while (kit.PlayerHp.HP == kit.StartHP && frames++ < 120) kit.Step();
        Assert.Equal(kit.StartHP - 1, kit.PlayerHp.HP);
        var agent = enemy.Movement.Agent;

        // Counted from the touch, the samples fall at 0.5, 0.9, 1.25 and 1.55 s. They read 2, 2, a
        // value between 2 and 6, and 6: ramp down, hold, ramp up, restored.
        kit.Seconds(0.5f);
        Assert.Equal(2f, agent.Speed, 3);
        kit.Seconds(0.4f);
        Assert.Equal(2f, agent.Speed, 3);
        kit.Seconds(0.35f);
        Assert.InRange(agent.Speed, 2.1f, 5.9f);
        kit.Seconds(0.3f);
        Assert.Equal(6f, agent.Speed, 3);
        // The enemy has had over 1.5 s since the touch, yet it has cost the player one hit point
        // and no more.
        Assert.Equal(kit.StartHP - 1, kit.PlayerHp.HP);
    }

    /// <summary>
    /// Each slowdown remembers the agent's speed at its own start as the value to return to. The
    /// second one begins in the middle of the first ramp, so it ends at that in-between speed and
    /// not at 6.
    /// </summary>
    [Fact]
    public void ALaterSlowdownReturnsToTheSpeedItFoundWhichWasAlreadySlowed()
    {
        using var kit = new EnemyKit();
        var enemy = kit.PlaceEnemy(new Vector3(0f, 0f, -40f));
        enemy.Initialize(kit.Deaths, kit.Player.Transform, PLAYER_SPEED, false, false);
        enemy.SetMove(false);
        var agent = enemy.Movement.Agent;

        enemy.Movement.Slowdown();
        kit.Seconds(0.25f);
        float found = agent.Speed;
        Assert.InRange(found, 2.1f, 5.9f);
        enemy.Movement.Slowdown();

        kit.Seconds(1.25f);
        // This is 1.5 s after the first slowdown, about when a lone one would be back at 6. The
        // second call has replaced it, so the speed must still be lower.
        Assert.True(agent.Speed < 6f, "the first return was cut off by the second");
        kit.Seconds(1f);
        Assert.Equal(found, agent.Speed, 3);
    }

    /// <summary>
    /// Deactivating the object drops the pending return, and activating it again does not resume
    /// it, so the speed stays at 2.
    /// </summary>
    [Fact]
    public void ASlowedEnemyDeactivatedKeepsItsSlowedSpeed()
    {
        using var kit = new EnemyKit();
        var enemy = kit.PlaceEnemy(new Vector3(0f, 0f, -40f));
        enemy.Initialize(kit.Deaths, kit.Player.Transform, PLAYER_SPEED, false, false);
        enemy.Movement.Slowdown();
        // After 0.6 s the ramp down is over and the return has not begun, so the object is
        // switched off at the full slowdown.
        kit.Seconds(0.6f);

        enemy.GameObject.SetActive(false);
        kit.Seconds(2f);
        enemy.GameObject.SetActive(true);
        kit.Seconds(1f);
        Assert.Equal(2f, enemy.Movement.Agent.Speed, 3);
    }

    [Fact]
    public void ADeadEnemyStopsAndDisappearsAfterItsDisableTimeAlsoWhenTheGameIsFrozen()
    {
        using var kit = new EnemyKit();
        var enemy = kit.PlaceEnemy(new Vector3(0f, 0f, -40f));
        var deaths = new List<Enemy>();
        kit.Deaths.Subscribe(deaths.Add);
        enemy.Initialize(kit.Deaths, kit.Player.Transform, PLAYER_SPEED, false, false);
        kit.Step();

        kit.Engine.Time.TimeScale = 0f;
        // The death callback, the stopped movement and the disabled agent all take effect within
        // the GetHit call; no step runs before the asserts.
        enemy.HPController.GetHit(5, false);
        Assert.Equal(new[] { enemy }, deaths);
        Assert.False(enemy.Movement.IsMove);
        Assert.False(enemy.Movement.Agent.Enabled);

        // Put away 3 s of real time after its death, the game's clock stopped or not.
        kit.Seconds(2.9f);
        Assert.True(enemy.GameObject.ActiveSelf);
        kit.Seconds(0.2f);
        Assert.False(enemy.GameObject.ActiveSelf);
    }

    [Fact]
    public void AMinigameEnemyGrowsInAndNeverHurtsThePlayer()
    {
        using var kit = new EnemyKit();
        var enemy = kit.PlaceEnemy(new Vector3(0f, 0f, -4f));
        // The scale is set before Initialize because that call records it as the target and then
        // shrinks the enemy to zero. After ScaleTime it is back at 2.
        enemy.Transform.LocalScale = new Vector3(2f);
        enemy.Initialize(kit.Deaths, kit.Player.Transform, PLAYER_SPEED, true, false);
        enemy.Movement.FollowPlayer();
        Assert.Equal(Vector3.Zero, enemy.Transform.LocalScale);

        kit.Seconds(kit.Data.ScaleTime + 0.05f);
        Assert.Equal(new Vector3(2f), enemy.Transform.LocalScale);
        // Pursuit from 4 away gives the enemy time to reach the player, so the unchanged HP
        // reflects the minigame flag.
        kit.Seconds(1.5f);
        Assert.Equal(kit.StartHP, kit.PlayerHp.HP);
    }

    [Fact]
    public void SetMoveOnAHiddenEnemyIsIgnored()
    {
        using var kit = new EnemyKit();
        var enemy = kit.PlaceEnemy(new Vector3(0f, 0f, -40f));
        enemy.Initialize(kit.Deaths, kit.Player.Transform, PLAYER_SPEED, false, false);
        enemy.GameObject.SetActive(false);
        // The call is dropped while the object is inactive, so IsMove keeps the true it had after
        // Initialize.
        enemy.SetMove(false);
        Assert.True(enemy.Movement.IsMove);
    }
}
