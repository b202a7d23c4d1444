/*
 * Tests course objects as level content, from JSON through to the built level. LevelWith writes a
 * one-level folder and adds objects to its JSON; the tests then load it with the game's own
 * loader. The theory checks which objects are accepted and the exact fault line, prefixed with the
 * level file's path, for those that are not. The second test instantiates a valid level and checks
 * that its finish line, gauge, warning page and canvas are wired together.
 */
using Wake.Engine.UI;
using Wake.Game.Boot;
using Wake.Game.CameraRig;
using Wake.Game.Course;
using Wake.Game.Data;
using Wake.Game.Tests.Support;
using Wake.Testing;

namespace Wake.Game.Tests.Course;

public sealed class CourseContentTests
{
    /// <summary>A test level (the craft steering within x −7 … 7, the water wider) with <paramref name="extra"/> objects after its camera.</summary>
    private static (string Content, string Level) LevelWith(TempFolder folder, string extra)
    {
        string content = TestContent.WithLevels(folder, 1);
        string level = Path.Combine(content, "levels", "test_01.json");
        // The added text starts with its own comma and follows the level's second object, so the
        // first extra object is reported as $.objects[2].
        File.WriteAllText(level, File.ReadAllText(level).Replace("[0, 8, -10] }", "[0, 8, -10] }" + extra));
        return (content, level);
    }

    /// <summary>
    /// The width check covers an object's whole reach, not its centre. A canister reaches 0.8 to
    /// each side, so at x 6 it ends at 6.8 and fits, while at 6.5 it ends at 7.3. The wall of width
    /// 10 at x 3 runs from 3 - 5 = -2 to 3 + 5 = 8.
    /// </summary>
    [Theory]
    [InlineData(", { \"kind\": \"Canister\", \"x\": 6, \"z\": 30 }", null)]
    [InlineData(", { \"kind\": \"Canister\", \"x\": 6.5, \"z\": 30 }", "$.objects[2]: reaches x 5.7 … 7.3, outside the course's width (-7 … 7)")]
    [InlineData(", { \"kind\": \"Hazard\", \"model\": \"buoyWall\", \"x\": 3, \"z\": 30, \"width\": 10 }", "$.objects[2]: reaches x -2 … 8, outside the course's width (-7 … 7)")]
    [InlineData(", { \"kind\": \"Hazard\", \"model\": \"whale\", \"x\": 0, \"z\": 30 }", "$.objects[2].model: unknown hazard model 'whale'")]
    [InlineData(", { \"kind\": \"Boxes\", \"x\": 0, \"z\": 30, \"columns\": 2, \"rows\": 3 }", "$.objects[2].rows: 3 is out of range 1 … 2")]
    [InlineData(", { \"kind\": \"Course\", \"finishZ\": 150 }, { \"kind\": \"Course\", \"finishZ\": 150 }", "$.objects: a level holds at most 1 Course; found 2")]
    public void CourseObjectsAreCheckedAndNamedByFileAndPlace(string extra, string? fault)
    {
        using var folder = new TempFolder();
        var (content, level) = LevelWith(folder, extra);
        var load = WakeGame.LoadContent(content);
        if (fault is null) Assert.True(load.Ok, string.Join("\n", load.FaultLines()));
        else Assert.Contains(level + ": " + fault, load.FaultLines());
    }

    [Fact]
    public void TheCourseBuildsItsFinishLineAndInRunPartsAndFeedsTheGaugeFromEveryCanister()
    {
        using var folder = new TempFolder();
        // The Course object stands between the two canisters, so the gauge must pick up those
        // listed after it as well as before.
        var (content, _) = LevelWith(folder,
            ", { \"kind\": \"Canister\", \"x\": 2, \"z\": 30 }, { \"kind\": \"Course\", \"finishZ\": 150 }, { \"kind\": \"Canister\", \"x\": -2, \"z\": 60 }");
        var load = WakeGame.LoadContent(content);
        Assert.True(load.Ok, string.Join("\n", load.FaultLines()));
        using var engine = TestEngines.Create();
        var level = engine.Instantiate(RunAssets.Create(engine, load.Content!).Get<LevelManagerData>().LevelArray[0]);

        var canisters = level.GetComponentsInChildren<Canister>();
        Assert.Equal(2, canisters.Count);
        var manager = level.GetComponentInChildren<CanistersManager>()!;
        // Compares order as well as content: the gauge lists the canisters in the order the level
        // holds them.
        Assert.Equal(canisters, manager.Canisters);
        // Single fails on no finish line as well as on two, and the line must stand at the finishZ
        // from the JSON.
        Assert.Equal(150f, Assert.Single(level.Transform.Children, t => t.GameObject.Name == CourseObject.FINISH_NAME).Position.Z);
        Assert.Same(engine.Rendering.MainCamera, level.GetComponentInChildren<WarningPage>()!._camera);
        // The canvas of a freshly built level starts switched off.
        Assert.False(level.GetComponentInChildren<Canvas>()!.Enabled);
    }
}
