/*
 * Runs the program against a small file system that has been filled up, to see that failed writes
 * are reported without ending play or damaging what was saved. The first test plays a level with
 * the disk full, then frees the space and plays again in the same folder. The second aims only a
 * screenshot at the full disk.
 */
using System.Text.Json;
using Wake.Desktop.Cli;
using Wake.Desktop.Hosting;
using Wake.Desktop.Tests.Support;
using Wake.Engine.Services;
using Wake.Testing;

namespace Wake.Desktop.Tests.Hosting;

/// <summary>The program writing to a file system with no room left.</summary>
[Collection(WindowCollection.NAME)]
public class FullDiskRunTests
{
    [FullDiskFact]
    public void AnAutoplayedLevelEndsWellSaysOnceForEachFileAndTheSavedTotalNeverFalls()
    {
        using var disk = new FullDisk();
        string prefs = Path.Combine(disk.Path, Preferences.FILE_NAME);
        // Written before the disk is filled, so there is an earlier total of 50 that a failed save
        // could destroy.
        File.WriteAllText(prefs, "{\"Level\": 0, \"Score\": 50, \"ads\": 1}");
        disk.Fill();
        using var temp = new TempFolder();
        // The report goes to another folder, so it can still be written and tell what happened in
        // the run.
        string report = temp.File("r.json");

        var run = ProgramProcess.Run(false, "--headless", "--autoplay", "--levels", "1", "--seed", "1", "--report", report, "--data-dir", disk.Path);

        Assert.True(run.ExitCode == ExitCodes.OK, run.Error);
        Assert.DoesNotContain("exception", run.Error, StringComparison.OrdinalIgnoreCase);
        // Every frame or event could hit the full disk again, yet each of the three messages may
        // appear just once.
        foreach (string said in new[] { "Preferences not saved", "Analytics not written", $"The log {Path.Combine(disk.Path, LogFile.FILE_NAME)} could not be written" })
            Assert.Single(run.Error.Split('\n'), line => line.Contains(said));
        using (var json = JsonDocument.Parse(File.ReadAllText(report)))
        {
            // One error for each of the three files named above.
            Assert.Equal(3, json.RootElement.GetProperty("errors").GetInt32());
            Assert.True(json.RootElement.GetProperty("coins").GetInt32() > 50);
        }
        // The run ended with more than 50 coins in memory, but the file still holds the old,
        // complete 50 instead of a cut-off write.
        Assert.Equal(50, SavedScore(prefs));

        // With room again, the next run saves what it earns on top.
        disk.Free();
        run = ProgramProcess.Run(false, "--headless", "--autoplay", "--levels", "1", "--seed", "1", "--data-dir", disk.Path);
        Assert.True(run.ExitCode == ExitCodes.OK, run.Error);
        Assert.True(SavedScore(prefs) > 50);
    }

    [FullDiskWindowFact]
    public void AScreenshotThatDoesNotFitIsNoFileAndFailsTheRunThatAskedForIt()
    {
        using var disk = new FullDisk();
        disk.Fill();
        using var temp = new TempFolder();
        string shot = Path.Combine(disk.Path, "shot.png");

        var run = ProgramProcess.Run(true, "--frames", "3", "--screenshot", shot, "--screenshot-frame", "2", "--data-dir", temp.Path, "--mute");

        Assert.True(run.ExitCode == ExitCodes.FAILURE, $"exit {run.ExitCode}: {run.Error}");
        Assert.Contains($"Screenshot could not be saved: {shot}: No space left", run.Error);
        // A partly written picture must not stay behind under the requested name.
        Assert.False(File.Exists(shot));
    }

    private static int SavedScore(string prefs)
    {
        using var saved = JsonDocument.Parse(File.ReadAllText(prefs));
        return saved.RootElement.GetProperty("Score").GetInt32();
    }
}
