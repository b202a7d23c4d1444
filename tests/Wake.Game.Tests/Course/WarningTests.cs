/*
 * Checks the on-screen markers that warn of obstacles ahead of the craft: when they appear, how
 * they empty, where they sit and how they are reused. The constructor builds a camera, a canvas
 * with a WarningPage and a bare craft. A test then places obstacles, raises the level channel
 * through Initialize, which hands obstacles the player, the page and the zones, and moves the
 * craft by hand between frames. The marker's fill follows (distance - 2) / 15 along z, so it is
 * empty at 2 units, and a marker comes up only below 15.
 */
using System.Numerics;
using Wake.Engine.Scene;
using Wake.Engine.UI;
using Wake.Game.CameraRig;
using Wake.Game.Course;
using Wake.Game.Craft;
using Wake.Game.Events;
using Wake.Game.UI;
using Wake.Testing;

namespace Wake.Game.Tests.Course;

public sealed class WarningTests : IDisposable
{
    private readonly CourseKit _kit = new();
    private readonly LevelInitializeEvent _channel = new();
    private readonly WarningPage _page;
    private readonly Player _player;

    public WarningTests()
    {
        // The camera stands where the rig's run view puts it, looking back at the craft.
        var view = CameraRigTemplate.Views[0];
        _kit.Camera.Transform.Position = view.Path[^1];
        _kit.Camera.Transform.EulerAnglesWorld = view.Euler;

        var canvas = UiRecipe.Canvas(_kit.Engine, "Canvas", _kit.Level, 0);
        // The page's fields are filled before a test raises the channel, since that is when the
        // markers are made.
        _page = UiRecipe.Stretched(_kit.Engine, "Warnings", canvas.Transform).GameObject.AddComponent<WarningPage>();
        _page._warningPrefab = WarningTemplate.Template;
        _page._camera = _kit.Camera;
        _page._canvas = canvas;

        // Only the craft's transform matters here; its components stay asleep.
        var craft = _kit.Engine.CreateObject("Craft", _kit.Level);
        // Switched off before Player is added, so the component never wakes and needs none of its
        // usual setup.
        craft.SetActive(false);
        _player = craft.AddComponent<Player>();
        _page._player = craft.Transform;
    }

    public void Dispose() => _kit.Dispose();

    private Obstacle Obstacle(float x, float z) =>
        (Obstacle)HazardTemplate.Build(_kit.Engine, _kit.Level, new Vector3(x, 0f, z), HazardModel.Rock, 4f, _channel);

    /// <summary>
    /// Obstacles must exist before this call, as it is the channel that gives them their player,
    /// page and zones.
    /// </summary>
    private void Initialize(params Bounds[] zones) => _channel.Raise(_player, _page, zones);

    private void CraftAt(float z) => _player.Transform.Position = new Vector3(0f, 0f, z);

    /// <summary>
    /// Idle markers are not in this list: the reuse test finds a single entry here while the page
    /// counts another as idle.
    /// </summary>
    private List<Warning> Markers() => _page.GameObject.GetComponentsInChildren<Warning>();

    [Fact]
    public void AMarkerComesUpInsideTheWarningDistanceEmptiesAsTheCraftClosesInAndGoesAFrameAfterItRunsOut()
    {
        var obstacle = Obstacle(0f, 40f);
        Initialize();
        // Exactly 15 units away is still too far. At 25.01 the distance is 14.99, which brings the
        // marker up at about 13/15.
        CraftAt(25f);
        _kit.Engine.Frames(3);
        Assert.Empty(Markers());

        CraftAt(25.01f);
        _kit.Engine.Frames(1);
        var marker = Assert.Single(Markers());
        Assert.Equal(13f / 15f, marker.FadeValue, 2);

        CraftAt(31f);
        _kit.Engine.Frames(1);
        Assert.Equal((9f - 2f) / 15f, marker.FadeValue, 4);

        // Two units away the fill reaches 0 and the obstacle is finished at once, yet the marker
        // stays for this frame and goes in the next.
        CraftAt(38f);
        _kit.Engine.Frames(1);
        Assert.Equal(0f, marker.FadeValue);
        Assert.False(obstacle.IsActiveForPlayer);
        Assert.True(marker.IsShown);
        _kit.Engine.Frames(1);
        Assert.False(marker.IsShown);
        Assert.Empty(Markers());
    }

    /// <summary>
    /// The distance is -5, so the formula would give a negative fill; it is held at 0. The Draw
    /// hook collects what each drawn frame shows, and three frames yield a single entry.
    /// </summary>
    [Fact]
    public void AnObstacleAlreadyBehindTheCraftShowsAnEmptyMarkerForOneFrame()
    {
        Obstacle(0f, -5f);
        Initialize();
        var drawn = new List<float>();
        _kit.Engine.Draw = _ =>
        {
            foreach (var marker in Markers()) drawn.Add(marker.FadeValue);
        };
        _kit.Engine.Frames(3);
        Assert.Equal(new[] { 0f }, drawn);
    }

