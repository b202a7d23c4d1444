/*
 * Checks the component that moves an object along a list of points in repeating cycles. Mover
 * builds the points and the object and runs its first frame; a test then switches the movement on
 * or off and compares positions after counted frames, 60 to the second. Starting while a sequence
 * is held changes nothing, so a stop has to come before a fresh start.
 */
using System.Numerics;
using Wake.Engine.Scene;
using Wake.Engine.Tweening;
using Wake.Game.Rewards;
using Wake.Game.Tests.Support;

namespace Wake.Game.Tests.Rewards;

public sealed class MovementToPoinTests : IDisposable
{
    private readonly UiScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Points lie on the x axis at the given values, and giving none makes an empty array. A loop
    /// count of -1 repeats without end.
    /// </summary>
    private MovementToPoin Mover(Vector3 start, float delay, LoopType loopType, int loops, params float[] pointXs)
    {
        var points = new GameObject[pointXs.Length];
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = _scene.Engine.CreateObject("point " + i);
            points[i].Transform.Position = new Vector3(pointXs[i], 0f, 0f);
        }
        var go = _scene.Engine.CreateObject("mover");
        go.Transform.Position = start;
        var mover = go.AddComponent(new MovementToPoin
        {
            _pointArray = points,
            _delay = delay,
            _durationMove = 1f,
            _loopType = loopType,
            _loopCount = loops,
        });
        _scene.Step(); // its first frame stops it, as it does not move on start
        return mover;
    }

    /// <summary>
    /// Path entries count frames from the start, so only the difference is stepped; targets must
    /// not decrease.
    /// </summary>
    private static void AtFrame(UiScene scene, ref int frame, int target)
    {
        scene.Step(target - frame);
        frame = target;
    }

    [Fact]
    public void YoyoSweepsThereAndBackWithAPauseAtBothEnds()
    {
        var mover = Mover(Vector3.Zero, 0.2f, LoopType.Yoyo, -1, -10f, 10f);
        mover.SetActiveMove(true);
        // One cycle: 0.2 s pause, two 1 s legs, 0.2 s pause; the next cycle runs it backwards.
        (int Frame, float X)[] path =
        {
            (6, 0f), (72, -10f), (132, 10f), (150, 10f), (216, -10f), (276, 0f), (300, 0f), (360, -10f),
        };
        // A cycle is 12 + 60 + 60 + 12 = 144 frames. Played backwards, the second one adds its
        // pause to the first one's, so the object rests at 10 from frame 132 to 156, reaches -10
        // at 216 and is back at 0 at 276.
        int frame = 0;
        foreach (var (target, x) in path)
        {
            AtFrame(_scene, ref frame, target);
            Assert.True(MathF.Abs(mover.Transform.Position.X - x) < 0.01f, $"frame {target}: x {mover.Transform.Position.X}, expected {x}");
        }
    }

    [Fact]
    public void WithoutADelayTheFirstLegTakesExactlyItsDuration()
    {
        var mover = Mover(Vector3.Zero, 0f, LoopType.Restart, -1, -10f, 10f);
        mover.SetActiveMove(true);
        _scene.Step(60);
        Assert.Equal(-10f, mover.Transform.Position.X, 2);
    }

    [Fact]
    public void EachCycleAdvancesTheStepAndReportsTheDirectionTowardsItsPoint()
    {
        var mover = Mover(new Vector3(-20f, 0f, 0f), 0f, LoopType.Restart, -1, -10f, 0f, 10f);
        var steps = new List<(int Step, bool Forward)>();
        mover.OnMoveForward.Subscribe((forward, delay) =>
        {
            Assert.Equal(0f, delay);
            steps.Add((mover.CurrentStep, forward));
        });
        mover.SetActiveMove(true);
        // Three legs of 60 frames make a cycle, so this covers six cycles; the 5 extra frames keep
        // the last report clear of the boundary. The step wraps from 2 to 0, and that return to
        // the first point is the one reported as not forward.
        _scene.Step(60 * 3 * 6 + 5);
        Assert.Equal(new[] { (1, true), (2, true), (0, false), (1, true), (2, true), (0, false) }, steps);
    }

    [Fact]
    public void AStopLeavesTheObjectWhereItIsAndTheNextStartSetsOutFromThere()
    {
        var mover = Mover(Vector3.Zero, 0f, LoopType.Restart, 1, -10f);
        mover.SetActiveMove(true);
        mover.SetActiveMove(true);
        Assert.Equal(1, _scene.Engine.Tweens.Count);
        _scene.Step(30);
        mover.SetActiveMove(false);
        float stoppedAt = mover.Transform.Position.X;
        // The range only asks that the object is under way, whatever the easing.
        Assert.InRange(stoppedAt, -9.9f, -0.1f);
        _scene.Step(10);
        Assert.Equal(stoppedAt, mover.Transform.Position.X);
        Assert.Equal(0, mover.CurrentStep);

        mover.SetActiveMove(true);
        // The new leg takes its full second again, however short the remaining way is.
        _scene.Step(61);
        Assert.Equal(-10f, mover.Transform.Position.X, 3);
        // The single cycle is over, but the mover keeps its sequence: a start builds nothing new.
        mover.Transform.Position = Vector3.Zero;
        mover.SetActiveMove(true);
        _scene.Step(30);
        Assert.Equal(0f, mover.Transform.Position.X);
    }

    [Fact]
    public void AStartAskedForBeforeTheFirstFrameIsKept()
    {
        var point = _scene.Engine.CreateObject("point");
        point.Transform.Position = new Vector3(-10f, 0f, 0f);
        var mover = _scene.Engine.CreateObject("mover").AddComponent(new MovementToPoin { _pointArray = new[] { point }, _durationMove = 1f });
        mover.SetActiveMove(true);
        // The first frame would stop a mover nobody has started, so it must respect the earlier
        // request. One frame is allowed on top of the leg's 60.
        _scene.Step(61);
        Assert.Equal(-10f, mover.Transform.Position.X, 2);
    }

    [Fact]
    public void WithNoPointsOnlyThePausesRun()
    {
        var mover = Mover(new Vector3(3f, 0f, 0f), 0.1f, LoopType.Restart, -1);
        mover.SetActiveMove(true);
        // Half a second spans two whole cycles of two 0.1 s pauses, so the end of a cycle is also
        // reached with an empty array.
        _scene.Step(30);
        Assert.Equal(3f, mover.Transform.Position.X);
        Assert.Equal(0, _scene.Engine.Log.ExceptionCount);
    }
}
