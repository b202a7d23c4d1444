using Wake.Game.Boot;
using Wake.Game.Craft;
using Wake.Game.Finale;
using Wake.Game.Tests.Support;
using Wake.Testing;

namespace Wake.Game.Tests.Content;

public sealed class TuningFileTests
{
    // Each of these would leave the craft, the glider or the rider short of the level's end for ever.
    [Theory]
    [InlineData("tuning/craft.json", "\"_forwardSpeed\": 12", "\"_forwardSpeed\": 0",
        "$.PlayerMoveData._forwardSpeed: 0 must be above 0: otherwise the craft never reaches the finish")]
    [InlineData("tuning/craft.json", "\"_minigameForwardSpeed\": 7", "\"_minigameForwardSpeed\": 0",
        "$.PlayerMoveData._minigameForwardSpeed: 0 must be above 0: otherwise the craft never leaves a zone")]
    [InlineData("tuning/finale.json", "\"_flySpeed\": 9", "\"_flySpeed\": 0",
        "$.HangGliderData._flySpeed: 0 must be above 0: otherwise the glider never reaches the bonus field")]
    [InlineData("tuning/finale.json", "\"_fallingSpeed\": 12", "\"_fallingSpeed\": 0",
        "$.HangGliderData._fallingSpeed: 0 must be above 0: otherwise the glider's nose never drops and it never comes down")]
    [InlineData("tuning/finale.json", "\"_maxFallAngle\": 30", "\"_maxFallAngle\": 0",
        "$.HangGliderData._maxFallAngle: 0 must be above 0: otherwise the glider flies level and never comes down")]
    [InlineData("tuning/finale.json", "\"_consumption\": 0.5", "\"_consumption\": 0",
        "$.HangGliderData._consumption: must be above 0 while _maxAlignmentAngle is 0: the fuel never runs out, and a glider held under power flies level for ever")]
    public void AValueWithWhichNoLevelCouldEndIsAFault(string file, string find, string replace, string expected)
    {
        using var folder = new TempFolder();
        string content = TestContent.CopyShipped(folder);
        TestContent.Edit(content, file, find, replace);

        TestContent.AssertFault(content, file, expected);
    }

    [Fact]
    public void FuelThatNeverRunsOutIsFineWhilePowerStillLetsTheNoseDown()
    {
        using var folder = new TempFolder();
        string content = TestContent.CopyShipped(folder);
        TestContent.Edit(content, "tuning/finale.json", "\"_maxAlignmentAngle\": 0,\n    \"_consumption\": 0.5", "\"_maxAlignmentAngle\": 5,\n    \"_consumption\": 0");

        var load = WakeGame.LoadContent(content);
        Assert.True(load.Ok, string.Join("\n", load.FaultLines()));
        Assert.Equal(0f, load.Content!.Tuning.Get<FinaleTuning>().HangGliderData.Consumption);
    }

    [Fact]
    public void EveryFaultOfOneTuningFileIsReportedWithItsPath()
    {
        using var folder = new TempFolder();
        string content = TestContent.CopyShipped(folder);
        TestContent.Edit(content, "tuning/craft.json", "\"_jumpTime\": 2", "\"_jumpTime\": \"two\"");
        TestContent.Edit(content, "tuning/craft.json", "\"_startHP\": 7", "\"_startHP\": 0, \"_startHp\": 7");
        TestContent.Edit(content, "tuning/craft.json", "\"_throwTime\": 0.7", "\"_throwTime\": 61");
        TestContent.Edit(content, "tuning/craft.json", "\"PlayerBoosts\": {", "\"PlayerBoost\": {");

        string file = Path.Join(content, "tuning", "craft.json") + ": ";
        Assert.Equal(new[]
        {
            file + "$.MoveController._jumpTime: expected a number, found text \"two\"",
            file + "$.Player._startHP: 0 is out of range 1 … 100",
            file + "$.Player._startHp: unknown key",
            file + "$.BarrelController._throwTime: 61 is out of range 0 … 60",
            file + "$.PlayerBoost: unknown key",
        }, ContentChecker.Check(content));
    }

    [Fact]
    public void AKeyOrSectionLeftOutTakesItsDefault()
    {
        using var folder = new TempFolder();
        string content = TestContent.CopyShipped(folder);
        TestContent.Edit(content, "tuning/craft.json", "\"_throwTime\": 0.7,", "");
        TestContent.Edit(content, "tuning/craft.json", "\"Player\": {\n    \"_startHP\": 7\n  },", "");

        var load = WakeGame.LoadContent(content);
        Assert.True(load.Ok, string.Join("\n", load.FaultLines()));
        var craft = load.Content!.Tuning.Get<CraftTuning>();
        Assert.Equal(0.7f, craft.BarrelController.ThrowTime);
        Assert.Equal(0.3f, craft.BarrelController.MoveTime);
        Assert.Equal(7, craft.Player.StartHP);
    }
}
