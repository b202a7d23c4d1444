/*
 * Checks the craft's scripted moves by running a bare engine in fixed frames. Build puts the hit
 * points and the animation component on one object, Seconds advances the engine, and each test
 * starts a move and reads the transform part-way and after its end. The moves progress only while
 * the engine steps, so nothing can be asserted straight after the call that starts one.
 */
using System.Numerics;
using Wake.Engine;
using Wake.Engine.Tweening;
using Wake.Game.Craft;
using Wake.Game.Units;

namespace Wake.Game.Tests.Craft;

public sealed class PlayerAnimationsTests
{
    private const float STEP = 1f / 60f;

    private static (GameEngine Engine, PlayerAnimations Moves, HPController Hp) Build(Vector3 position)
    {
        var engine = new GameEngine();
        var craft = engine.CreateObject("Craft");
        craft.Transform.Position = position;
        var hp = craft.AddComponent<HPController>();
        hp.SetHP(10);
        var moves = craft.AddComponent<PlayerAnimations>();
        moves._hpController = hp;
        return (engine, moves, hp);
    }

    private static void Seconds(GameEngine engine, float seconds)
    {
        // Rounds to whole frames, so 0.95 s is 57 steps and 0.1 s is 6; truncating alone could
        // lose a frame to float error.
        for (int i = 0; i < (int)MathF.Round(seconds / STEP); i++) engine.Step(STEP);
    }

    [Fact]
    public void MoveToOwnPositionStaysTurnsToHeadingZeroAndStillEnds()
    {
        var (engine, moves, _) = Build(new Vector3(2f, 0f, 3f));
        using var _ = engine;
        moves.Transform.EulerAnglesWorld = new Vector3(0f, 90f, 0f);
        int ended = 0;
        moves.MoveToPoint(new Vector3(2f, 0f, 3f), 1f).OnComplete(() => ended++);
        // Stops at 57 of the 60 frames: a move with no distance to cover must still take its full
        // second before it reports completion.
        Seconds(engine, 0.95f);
        Assert.Equal(0, ended);
        Seconds(engine, 0.1f);
        Assert.Equal(1, ended);
        Assert.Equal(new Vector3(2f, 0f, 3f), moves.Transform.Position);
        Assert.Equal(0f, moves.Transform.EulerAnglesWorld.Y, 2);
    }

    [Fact]
    public void MoveToPointFacesItAndArrivesInTime()
    {
        var (engine, moves, _) = Build(Vector3.Zero);
        using var _ = engine;
        moves.MoveToPoint(new Vector3(10f, 0f, 0f), 2f);
        Seconds(engine, 1f);
        Assert.Equal(5f, moves.Transform.Position.X, 2); // linear
        Assert.Equal(90f, moves.Transform.EulerAnglesWorld.Y, 1);
        Seconds(engine, 1.05f);
        Assert.Equal(10f, moves.Transform.Position.X, 3);
    }

    [Fact]
    public void PathIsWalkedInStraightSegmentsAndTurnsToItsAngles()
    {
        var (engine, moves, _) = Build(Vector3.Zero);
        using var _ = engine;
        int ended = 0;
        // Two legs of 4 units share the 2 s, so the corner is reached at 1 s. The pitch of -30
        // reads back as 330.
        moves.MoveToPath(new[] { new Vector3(0f, 0f, 4f), new Vector3(0f, 4f, 4f) }, new Vector3(-30f, 0f, 0f), 2f, 0.5f).OnComplete(() => ended++);
        Seconds(engine, 1f);
        Assert.Equal(new Vector3(0f, 0f, 4f), moves.Transform.Position);
        Seconds(engine, 1.05f);
        Assert.Equal(1, ended);
        Assert.Equal(new Vector3(0f, 4f, 4f), moves.Transform.Position);
        Assert.Equal(330f, moves.Transform.EulerAnglesWorld.X, 1);
    }

    [Fact]
    public void FallLandsAheadOnTheWaterThenBreaksTheCraft()
    {
        var (engine, moves, hp) = Build(new Vector3(1f, 3f, 40f));
        using var _ = engine;
        moves.Fall();
        // Just short of 2 s the hit points are still 10; the break comes only with the landing, 5
        // units further along z.
        Seconds(engine, 1.95f);
        Assert.Equal(10, hp.HP);
        Seconds(engine, 0.1f);
        Assert.Equal(new Vector3(1f, 0f, 45f), moves.Transform.Position);
        Assert.False(hp.IsAlife);
    }
}
