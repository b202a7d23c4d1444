using System.Numerics;
using Wake.Game.Autoplay;
using Wake.Game.CameraRig;
using Wake.Game.Course;
using Wake.Game.Tests.Course;
using Wake.Testing;

namespace Wake.Game.Tests.Autoplay;

public sealed class CourseSightTests : IDisposable
{
    private static readonly Vector2 Band = new(-7f, 7f);
    private readonly CourseKit _kit = new();
    private readonly CourseSight _sight;
    private readonly Wake.Engine.Scene.Transform _craft;

    public CourseSightTests()
    {
        // The run view: ahead of the craft, looking back at it, so world +x shows on the screen's left.
        var view = CameraRigTemplate.Views[0];
        _kit.Camera.Transform.Position = view.Path[^1];
        _kit.Camera.Transform.EulerAnglesWorld = view.Euler;
        _craft = _kit.Engine.CreateObject("Craft", _kit.Level).Transform;
        _sight = new CourseSight(_kit.Engine);
    }

    public void Dispose() => _kit.Dispose();

    [Fact]
    public void NothingAheadAsksForNothing()
    {
        _kit.Engine.Frames(1);
        Assert.True(float.IsNaN(_sight.Offset(_craft, Band)));
    }

    [Theory]
    [InlineData(0.5f, 1)]
    [InlineData(-0.5f, -1)]
    public void ARockInTheWaySendsTheCraftToItsNearerSide(float rockX, int screenSide)
    {
        HazardTemplate.Build(_kit.Engine, _kit.Level, new Vector3(rockX, 0f, 8f), HazardModel.Rock, 4f, null);
        _kit.Engine.Frames(1);
        // Clear of the rock's radius and the room kept, on the side away from it (mirrored on screen).
        float clear = HazardTemplate.ROCK_RADIUS + CourseSight.CLEARANCE;
        Assert.Equal(screenSide * (clear - MathF.Abs(rockX)), _sight.Offset(_craft, Band), 1);
    }

    [Fact]
    public void WithTheWayClearTheNearestCanisterInSightIsTheTarget()
    {
        CanisterTemplate.Build(_kit.Engine, _kit.Level, new Vector3(2f, 0f, 6f), _kit.Audio, 0.1f);
        CanisterTemplate.Build(_kit.Engine, _kit.Level, new Vector3(-3f, 0f, 9f), _kit.Audio, 0.1f);
        HazardTemplate.Build(_kit.Engine, _kit.Level, new Vector3(6f, 0f, 7f), HazardModel.Rock, 4f, null);
        _kit.Engine.Frames(1);
        Assert.Equal(-2f, _sight.Offset(_craft, Band), 1);
    }
}
