/*
 * Runs the built program as a child process and checks what it leaves behind in its data folder:
 * the order of its disk writes, and what it does with an unreadable preferences file, a folder
 * that is already locked, a sealed report folder or a stop signal. Each test prepares a temporary
 * folder, starts the program through strace or ProgramProcess, then reads the exit code, the error
 * output and the files. Permission bits, strace and Unix signals are part of the setup, so the
 * class is marked for Linux.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using System.Text.Json;
using Wake.Desktop.Cli;
using Wake.Desktop.Hosting;
using Wake.Desktop.Tests.Support;
using Wake.Engine.Services;
using Wake.Testing;

namespace Wake.Desktop.Tests.Hosting;

/// <summary>What the built program does to its data folder when something else is there, or goes wrong.</summary>
[SupportedOSPlatform("linux")]
public class DataFolderGuardTests
{
    /// <summary>
    /// A rename can reach the disk before the data of the file it publishes, so a power cut could
    /// leave an empty preferences file. The system call trace shows the order the program really
    /// used.
    /// </summary>
    [ToolFact("strace")]
    public void SavedPreferencesReachTheDiskBeforeTheRenameThatPublishesThem()
    {
        using var temp = new TempFolder();
        string trace = temp.File("trace");
        string data = temp.File("data");
        // -f follows the child's threads and processes, and -y prints the path behind each file
        // descriptor. Without -y an fsync line would show only a number and the filter on the .tmp
        // name would miss it.
        string[] args = { "-f", "-y", "-e", "trace=fsync,fdatasync,rename,renameat,renameat2", "-o", trace, "dotnet", ProgramProcess.ProgramPath, "--headless", "--frames", "30", "--data-dir", data };
        using (var strace = Process.Start(new ProcessStartInfo("strace", args) { UseShellExecute = false })!)
        {
            ChildProcess.WaitForExit(strace, TimeSpan.FromMinutes(2), "strace over a 30-frame run to end");
            Assert.Equal(0, strace.ExitCode);
        }

        bool flushed = false, renamed = false;
        foreach (string line in File.ReadLines(trace))
        {
            if (!line.Contains(Preferences.FILE_NAME + ".tmp")) continue;
            // Matches both fsync( and fdatasync(, since either one flushes the file's data.
            if (line.Contains("sync(")) flushed = true;
            else if (line.Contains("rename"))
            {
                Assert.True(flushed, "renamed before its data was flushed: " + line);
                renamed = true;
                // Cleared after each rename, so a second save needs a flush of its own and cannot
                // pass on the first one's.
                flushed = false;
            }
        }
        // Without this a trace with no save in it would pass, because the loop would have checked
        // nothing.
        Assert.True(renamed, "no save was traced");
    }

    [Fact]
    public void APrefsFileThatCannotBeReadIsLeftAloneAndPlayGoesOn()
    {
        using var temp = new TempFolder();
        string prefs = temp.File(Preferences.FILE_NAME);
        const string saved = "{\"Level\": 3, \"Coins\": 900}";
        File.WriteAllText(prefs, saved);
        File.SetUnixFileMode(prefs, UnixFileMode.None);

        // Root reads a file whatever its mode, so this run goes through RunAsUser; otherwise the
        // missing permissions might block nothing.
        var run = ProgramProcess.RunAsUser("--headless", "--frames", "60", "--data-dir", temp.Path);

        Assert.True(run.ExitCode == ExitCodes.OK, run.Error);
        // The mode is restored so that the test itself can read the file back.
        File.SetUnixFileMode(prefs, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(saved, File.ReadAllText(prefs));
        // A rescue copy is not expected here: the content is valid and only the permission is
        // missing.
        Assert.False(File.Exists(prefs + Preferences.RESCUE_SUFFIX));
        string[] lines = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("cannot be read", lines[0]);
    }

    [Fact]
    public void ASecondCopyOnTheSameFolderExitsOneNamingIt()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File(LogFile.FILE_NAME), "the first copy's log");

        // The test process plays the first copy by holding the lock while the second one runs.
        using (SafeFile.TryLock(temp.File(DataFolderLock.FILE_NAME)))
        {
            var second = ProgramProcess.Run(false, "--headless", "--frames", "5", "--data-dir", temp.Path);

            Assert.Equal(ExitCodes.FAILURE, second.ExitCode);
            string[] lines = second.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Single(lines);
            Assert.Contains(temp.Path, lines[0]);
            // The refused copy must leave the log as it was, neither emptied nor added to.
            Assert.Equal("the first copy's log", File.ReadAllText(temp.File(LogFile.FILE_NAME)));
        }

        // The lock file outlives its holder (a hard kill leaves it too); only a live holder counts.
        var next = ProgramProcess.Run(false, "--headless", "--frames", "5", "--data-dir", temp.Path);
        Assert.True(next.ExitCode == ExitCodes.OK, next.Error);
    }

    [Fact]
    public void AReportFolderThatCannotBeWrittenIsAUsageErrorBeforeTheRun()
    {
        using var temp = new TempFolder();
        string sealedFolder = temp.File("sealed");
        Directory.CreateDirectory(sealedFolder);
        // Read and execute without write: the folder can be listed and entered, but no file can be
        // created in it.
        File.SetUnixFileMode(sealedFolder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        string data = temp.File("data");

        var run = ProgramProcess.RunAsUser("--headless", "--frames", "5", "--data-dir", data, "--report", Path.Combine(sealedFolder, "r.json"));

        File.SetUnixFileMode(sealedFolder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Assert.Equal(ExitCodes.USAGE, run.ExitCode);
        Assert.Contains(sealedFolder, run.Error);
        Assert.Empty(Directory.GetFileSystemEntries(sealedFolder));
        // The data folder was never created, which shows that the report path was refused before
        // the run prepared anything.
        Assert.False(Directory.Exists(data), "the run started anyway");
    }

    [Theory]
    [InlineData(Signals.SIGTERM)]
    [InlineData(Signals.SIGHUP)]
    [InlineData(Signals.SIGINT)]
    public void AStopSignalEndsTheRunLikeItsLastFrame(int signal)
    {
        using var temp = new TempFolder();
        // A level index below the list: the first load moves it to the first level and saves it.
        File.WriteAllText(temp.File(Preferences.FILE_NAME), "{\"Level\": -3, \"Score\": 70, \"ads\": 1}");
        string report = temp.File("r.json");
        string[] args = { "--headless", "--report", report, "--data-dir", temp.Path, "--seed", "5" };
        var program = ProgramProcess.Start(args);
        // Waiting for the first frame makes the signal arrive in a running game, after the level
        // load that corrects the index.
        ProgramProcess.WaitForLine(program, "first frame played", TimeSpan.FromMinutes(1));

        Signals.Send(program.Id, signal);
        var run = ProgramProcess.Finish(program, args);

        Assert.True(run.ExitCode == ExitCodes.OK, $"exit {run.ExitCode}: {run.Error}");
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.True(json.RootElement.GetProperty("frames").GetInt32() >= 1);
        var saved = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(temp.File(Preferences.FILE_NAME)))!;
        // Level went from -3 to 0 and was saved, while Score and ads came through unchanged.
        Assert.Equal(new Dictionary<string, int> { ["Level"] = 0, ["Score"] = 70, ["ads"] = 1 }, saved);
    }
}
