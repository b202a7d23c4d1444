/*
 * Checks that ContentChecker reports levels that cannot be played through and stays silent on
 * those that can. Each case copies content to a temporary folder, swaps a piece of JSON text and
 * looks at the faults. The first two tests edit the shipped level 1, so their search texts, object
 * indexes and positions depend on that file and must change with it. The last test works on a
 * generated level, to which it adds a zone and trampolines.
 */
using Wake.Game.Boot;
using Wake.Game.Tests.Support;
using Wake.Testing;

namespace Wake.Game.Tests.Boot;

public sealed class LevelLayoutCheckTests
{
    /// <summary>
    /// Text that Edit looks for in the level file, so it must match it character by character. It
    /// names no z, yet the checker places this finish at z 730.
    /// </summary>
    private const string FINISH = "{\"kind\": \"Finish\", \"bonusGame\": true}";
    /// <summary>
    /// A width of 14 covers x -7 … 7, just the range the craft steers in. At 13.5 the zone reaches
    /// only ±6.75 and is a fault.
    /// </summary>
    private const string ZONE = "{\"kind\": \"Minigame\", \"enterZ\": 340, \"exitZ\": 400, \"width\": 14}";

    /// <summary>
    /// The water ends at startZ + length: -60 + 1190 = 1130 as shipped, 740 with a length of 800,
    /// and -5 + 10 = 5 in the short case. In the last case the walls cover x -6.5 … -0.5 and 1 … 7,
    /// so the widest gap is 1.5 m. Their z of 500 and 501.5 still count as beside the rock at 501.
    /// The hazards go in before the finish at index 48, which makes the rock number 49.
    /// </summary>
    [Theory]
    [InlineData(FINISH, "{\"kind\": \"Float\", \"x\": 0, \"z\": 500}", "$.objects", "has no finish: the level can never be won")]
    [InlineData("\"x\": 0, \"z\": 0, \"clampX\"", "\"x\": 0, \"z\": 800, \"clampX\"", "$.objects[48]", "the finish at z 730 lies behind the craft's start at z 800")]
    [InlineData("\"length\": 1190", "\"length\": 800", "$.objects", "the water ends at z 740;")]
    [InlineData("\"length\": 1190, \"startZ\": -60", "\"length\": 10, \"startZ\": -5", "$.objects", "the water ends at z 5;")]
    [InlineData(FINISH, "{\"kind\": \"Finish\", \"z\": 100000, \"bonusGame\": true}", "$.objects", "the water ends at z 1130;")]
    [InlineData("\"x\": 0, \"z\": 0, \"clampX\"", "\"x\": 0, \"z\": -100000, \"clampX\"", "$.objects", "no water under the craft's start at z -100000")]
    [InlineData("\"x\": 0, \"z\": 0, \"clampX\"", "\"x\": 0, \"z\": 100000, \"clampX\"", "$.objects[48]", "the finish at z 730 lies behind the craft's start at z 100000")]
    [InlineData(ZONE, "{\"kind\": \"Minigame\", \"enterZ\": 700, \"exitZ\": 760, \"width\": 14}", "$.objects[9]", "the zone z 700 … 760 lies outside the course")]
    [InlineData(ZONE, ZONE + ", {\"kind\": \"Minigame\", \"enterZ\": 380, \"exitZ\": 420, \"width\": 14}", "$.objects[10]", "the zone entered at z 380 overlaps the one left at z 400")]
    [InlineData(FINISH, "{\"kind\": \"Finish\", \"bonusGame\": true, \"width\": 4}", "$.objects[48]", "the finish line reaches x -2 … 2 only; the craft steers within -7 … 7 and can pass beside it")]
    [InlineData(ZONE, "{\"kind\": \"Minigame\", \"enterZ\": 340, \"exitZ\": 400, \"width\": 13.5}", "$.objects[9]", "the zone reaches x -6.75 … 6.75 only; the craft steers within -7 … 7 and can pass beside it")]
    [InlineData(FINISH, "{\"kind\": \"Hazard\", \"model\": \"buoyWall\", \"x\": -3.5, \"z\": 500, \"width\": 6}, {\"kind\": \"Hazard\", \"model\": \"rock\", \"x\": 3.5, \"z\": 501}, {\"kind\": \"Hazard\", \"model\": \"buoyWall\", \"x\": 4, \"z\": 501.5, \"width\": 6}, " + FINISH,
        "$.objects[49]", "with the hazards beside it at z 501 it leaves no opening of 3 m")]
    public void ALevelThatCannotBePlayedThroughIsAFault(string find, string replace, string place, string problem)
    {
        using var folder = new TempFolder();
        string content = TestContent.CopyShipped(folder);
        TestContent.Edit(content, "levels/level_01.json", find, replace);

        var faults = ContentChecker.Check(content);

        string start = Path.Join(content, "levels", "level_01.json") + ": " + place + ": " + problem;
        // Only the start of a message is compared, as some go on after the text given here, and
        // other faults may stand beside it.
        Assert.True(faults.Any(f => f.StartsWith(start, StringComparison.Ordinal)), $"wanted: {start}\ngot:\n{string.Join("\n", faults)}");
    }