    [Fact]
    public void ObstaclesInsideAZoneAndInactiveOnesStaySilent()
    {
        // Only this obstacle is within 15 units of the craft at the origin, so the empty marker
        // list rests on its zone. The other two are judged by their flags.
        var inZone = Obstacle(0f, 10f);
        var inactive = Obstacle(0f, 30f);
        var outside = Obstacle(0f, 60f);
        inactive.GameObject.SetActive(false);
        // The zone that holds the obstacle at z 10 comes second, so a search that stopped at the
        // first zone would miss it.
        Initialize(new Bounds(new Vector3(0f, 0f, 100f), new Vector3(10f, 5f, 20f)), new Bounds(new Vector3(0f, 0f, 10f), new Vector3(10f, 5f, 5f)));
        _kit.Engine.Frames(5);

        Assert.Empty(Markers());
        Assert.True(inZone.IsMiniGameObstacle);
        Assert.False(inZone.IsActiveForPlayer);
        Assert.True(inactive.IsActiveForPlayer);
        Assert.False(outside.IsMiniGameObstacle);
        // An obstacle in a zone is never given the player, so it has no distance to measure.
        Assert.Null(inZone._player);
    }

    /// <summary>
    /// The camera looks back at the craft, so world x is mirrored on screen: an obstacle at x 3
    /// gets a marker left of centre.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(3f, -1)]
    [InlineData(-3f, 1)]
    public void AMarkerLinesUpWithItsObstacleAsSeenAtTheCraftsDepth(float x, int side)
    {
        Obstacle(x, 10f);
        Initialize();
        _kit.Engine.Frames(1);
        var marker = Assert.Single(Markers());

        // Projected at z 0, where the craft is, not at the obstacle's own z 10; perspective would
        // otherwise pull the marker towards the centre.
        var screen = _kit.Camera.WorldToScreenPoint(new Vector3(x, 0f, 0f));
        // The pixel offset from the middle is divided by the canvas scale of 0.5 to get canvas
        // units.
        float expected = (screen.X - _kit.Engine.Screen.Width / 2) / 0.5f;
        Assert.Equal(expected, marker.RectTransform.AnchoredPosition.X, 2);
        Assert.Equal(side, Math.Sign(MathF.Round(marker.RectTransform.AnchoredPosition.X)));
        Assert.Equal(WarningTemplate.ROW_Y, marker.RectTransform.AnchoredPosition.Y);
    }

    [Theory]
    [InlineData(-12f)]
    [InlineData(-4f)]
    [InlineData(4f)]
    [InlineData(6f)]
    [InlineData(8f)]
    [InlineData(12f)]
    public void AMarkerStepsAroundTheFuelGaugeAndStaysOnScreen(float x)
    {
        // Where the HUD puts the gauge: under the left end of the progress bar, across the markers' row.
        var canvas = _page._canvas.Transform;
        var gauge = UiRecipe.Anchored(_kit.Engine, "Gauge", canvas, new Vector2(0f, 1f),
            new Vector2(CourseHudRecipe.GAUGE_LEFT, CourseHudRecipe.BAR_TOP - 80f - CourseHudRecipe.GAUGE_HEIGHT / 2f),
            new Vector2(CourseHudRecipe.GAUGE_WIDTH, CourseHudRecipe.GAUGE_HEIGHT));
        _page._keepClear.Add(gauge);
        Obstacle(x, 10f);
        Initialize();
        // The marker grows while it pops in, so its rectangle is compared only at full size.
        _kit.Engine.Seconds(WarningTemplate.SCALE_TIME);
        var marker = Assert.Single(Markers()).RectTransform.ScreenRect;
        var part = gauge.ScreenRect;

        // The comparisons are strict, so a marker that just touches the gauge's edge does not
        // count as covering it.
        bool overlaps = marker.X < part.XMax && marker.XMax > part.X && marker.Y < part.YMax && marker.YMax > part.Y;
        Assert.False(overlaps, $"marker {marker} covers the gauge {part}");
        Assert.InRange(marker.X, 0f, _kit.Engine.Screen.Width - marker.Width);
    }

    [Fact]
    public void EachWarningHasItsMarkerMadeAsTheLevelStartsAndOneTakenDownServesTheNextAgain()
    {
        Obstacle(0f, 10f);
        Obstacle(0f, 30f);
        Initialize();
        _kit.Engine.Frames(1);
        var first = Assert.Single(Markers());
        // The second obstacle's marker waits, made with the first.
        Assert.Equal(1, _page.IdleCount);
        // One unit from the first obstacle its marker empties in one frame and is put back in the
        // next, while the second obstacle is still 21 units off.
        CraftAt(9f);
        _kit.Engine.Frames(2);
        Assert.Equal(2, _page.IdleCount);

        CraftAt(15.5f);
        _kit.Engine.Frames(1);
        Assert.Same(first, Assert.Single(Markers()));
        Assert.Equal(1, _page.IdleCount);
        // A reused marker starts its pop-in from small again, and its fill belongs to the new
        // obstacle: 30 - 15.5 = 14.5 units, so 12.5/15.
        Assert.True(first.Transform.LocalScale.X < 0.5f);
        Assert.Equal((14.5f - 2f) / 15f, first.FadeValue, 3);
    }

    [Fact]
    public void AMarkerPopsIn()
    {
        Obstacle(0f, 10f);
        Initialize();
        _kit.Engine.Frames(1);
        var marker = Assert.Single(Markers());
        Assert.True(marker.Transform.LocalScale.X < 0.5f);
        _kit.Engine.Seconds(WarningTemplate.SCALE_TIME);
        Assert.Equal(Vector3.One, marker.Transform.LocalScale);
    }
}
