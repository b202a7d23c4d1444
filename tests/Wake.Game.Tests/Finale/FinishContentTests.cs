/*
 * Runs the content checker over temporary copies of the content to see which finish and glider
 * settings it accepts. Each test writes one JSON file into the copy and compares the reported
 * faults with the expected text. A null expectation means that the whole content must be free of
 * faults, not just the file written.
 */
using Wake.Testing;
using Wake.Game.Boot;
using Wake.Game.Tests.Support;

namespace Wake.Game.Tests.Finale;

public sealed class FinishContentTests
{
    /// <summary>
    /// Water, camera and craft take indexes 0 to 2, so the first inserted object is $.objects[3]. A
    /// Finish without z is accepted when a Course supplies finishZ and refused when there is none;
    /// z 0 is refused too.
    /// </summary>
    [Theory]
    [InlineData("{ \"kind\": \"Finish\", \"z\": 300 }", null)]
    [InlineData("{ \"kind\": \"Finish\", \"z\": 300, \"bonusGame\": false }", null)]
    [InlineData("{ \"kind\": \"Course\", \"finishZ\": 300 }, { \"kind\": \"Finish\" }", null)]
    [InlineData("{ \"kind\": \"Finish\" }", "$.objects[3]: needs a Course in the level")]
    [InlineData("{ \"kind\": \"Finish\", \"z\": 0 }", "$.objects[3].z: ")]
    [InlineData("{ \"kind\": \"Finish\", \"z\": 300 }, { \"kind\": \"Finish\", \"z\": 400 }", "a level holds at most 1 Finish")]
    public void ALevelsFinishStandsAtItsOwnPlaceOrTheCoursesLine(string finish, string? fault)
    {
        using var folder = new TempFolder();
        string content = TestContent.WithLevels(folder, 1);
        string level = Path.Combine(content, "levels", "test_01.json");
        // With two dollar signs only double braces insert a value, so the JSON's single braces
        // stay literal.
        File.WriteAllText(level, $$"""
            { "levelData": { "moneyToEarn": 10 }, "objects": [
              { "kind": "Water", "width": 40, "length": 1000 }, { "kind": "Camera" }, { "kind": "Craft" }, {{finish}} ] }
            """);

        var faults = ContentChecker.Check(content);

        // For a bad row one matching fault is enough, and further faults do not fail the test.
        if (fault is null) Assert.True(faults.Count == 0, string.Join("\n", faults));
        else Assert.Contains(faults, f => f.Contains(fault));
    }

    /// <summary>
    /// The alignment angle may not exceed the fall angle: 0 under 30 passes, 20 over 10 fails. The
    /// last two rows set a single limit that is out of range by itself, -5 or 120.
    /// </summary>
    [Theory]
    [InlineData("\"_maxFallAngle\": 30, \"_maxAlignmentAngle\": 0", null)]
    [InlineData("\"_maxFallAngle\": 10, \"_maxAlignmentAngle\": 20", "_maxAlignmentAngle: 20 lies above _maxFallAngle 10")]
    [InlineData("\"_maxAlignmentAngle\": -5", "_maxAlignmentAngle")]
    [InlineData("\"_maxFallAngle\": 120", "_maxFallAngle")]
    public void TheGlidersPitchLimitsStayWhereThePitchCanBeReadBack(string limits, string? fault)
    {
        using var folder = new TempFolder();
        string content = TestContent.CopyShipped(folder);
        // Replaces the copied tuning file as a whole. The other sections are left empty, which the
        // first row shows to be valid, so a fault can be traced to the limits.
        File.WriteAllText(Path.Combine(content, "tuning", "finale.json"),
            $"{{ \"HangGliderData\": {{ {limits} }}, \"HangGlider\": {{}}, \"Character\": {{}}, \"BonusGame\": {{}} }}");

        var faults = ContentChecker.Check(content);

        // File name and text must occur in the same fault, so a similar message about another file
        // does not count.
        if (fault is null) Assert.True(faults.Count == 0, string.Join("\n", faults));
        else Assert.Contains(faults, f => f.Contains("finale.json") && f.Contains(fault));
    }
}
