/*
 * Checks the rules that the tuning files must keep beyond plain syntax: speeds and angles with
 * which a level can still end, a full report for one file, and defaults for what is left out.
 * Faulty cases edit a temporary copy of the shipped content and compare the checker's lines. Valid
 * cases go through LoadShippedWith, which loads the edited copy as the game does and returns the
 * tuning for a look at its values.
 */
using Wake.Game.Boot;
using Wake.Game.Content;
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
        "$: held under power on a full tank, the glider never comes down (HangGliderData._flySpeed, _fallingSpeed, _maxFallAngle, _maxAlignmentAngle, _consumption and HangGlider._flyTime): the level could not end")]
    [InlineData("tuning/finale.json", "\"_flySpeed\": 9", "\"_flySpeed\": 15",
        "$: held under power on a full tank, the glider comes down 111.7 m past the finish line, beyond the bonus field's end at 103.8 m (HangGliderData._flySpeed, _fallingSpeed, _maxFallAngle, _maxAlignmentAngle, _consumption and HangGlider._flyTime): the level could not end")]
    [InlineData("tuning/finale.json", "\"_flyTime\": 2", "\"_flyTime\": 8",
        "$: unpowered, the glider comes down 117.7 m past the finish line, beyond the bonus field's end at 103.8 m (HangGliderData._flySpeed, _fallingSpeed, _maxFallAngle, _maxAlignmentAngle, _consumption and HangGlider._flyTime): the level could not end")]
    public void AValueWithWhichNoLevelCouldEndIsAFault(string file, string find, string replace, string expected)
    {
        // The rows are of two kinds. Some values fail alone, such as a speed of 0. Others fail
        // only through the flight they lead to, which is worked out both unpowered and under power
        // on a full tank, and the landing must lie between 32 m and 103.8 m past the finish line.
        // With _flySpeed at 15 the powered glider lands at 111.7 m; with _flyTime at 8 the
        // unpowered one lands at 117.7 m.
        using var folder = new TempFolder();
        string content = TestContent.CopyShipped(folder);
        TestContent.Edit(content, file, find, replace);

        TestContent.AssertFault(content, file, expected);
    }

    [Fact]
    public void AGliderThatDivesBeforeTheBonusFieldIsAFault()
    {
        using var folder = new TempFolder();
        string content = TestContent.CopyShipped(folder);
        // This covers the near end of the bonus field. The glider is slow, drops its nose at once
        // and dives at up to 90 degrees, so it lands at 28 m, short of 32 m. None of the four
        // values is itself reported as a fault; only their combined result is.
        TestContent.Edit(content, "tuning/finale.json", "\"_flySpeed\": 9", "\"_flySpeed\": 2");
        TestContent.Edit(content, "tuning/finale.json", "\"_fallingSpeed\": 12", "\"_fallingSpeed\": 360");
        TestContent.Edit(content, "tuning/finale.json", "\"_maxFallAngle\": 30", "\"_maxFallAngle\": 90");
        TestContent.Edit(content, "tuning/finale.json", "\"_flyTime\": 2", "\"_flyTime\": 0");

        TestContent.AssertFault(content, "tuning/finale.json",
            "$: unpowered, the glider comes down 28 m past the finish line, short of the bonus field at 32 m (HangGliderData._flySpeed, _fallingSpeed, _maxFallAngle, _maxAlignmentAngle, _consumption and HangGlider._flyTime): the level could not end");
    }

    [Fact]
    public void FuelThatNeverRunsOutIsFineWhilePowerStillLetsTheNoseDown()
    {
        // Zero consumption is a fault when _maxAlignmentAngle is 0, because the powered glider
        // then stays level for ever. At 5 degrees it still sinks, so the same fuel setting is
        // accepted. The find text spans two lines, so the order of the keys, their indent and the
        // line ending must match the shipped file.
        var tuning = LoadShippedWith(("tuning/finale.json", "\"_maxAlignmentAngle\": 0,\n    \"_consumption\": 0.5",
            "\"_maxAlignmentAngle\": 5,\n    \"_consumption\": 0"));

        Assert.Equal(0f, tuning.Get<FinaleTuning>().HangGliderData.Consumption);
    }

    [Fact]
    public void EveryFaultOfOneTuningFileIsReportedWithItsPath()
    {
        using var folder = new TempFolder();
        string content = TestContent.CopyShipped(folder);
        TestContent.Edit(content, "tuning/craft.json", "\"_jumpTime\": 2", "\"_jumpTime\": \"two\"");
        // The second key differs only in letter case and must be reported as unknown, not taken
        // for _startHP.
        TestContent.Edit(content, "tuning/craft.json", "\"_startHP\": 7", "\"_startHP\": 0, \"_startHp\": 7");
        TestContent.Edit(content, "tuning/craft.json", "\"_throwTime\": 0.7", "\"_throwTime\": 61");
        // Renaming the section gives one fault, for the unknown name. The absent PlayerBoosts is
        // not reported, as a section left out takes its defaults.
        TestContent.Edit(content, "tuning/craft.json", "\"PlayerBoosts\": {", "\"PlayerBoost\": {");

        string file = Path.Join(content, "tuning", "craft.json") + ": ";
        // The whole list is compared, so the order of the faults counts, and one bad value must
        // not stop the check of the sections after it.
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
        // One edit removes a single key and the other a whole section. Unlike the ad settings,
        // where a missing field is a fault, craft tuning falls back to its defaults.
        var craft = LoadShippedWith(("tuning/craft.json", "\"_throwTime\": 0.7,", ""),
            ("tuning/craft.json", "\"Player\": {\n    \"_startHP\": 7\n  },", "")).Get<CraftTuning>();

        Assert.Equal(0.7f, craft.BarrelController.ThrowTime);
        // The key next to the removed one is still read, so the rest of the section survives.
        Assert.Equal(0.3f, craft.BarrelController.MoveTime);
        Assert.Equal(7, craft.Player.StartHP);
    }

    /// <summary>The tuning of the shipped content with the edits made; it must load without a fault.</summary>
    private static TuningSet LoadShippedWith(params (string File, string Find, string Replace)[] edits)
    {
        using var folder = new TempFolder();
        string content = TestContent.CopyShipped(folder);
        foreach (var (file, find, replace) in edits) TestContent.Edit(content, file, find, replace);
        var load = WakeGame.LoadContent(content);
        // Checked before the content is used, so that a bad edit fails with its fault lines rather
        // than with a null reference. The folder is disposed on return, so the tuning handed back
        // has to be complete by then.
        Assert.True(load.Ok, string.Join("\n", load.FaultLines()));
        return load.Content!.Tuning;
    }
}
