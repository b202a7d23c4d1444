using Wake.Engine.Services;
using Wake.Testing;

namespace Wake.Engine.Tests.Services;

public sealed class AnalyticsSinkTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("wake-analytics-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void LinesAreAppendedAcrossSinks()
    {
        using var engine = TestEngines.Create();
        new AnalyticsSink(engine, _dir).LogEvent("Level_1", "level", "1");
        new AnalyticsSink(engine, _dir).LogEvent("Level_2", "level", "2");

        string[] lines = File.ReadAllLines(Path.Combine(_dir, AnalyticsSink.FILE_NAME));
        Assert.Equal(2, lines.Length);
        Assert.Contains("\"name\":\"Level_2\"", lines[1]);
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
        sink.LogEvent("Level_2", "level", "2");

        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Single(errors);
        Assert.Contains("link", errors[0]);
    }
}
