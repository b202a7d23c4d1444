/*
 * Checks how the camera rig follows a craft, swings between views and reports bad view requests,
 * and how the position fixer reacts to screen shape. xUnit builds a new instance of the class for
 * each test case, so each starts with its own headless engine, craft and rig, and Dispose ends
 * that engine. Time passes only when a test steps the engine, which makes the expected positions
 * computable. The first frame matters: the rig takes its offset from the craft then, so the follow
 * tests step once before they move anything.
 */
using System.Numerics;
using Wake.Engine;
using Wake.Engine.Scene;
using Wake.Engine.Tweening;
using Wake.Game.CameraRig;
using Wake.Testing;

namespace Wake.Game.Tests.CameraRig;

public sealed class CameraMovementTests : IDisposable
{
    private readonly GameEngine _engine = TestEngines.Create();
    private readonly Transform _craft;
    private readonly CameraMovement _rig;

    public CameraMovementTests()
    {
        _craft = _engine.CreateObject("Craft").Transform;
        // Half of the sideways motion is copied here, which is where the expected x values come
        // from: a craft at x 4 puts the rig at 2, one at x 6 puts it at 3.
        _rig = CameraRigTemplate.Build(_engine, _engine.CreateObject("Level").Transform, Vector3.Zero, CameraData.Defaults with { PercentOffsetX = 0.5f }, _craft);
    }

    public void Dispose() => _engine.Dispose();

    private Transform Camera => _rig._camera;

    /// <summary>
    /// A view's path ends at its resting point, so the last element is where a finished swing must
    /// leave the camera. The type needs an entry in Views, or the lookup has no path to read.
    /// </summary>
    private static Vector3 ViewPoint(CameraPositionsEnum type) => Array.Find(CameraRigTemplate.Views, v => v.Type == type).Path[^1];

    [Fact]
    public void TheRigCopiesOnlyItsShareOfTheSidewaysMotionAndAllOfTheRest()
    {
        // This frame fixes the offset while craft and rig are both at the origin. Moving the craft
        // first would make its new place part of the offset, and the rig would stay behind.
        _engine.Step(Stepping.STEP);
        _craft.Position = new Vector3(4f, 1f, 30f);
        // Following closes only part of the gap in a frame, so the rig needs this time to come
        // within the three decimals compared below.
        _engine.Seconds(5f);

        Assert.Equal(2f, _rig.Transform.Position.X, 3);
        Assert.Equal(1f, _rig.Transform.Position.Y, 3);
        Assert.Equal(30f, _rig.Transform.Position.Z, 3);
    }

    [Fact]
    public void OneFrameClosesTheFollowSpeedsShareOfTheGapAndALongFrameLandsOnTheTarget()
    {
        _engine.Step(Stepping.STEP);
        _craft.Position = new Vector3(0f, 0f, 12f);
        _engine.Step(0.1f);
        // The step covers speed times frame time of the gap, here 12 units times FOLLOW_SPEED
        // times 0.1 s.
        Assert.Equal(12f * CameraRigTemplate.FOLLOW_SPEED * 0.1f, _rig.Transform.Position.Z, 3);

        _craft.Position = new Vector3(6f, 0f, 50f);
        // At a quarter of a second the share reaches the whole gap, and the rig must land exactly
        // on the target without passing it; hence the comparison without a tolerance.
        _engine.Step(0.25f);
        Assert.Equal(new Vector3(3f, 0f, 50f), _rig.Transform.Position);
    }

    [Fact]
    public void TheOffsetIsTakenOnTheFirstFrameAndKeptForANewTarget()
    {
        // Placed before the first frame, the rig gets the offset (0, 2, -3). The new target at (0,
        // 10, 100) plus that offset gives the expected (0, 12, 97), so changing targets must not
        // measure the offset again.
        _rig.Transform.Position = new Vector3(0f, 2f, -3f);
        _engine.Step(Stepping.STEP);
        var glider = _engine.CreateObject("Glider").Transform;
        glider.Position = new Vector3(0f, 10f, 100f);
        _rig.SetFollowObject(glider);
        _engine.Step(1f);
        Assert.Equal(new Vector3(0f, 12f, 97f), _rig.Transform.Position);
    }

