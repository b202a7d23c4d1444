/*
 * Drives Rotator components on a simulated engine and checks how far they turn, when they stop and
 * how a change of direction is timed. Each test gets its bar from the helper, lets the engine run
 * for some frames or seconds, then reads the world angles or the IsRotating flag. The kit holds
 * the engine and the level; xUnit builds the class anew for each test, so no test sees another's
 * objects.
 */
using System.Numerics;
using Wake.Game.Course;
using Wake.Testing;

namespace Wake.Game.Tests.Course;

public sealed class RotatorTests : IDisposable
{
    private readonly CourseKit _kit = new();

    public void Dispose() => _kit.Dispose();

    private Rotator Rotator(Vector3 angle, bool onStart = true)
    {
        var rotator = _kit.Engine.CreateObject("Bar", _kit.Level).AddComponent<Rotator>();
        // The fields are written after AddComponent but before a frame has run, so a turn that
        // starts by itself already uses them.
        rotator._rotationAngle = angle;
        rotator._durationRotate = 1f;
        rotator._isRotateOnStart = onStart;
        return rotator;
    }

    /// <summary>
    /// Two loops of 90 degrees at one second each: about 45 after half a second, then 180 and at
    /// rest by 2.5 seconds, because the second loop goes on from where the first ended.
    /// </summary>
    [Fact]
    public void ATurnAddsItsAngleAboutTheWorldAxisEachLoop()
    {
        var rotator = Rotator(new Vector3(0f, 90f, 0f));
        rotator._loopCount = 2;
        _kit.Engine.Seconds(0.5f);
        Assert.Equal(45f, rotator.Transform.EulerAnglesWorld.Y, 0);
        _kit.Engine.Seconds(2f);
        Assert.Equal(180f, rotator.Transform.EulerAnglesWorld.Y, 1);
        Assert.False(rotator.IsRotating);
    }

    /// <summary>
    /// False flips the signs, so two in a row restore (10, 20, 30). True gives positive angles
    /// whatever came before.
    /// </summary>
    [Theory]
    [InlineData(new[] { false }, -1f)]
    [InlineData(new[] { false, false }, 1f)]
    [InlineData(new[] { false, true }, 1f)]
    [InlineData(new[] { true, true }, 1f)]
    public void ChangingDirectionNegatesBackwardAndMakesEveryAngleForward(bool[] forwards, float sign)
    {
        var rotator = Rotator(new Vector3(10f, -20f, 30f));
        rotator._rotationAngle = new Vector3(10f, 20f, 30f);
        _kit.Engine.Frames(1);
        foreach (bool forward in forwards)
        {
            rotator.ChangeDirection(forward, 0f, 2f, 0f);
            _kit.Engine.Frames(2);
        }
        Assert.Equal(new Vector3(10f, 20f, 30f) * sign, rotator.RotationAngle);
        Assert.Equal(2f, rotator.DurationRotate);
    }

    /// <summary>
    /// The last argument is the wait before the change, the second one the wait after it. At 0.2 s
    /// the angle is still 90, at 0.3 s (past 0.25) it is -90 with the turn stopped, and by 0.8 s
    /// (past 0.25 + 0.5) the bar turns again.
    /// </summary>
    [Fact]
    public void TheChangeWaitsInRealTimeStopsTheTurnAndStartsAgainAfterTheSecondWait()
    {
        var rotator = Rotator(new Vector3(0f, 90f, 0f));
        _kit.Engine.Frames(1);
        // With game time frozen, only waits counted in real time can end.
        _kit.Engine.Time.TimeScale = 0f;
        rotator.ChangeDirection(false, 0.5f, 1f, 0.25f);

        _kit.Engine.Seconds(0.2f);
        Assert.Equal(90f, rotator.RotationAngle.Y);
        Assert.True(rotator.IsRotating);
        _kit.Engine.Seconds(0.1f);
        Assert.Equal(-90f, rotator.RotationAngle.Y);
        Assert.False(rotator.IsRotating);
        _kit.Engine.Seconds(0.5f);
        Assert.True(rotator.IsRotating);
    }

    [Fact]
    public void ARotatorDestroyedDuringItsWaitsEndsQuietly()
    {
        var first = Rotator(new Vector3(0f, 90f, 0f));
        var second = Rotator(new Vector3(0f, 90f, 0f));
        _kit.Engine.Frames(1);
        // Two frames later the first bar is still in the wait before its change and the second in
        // the wait after it, so both waits meet a destroyed object.
        first.ChangeDirection(true, 0f, 1f, 0.2f);
        second.ChangeDirection(true, 0.3f, 1f, 0f);
        _kit.Engine.Frames(2);
        _kit.Engine.Destroy(first.GameObject);
        _kit.Engine.Destroy(second.GameObject);
        _kit.Engine.Seconds(1f);
        Assert.Equal(0, _kit.Engine.Log.ErrorCount + _kit.Engine.Log.ExceptionCount);
    }

    [Fact]
    public void StoppingDropsTheTurnSoTheNextStartUsesThePresentSettings()
    {
        var rotator = Rotator(new Vector3(0f, 90f, 0f), onStart: false);
        _kit.Engine.Seconds(0.5f);
        Assert.False(rotator.IsRotating);
        rotator.SetActiveRotation(true);
        _kit.Engine.Seconds(0.5f);
        rotator.SetActiveRotation(false);
        float stoppedAt = rotator.Transform.EulerAnglesWorld.Y;
        rotator.DurationRotate = 4f;
        rotator.SetActiveRotation(true);
        _kit.Engine.Seconds(1f);
        // 90 degrees over the new 4 seconds make 22.5 in one second, added to the angle at which
        // the bar stopped.
        Assert.Equal(stoppedAt + 90f / 4f, rotator.Transform.EulerAnglesWorld.Y, 0);
    }
}
