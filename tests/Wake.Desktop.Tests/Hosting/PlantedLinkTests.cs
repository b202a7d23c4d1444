/*
 * Checks that the log and the report replace a symbolic link found at their path instead of
 * writing through it, and that a failed report cleans up after itself. The link points to a file
 * with known text, which must be unchanged after the write, while the real output must hold the
 * new text.
 */
using Wake.Testing;
using Wake.Desktop.Hosting;
using Wake.Desktop.Tests.Support;

namespace Wake.Desktop.Tests.Hosting;

/// <summary>A link planted where the program writes (a shared data folder, /tmp beside a report) never redirects the write.</summary>
public class PlantedLinkTests
{
    public static TheoryData<string> Writers => new() { "log", "report" };

    [Theory]
    [MemberData(nameof(Writers))]
    public void APlantedLinkIsReplacedNotFollowed(string writer)
    {
        using var temp = new TempFolder();
        string victim = temp.File("victim");
        File.WriteAllText(victim, "keep me");
        string report = temp.File("r.json");
        // The log is opened under its own name, but the report is first written to a .tmp file
        // beside it, so that is where its link must lie.
        string planted = writer == "log" ? temp.File(LogFile.FILE_NAME) : report + ".tmp";
        File.CreateSymbolicLink(planted, victim);

        if (writer == "log")
        {
            // Disposed at the end of this block, so the log is closed before it is read below.
            using var log = new LogFile(temp.Path, TextWriter.Null, TextWriter.Null);
            log.Write(Engine.Services.LogLevel.Info, "a line");
        }
        else
        {
            ReportWriter.Write(new RunReport { Frames = 1 }, report);
        }

        Assert.Equal("keep me", File.ReadAllText(victim));
        string written = writer == "log" ? temp.File(LogFile.FILE_NAME) : report;
        Assert.Contains(writer == "log" ? "a line" : "\"frames\": 1", File.ReadAllText(written));
    }

    [Fact]
    public void AFailedReportLeavesNoTemporaryFile()
    {
        using var temp = new TempFolder();
        string report = temp.File("r.json");
        // A folder with a file in it cannot be replaced by a file, so the report fails at its last
        // step, when the temporary file already exists.
        Directory.CreateDirectory(report);
        File.WriteAllText(Path.Combine(report, "inside"), "");

        Assert.ThrowsAny<IOException>(() => ReportWriter.Write(new RunReport { Frames = 1 }, report));

        // Only the blocking folder may remain; a leftover r.json.tmp would show up as a second
        // entry.
        Assert.Equal(new[] { report }, Directory.GetFileSystemEntries(temp.Path));
    }
}
