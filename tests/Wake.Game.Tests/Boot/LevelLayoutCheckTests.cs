using Wake.Game.Boot;
using Wake.Game.Tests.Support;
using Wake.Testing;

namespace Wake.Game.Tests.Boot;

public sealed class LevelLayoutCheckTests
{
    private const string FINISH = "{\"kind\": \"Finish\", \"bonusGame\": true}";
    private const string ZONE = "{\"kind\": \"Minigame\", \"enterZ\": 340, \"exitZ\": 400, \"width\": 14}";

    [Theory]
    [InlineData(FINISH, "{\"kind\": \"Float\", \"x\": 0, \"z\": 500}", "$.objects", "has no finish: the level can never be won")]
    [InlineData("\"x\": 0, \"z\": 0, \"clampX\"", "\"x\": 0, \"z\": 800, \"clampX\"", "$.objects[48]", "the finish at z 730 lies behind the craft's start at z 800")]
    [InlineData("\"length\": 1190", "\"length\": 800", "$.objects", "the water ends at z 740;")]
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
        Assert.True(faults.Any(f => f.StartsWith(start, StringComparison.Ordinal)), $"wanted: {start}\ngot:\n{string.Join("\n", faults)}");
    }

    [Fact]
    public void HazardsSideBySideThatLeaveAnOpeningPass()
    {
        using var folder = new TempFolder();
        string content = TestContent.CopyShipped(folder);
        TestContent.Edit(content, "levels/level_01.json", FINISH,
            "{\"kind\": \"Hazard\", \"model\": \"buoyWall\", \"x\": -3.5, \"z\": 500, \"width\": 6}, {\"kind\": \"Hazard\", \"model\": \"rock\", \"x\": 5.5, \"z\": 501}, " + FINISH);

        Assert.Empty(ContentChecker.Check(content));
    }
}