    [Fact]
    public void ASwingEndsOnTheViewAfterItsTimeAndThenCallsBack()
    {
        int completed = 0;
        _rig.SwapPosition(CameraPositionsEnum.Minigame).OnComplete(() => completed++);
        // The current view changes as soon as the swing is requested, not when the camera arrives.
        Assert.Equal(CameraPositionsEnum.Minigame, _rig.CurrentPosition);

        // The two waits bracket the swing's length: still running after 1.1 s, finished and called
        // back once by 1.3 s.
        _engine.Seconds(1.1f);
        Assert.Equal(0, completed);
        _engine.Seconds(0.2f);
        Assert.Equal(1, completed);
        Assert.Equal(ViewPoint(CameraPositionsEnum.Minigame), Camera.LocalPosition);
        Assert.Equal(22f, Camera.LocalEulerAngles.X, 2);
        // The remainder lets a full turn of 360 degrees count as 0.
        Assert.Equal(0f, Camera.LocalEulerAngles.Y % 360f, 2);
    }

    [Fact]
    public void AskingForTheViewItIsInDoesNothingAndNeverCallsBack()
    {
        int calls = 0;
        var before = Camera.LocalPosition;
        _rig.SwapPosition(CameraPositionsEnum.Default).OnComplete(() => calls++);
        _engine.Seconds(2f);
        Assert.Equal(before, Camera.LocalPosition);

        _rig.SwapPosition(CameraPositionsEnum.Finish).OnComplete(() => calls++);
        // The second callback adds 10 so that the total tells which one ran: 1 means only the
        // first Finish request called back, and that the repeat neither replaced nor cancelled the
        // swing under way.
        _rig.SwapPosition(CameraPositionsEnum.Finish).OnComplete(() => calls += 10);
        _engine.Seconds(2f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void ASwingCutShortNeverCallsBackAndTheNextStartsWhereTheCameraIs()
    {
        int first = 0, second = 0;
        _rig.SwapPosition(CameraPositionsEnum.Minigame).OnComplete(() => first++);
        _engine.Seconds(0.5f);
        var midway = Camera.LocalPosition;
        Assert.NotEqual(ViewPoint(CameraPositionsEnum.Default), midway);

        _rig.SwapPosition(CameraPositionsEnum.Default).OnComplete(() => second++);
        _engine.Step(Stepping.STEP);
        // One frame after the change of view the camera must still be near its midway point; a
        // swing that began at the start of its path would show as a jump.
        Assert.True(Vector3.Distance(midway, Camera.LocalPosition) < 1f);
        _engine.Seconds(2f);
        Assert.Equal((0, 1), (first, second));
        Assert.Equal(ViewPoint(CameraPositionsEnum.Default), Camera.LocalPosition);
    }

    [Fact]
    public void AViewWithoutAnEntryIsAnErrorThatLeavesTheViewAsItWas()
    {
        // Errors are collected from here on, so this has to come before the request that raises
        // one.
        var errors = TestEngines.ExpectErrors(_engine);
        _rig._cameraPositions.RemoveAll(p => p.type == CameraPositionsEnum.BonusGame);
        _rig.SwapPosition(CameraPositionsEnum.BonusGame);
        Assert.Equal(CameraPositionsEnum.Default, _rig.CurrentPosition);
        Assert.Contains(errors, e => e.Contains("BonusGame"));
    }

    /// <summary>
    /// The limit lies between the ratios 560/1000 = 0.56, which counts as narrow, and 540/960 =
    /// 0.5625, which counts as wide. A landscape screen, 1000/500 = 2, is wide too.
    /// </summary>
    [Theory]
    [InlineData(540, 960, true)]
    [InlineData(500, 1000, false)]
    [InlineData(560, 1000, false)]
    [InlineData(1000, 500, true)]
    public void TheFixerPicksThePositionByTheScreensShape(int width, int height, bool wide)
    {
        var fixer = _engine.CreateObject("Fixed").AddComponent<CameraResolutionPositionFixer>();
        fixer._positionFor_16_9 = new Vector3(1f, 2f, 3f);
        fixer._positionFor_18_9 = new Vector3(-1f, -2f, -3f);
        _engine.Screen.SetSize(width, height);
        _engine.Step(Stepping.STEP);
        Assert.Equal(wide ? fixer._positionFor_16_9 : fixer._positionFor_18_9, fixer.Transform.Position);

        // Under a moving parent (the rig) the position is the parent's: the child goes along.
        var rig = _engine.CreateObject("Rig");
        // Passing false keeps the local position rather than the world one, so the child is
        // carried by its new parent: z ends at 50 + 3 = 53 or 50 - 3 = 47.
        fixer.Transform.SetParent(rig.Transform, false);
        rig.Transform.Position = new Vector3(0f, 0f, 50f);
        _engine.Step(Stepping.STEP);
        Assert.Equal(wide ? fixer._positionFor_16_9 : fixer._positionFor_18_9, fixer.Transform.LocalPosition);
        Assert.Equal(50f + (wide ? 3f : -3f), fixer.Transform.Position.Z, 4);
    }
}
