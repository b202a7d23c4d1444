/*
 * Checks that AnalyticsSink appends each event as one JSON line to a file in its folder, without
 * allocating once warmed up and without writing through a symbolic link. Each test points a sink
 * at its own temporary folder, logs events and reads the file back while the sink still exists, so
 * an event must reach the file without any closing call.
 */
using Wake.Engine.Services;
using Wake.Testing;

namespace Wake.Engine.Tests.Services;

public sealed class AnalyticsSinkTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one gets an empty folder and
    /// Dispose removes it.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("wake-analytics-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void LinesAreAppendedAcrossSinks()
    {
        using var engine = TestEngines.Create();
        new AnalyticsSink(engine, _dir).LogEvent("Level_1", "level", "1");
        // A second sink on the same folder must continue the file and not start it afresh.
        var sink = new AnalyticsSink(engine, _dir);
        sink.LogEvent("Level_2", "level", "2");
        sink.LogEvent("adv_reward_load", "result", "true");

        string[] lines = File.ReadAllLines(Path.Combine(_dir, AnalyticsSink.FILE_NAME));
        Assert.Equal(3, lines.Length);
        Assert.Contains("\"name\":\"Level_2\"", lines[1]);
        // The engine has not stepped a frame, so the time is 0 and the whole line can be compared
        // exactly.
        Assert.Equal("{\"time\":0,\"name\":\"adv_reward_load\",\"parameters\":{\"result\":\"true\"}}", lines[2]);
    }

    [LinuxFact("an event logged in play allocates nothing")]
    public void AnEventInPlayAllocatesNothing()
    {
        using var engine = TestEngines.Create();
        var sink = new AnalyticsSink(engine, _dir);
        // The first event stays outside the measurement, so one-time costs such as creating the
        // file are not counted.
        sink.LogEvent("Level_1", "level", "1");

        long before = GC.GetAllocatedBytesForCurrentThread();
        sink.LogEvent("adv_reward_load", "result", "true");
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shows that the measured event was really written, since a skipped write would allocate
        // nothing too.
        Assert.Equal(2, File.ReadAllLines(Path.Combine(_dir, AnalyticsSink.FILE_NAME)).Length);
    }

    [Fact]
    public void APlantedLinkIsNeverWrittenThrough()
    {
        string victim = Path.Combine(_dir, "victim");
        File.WriteAllText(victim, "keep me");
        File.CreateSymbolicLink(Path.Combine(_dir, AnalyticsSink.FILE_NAME), victim);
        using var engine = TestEngines.Create();
        var errors = TestEngines.ExpectErrors(engine);

        var sink = new AnalyticsSink(engine, _dir);
        sink.LogEvent("Level_1", "level", "1");
        // The second event meets the same link, yet only one error may be logged for both.
        sink.LogEvent("Level_2", "level", "2");

        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Single(errors);
        Assert.Contains("link", errors[0]);
    }
}