    [Fact]
    public void HazardsSideBySideThatLeaveAnOpeningPass()
    {
        using var folder = new TempFolder();
        string content = TestContent.CopyShipped(folder);
        // The wall ends at x -0.5 and the rock's centre is at 5.5, which leaves more than 3 m even
        // with the rock's radius taken off.
        TestContent.Edit(content, "levels/level_01.json", FINISH,
            "{\"kind\": \"Hazard\", \"model\": \"buoyWall\", \"x\": -3.5, \"z\": 500, \"width\": 6}, {\"kind\": \"Hazard\", \"model\": \"rock\", \"x\": 5.5, \"z\": 501}, " + FINISH);

        Assert.Empty(ContentChecker.Check(content));
    }

    // The collider is off from take-off to landing. With the shipped tuning the craft's top speed is the
    // hit's acceleration, 20 m/s (above 12 × 1.5 boosted), × 1.5 for the jump, for 2 + 1 + 2 s: 150 m, and 10 m to spare.
    [Theory]
    [InlineData("", "", new[] { -5.4f, -2.7f, 0f, 2.7f, 5.4f }, 850f, "the finish line at z 900 ($.objects[3])", "160 m", "20 m/s at most × 1.5 for 5 s")]
    [InlineData("", "", new[] { 0f }, 340f, "the enter gate of the zone at z 400 ($.objects[4]) and the exit gate of the zone at z 460 ($.objects[4])", "160 m", "20 m/s at most × 1.5 for 5 s")]
    [InlineData("", "", new[] { 0f }, 740f, "the finish line at z 900 ($.objects[3])", "160 m", "20 m/s at most × 1.5 for 5 s")]
    [InlineData("\"_jumpTime\": 2", "\"_jumpTime\": 1", new[] { 0f }, 740f, null, null, null)]
    [InlineData("\"_percentSpeedBoost\": 0.5", "\"_percentSpeedBoost\": 2", new[] { 0f }, 700f, "the finish line at z 900 ($.objects[3])", "280 m", "36 m/s at most × 1.5 for 5 s")]
    [InlineData("", "", new[] { 0f }, 700f, null, null, null)]
    [InlineData("", "", new[] { 0f }, 465f, null, null, null)]
    [InlineData("", "", new[] { 0f }, -50f, null, null, null)]
    public void NoTrampolineThrowsTheCraftOverALineItMustTouch(string tuningFind, string tuningReplace, float[] across, float z,
        string? over, string? clearance, string? reach)
    {
        // A ramp is a fault when a line lies between it and its z plus the clearance. From 340 the
        // craft may come down as late as 500, past both gates at 400 and 460. From 740 it reaches
        // exactly 900, which still counts, while 700 ends at 860 and passes. With a boost of 2 the
        // top speed is 12 × 3 = 36 m/s, so 36 × 1.5 × 5 + 10 = 280 m, and 700 fails too.
        using var folder = new TempFolder();
        string content = TestContent.WithLevels(folder, 1);
        if (tuningFind.Length > 0) TestContent.Edit(content, "tuning/craft.json", tuningFind, tuningReplace);
        string ramps = string.Concat(across.Select(x => $", {{\"kind\": \"Trampoline\", \"x\": {x}, \"z\": {z}}}"));
        // The finish is object 3, so the added zone becomes object 4 and the ramps are numbered
        // from 5.
        TestContent.Edit(content, "levels/test_01.json", "\"bonusGame\": false }",
            "\"bonusGame\": false }, {\"kind\": \"Minigame\", \"enterZ\": 400, \"exitZ\": 460}" + ramps);

        var faults = ContentChecker.Check(content);

        if (over is null)
        {
            Assert.True(faults.Count == 0, string.Join("\n", faults));
            return;
        }
        string file = Path.Join(content, "levels", "test_01.json");
        // Each ramp in a row gets its own fault, in file order. The lists are compared whole, so
        // an extra fault fails the case as well.
        var expected = across.Select((_, i) =>
            $"{file}: $.objects[{5 + i}]: the trampoline at z {z} throws the craft up to {clearance} with its collider off ({reach} in the air, plus 10 m), " +
            $"to z {z + float.Parse(clearance!.Split(' ')[0])}: it would jump over {over}, which it must touch");
        Assert.Equal(expected, faults);
    }
}
