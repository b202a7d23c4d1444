/*
 * Builds short stretches of course in a CourseKit level and checks the lane that comes out when a
 * CourseSight fills a LanePlanner and the planner then chooses. The constructor poses the camera
 * and makes the craft anew for each case, since xUnit creates an instance per case. A test adds
 * its objects, may move the craft, and calls Lane last, because that is where the frame runs and
 * the course is read.
 */
using System.Numerics;
using Wake.Game.Autoplay;
using Wake.Game.CameraRig;
using Wake.Game.Course;
using Wake.Game.Tests.Course;
using Wake.Testing;

namespace Wake.Game.Tests.Autoplay;

/// <summary>What the sight reads off a stretch of course, and the lane the planner then picks.</summary>
public sealed class CourseSightTests : IDisposable
{
    private static readonly Vector2 Band = new(-7f, 7f);
    private readonly CourseKit _kit = new();
    private readonly CourseSight _sight;
    private readonly LanePlanner _planner = new();
    private readonly Wake.Engine.Scene.Transform _craft;

    public CourseSightTests()
    {
        // The run view: ahead of the craft, looking back at it, so world +x shows on the screen's left.
        var view = CameraRigTemplate.Views[0];
        _kit.Camera.Transform.Position = view.Path[^1];
        _kit.Camera.Transform.EulerAnglesWorld = view.Euler;
        _craft = _kit.Engine.CreateObject("Craft", _kit.Level).Transform;
        // With a delay of zero a thing counts on the first read. Lane reads only once, so a longer
        // delay would leave the planner empty.
        _sight = new CourseSight(_kit.Engine, new Reaction(0f));
    }

    public void Dispose() => _kit.Dispose();

    private float Lane(float speed = 12f)
    {
        _kit.Engine.Frames(1);
        Assert.True(_sight.Read(_craft, _planner));
        // NaN means no wanted lane and no last lane, so only the sight's findings, the craft's
        // place, its speed and the band decide.
        return _planner.Choose(_craft.Position.X, speed, Band, float.NaN, 0f, float.NaN);
    }

    [Fact]
    public void WithNothingAheadTheCraftKeepsItsLane()
    {
        Assert.Equal(0f, Lane());
        Assert.Equal(0, _planner.Dangers);
    }

    [Theory]
    [InlineData(0.5f, -1)]
    [InlineData(-0.5f, 1)]
    public void ARockInTheWaySendsTheCraftPastItsNearerSideWithRoomToSpare(float rockX, int side)
    {
        HazardTemplate.Build(_kit.Engine, _kit.Level, new Vector3(rockX, 0f, 8f), HazardModel.Rock, 4f, null);
        float lane = Lane();
        float clear = HazardTemplate.ROCK_RADIUS + CourseSight.CLEARANCE;
        // A rock at 0.5 lies right of a craft at 0, so the near way past is on its left and the
        // sign is -1.
        Assert.Equal(side, MathF.Sign(lane - rockX));
        Assert.InRange(MathF.Abs(lane - rockX), clear, clear + LanePlanner.LANE_STEP);
    }

    [Fact]
    public void WithTheWayClearItTakesTheCanisterItCanReachFirst()
    {
        // Both canisters ask for the same sideways pace at 6 m/s: 2 m in 1 s here, 3 m in 1.5 s
        // for the other. Only the order of arrival tells them apart.
        CanisterTemplate.Build(_kit.Engine, _kit.Level, new Vector3(2f, 0f, 6f), _kit.Audio, 0.1f);
        CanisterTemplate.Build(_kit.Engine, _kit.Level, new Vector3(-3f, 0f, 9f), _kit.Audio, 0.1f);
        HazardTemplate.Build(_kit.Engine, _kit.Level, new Vector3(6f, 0f, 7f), HazardModel.Rock, 4f, null);
        Assert.Equal(2f, Lane(speed: 6f), 1);
    }

    [Fact]
    public void ItGoesIntoAZoneThroughTheMiddle()
    {
        _craft.Position = new Vector3(4f, 0f, 0f);
        MinigameZoneTemplate.Build(_kit.Engine, _kit.Level, 6f, 66f, 14f, new Wake.Game.Craft.StartBonusGameEvent());
        Assert.InRange(Lane(), -CourseSight.ZONE_DOOR, CourseSight.ZONE_DOOR);
    }

    [Fact]
    public void ItTakesARampThroughItsMiddle()
    {
        _craft.Position = new Vector3(1.5f, 0f, 0f);
        TrampolineTemplate.Build(_kit.Engine, _kit.Level, new Vector3(0f, 0f, 9f));
        Assert.Equal(0f, Lane(speed: 6f), 1);
    }
}
