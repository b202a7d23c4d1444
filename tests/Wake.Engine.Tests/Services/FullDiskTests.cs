/*
 * Runs Preferences and AnalyticsSink on a small disk that each test fills and, in two of the
 * tests, frees again. A test first puts a good or damaged file in place, then calls Fill, so that
 * later writes fail for lack of space. It then compares the file with what it held before and
 * counts the log lines.
 */
using System.Text.Json;
using Wake.Engine.Services;
using Wake.Testing;

namespace Wake.Engine.Tests.Services;

/// <summary>Writes on a real full file system: one error line, nothing saved lost, and the next write tries again.</summary>
public sealed class FullDiskTests
{
    [FullDiskFact]
    public void APreferencesSaveThatFailsKeepsTheOldFileAndIsRetriedWhenThereIsRoomAgain()
    {
        using var disk = new FullDisk();
        var log = new DebugLog { Captured = new List<string>() };
        var prefs = new Preferences(log, disk.Path);
        prefs.SetInt("Score", 50);
        prefs.Save();
        disk.Fill();

        prefs.SetInt("Score", 60);
        prefs.Save();
        prefs.SetInt("Score", 70);
        // Two saves fail in a row, but the log may hold one line only.
        prefs.Save();

        string error = Assert.Single(log.Captured);
        Assert.Contains("not saved", error);
        Assert.Equal(1, log.ErrorCount);
        // A new store reads the disk, which still holds 50, while the first store holds 70 in
        // memory.
        Assert.Equal(50, new Preferences(new DebugLog(), disk.Path).GetInt("Score"));
        // No half-written temporary file may stay beside the old one; .filler is left out of the
        // comparison because it belongs to the disk helper.
        Assert.Equal(new[] { Preferences.FILE_NAME }, Directory.GetFiles(disk.Path).Select(Path.GetFileName).Where(n => n != ".filler"));

        disk.Free();
        // This call writes only when a change is pending, so a failed save must leave the change
        // marked as unsaved.
        prefs.SaveIfChanged();
        Assert.Equal(70, new Preferences(new DebugLog(), disk.Path).GetInt("Score"));
    }

    [FullDiskFact]
    public void ADamagedFileThatCannotBeKeptAsideIsLeftAsItIsAndNoEmptyCopyStays()
    {
        using var disk = new FullDisk();
        string prefsPath = Path.Combine(disk.Path, Preferences.FILE_NAME);
        // The text value of ads makes the file damaged though it still parses. The trailing spaces
        // are legal JSON and only add size, so that a copy needs more room than is left.
        string damaged = "{\"Level\": 3, \"Score\": 50, \"ads\": \"on\"}" + new string(' ', 5000);
        File.WriteAllText(prefsPath, damaged);
        disk.Fill();
        var log = new DebugLog { Captured = new List<string>() };

        var prefs = new Preferences(log, disk.Path);
        prefs.SetInt("Score", 60);
        prefs.Save();

        Assert.Equal(60, prefs.GetInt("Score"));
        Assert.Contains(log.Captured, line => line.Contains("could not be kept aside") && line.Contains("No space left"));
        // The later save of 60 must not replace the damaged file either, as it is the only copy.
        Assert.Equal(damaged, File.ReadAllText(prefsPath));
        Assert.Equal(new[] { Preferences.FILE_NAME }, Directory.GetFiles(disk.Path).Select(Path.GetFileName).Where(n => n != ".filler"));
    }

    [FullDiskFact]
    public void AnAnalyticsLineThatDoesNotFitIsTakenBackWholeSoNoLineIsTorn()
    {
        using var disk = new FullDisk();
        string path = Path.Combine(disk.Path, AnalyticsSink.FILE_NAME);
        // The file's last block has a few bytes to spare: the start of the next line fits, its end does not.
        string firstLine = "{\"pad\":\"" + new string('x', 4096 - 30 - 11) + "\"}\n";
        // The text around the x run takes 11 characters, so the file is 4096 - 30 = 4066 bytes
        // long and 30 bytes remain in its block. An event line is longer than that. The file must
        // be written before the disk is filled.
        File.WriteAllText(path, firstLine);
        disk.Fill();
        using var engine = TestEngines.Create();
        var errors = TestEngines.ExpectErrors(engine);
        var sink = new AnalyticsSink(engine, disk.Path);

        sink.LogEvent("Level_1", "Level_1", "Level_1");
        sink.LogEvent("Level_2", "Level_2", "Level_2");

        Assert.Equal(firstLine, File.ReadAllText(path));
        Assert.Single(errors);
        Assert.Contains("No space left", errors[0]);

        disk.Free();
        sink.LogEvent("Level_3", "Level_3", "Level_3");
        string[] lines = File.ReadAllLines(path);
        // The padding line and Level_3 make two: the same sink works again, and the two events
        // that failed are not written later.
        Assert.Equal(2, lines.Length);
        using var last = JsonDocument.Parse(lines[1]);
        Assert.Equal("Level_3", last.RootElement.GetProperty("name").GetString());
    }
}
