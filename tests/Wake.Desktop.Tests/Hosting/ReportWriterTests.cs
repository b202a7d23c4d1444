using System.Text.Json;
using Wake.Desktop.Hosting;
using Wake.Game.Boot;

namespace Wake.Desktop.Tests.Hosting;

public class ReportWriterTests
{
    [Fact]
    public void WritesEveryFieldUnderItsName()
    {
        var report = new RunReport
        {
            Frames = 600,
            Seconds = 10.5,
            LevelResults = [new LevelResult(1, true, 41.25, 60, 120, Zones: 3, ZonesEntered: 2), new LevelResult(2, false, 12.5, 5), new LevelResult(2, true, 38, 45, 45)],
            Coins = 250,
            FrameMs = new TimeSummary(1, 2, 3, 4),
            LogicMs = new TimeSummary(0.1, 0.2, 0.3, 0.4),
            DrawCalls = new TimeSummary(14, 20, 31, 40),
            AllocatedBytesPerFrame = 0,
            LevelLoads = 3,
            LoadFrames = 6,
            AllocatedBytesPerLoad = 2_500_000.25,
            Errors = 5,
            Run = new RunFigures(Started: 2, Distance: 812.345, BarrelsThrown: 16, Boosts: 11, HitsTaken: 3, EnemiesSpawned: 21, EnemiesKilled: 17,
                Canisters: 9, HazardHits: 2, Minigames: 1, Glides: 2, BonusBlocks: 2),
        };
        string path = Path.Combine(Path.GetTempPath(), $"wake-report-{Guid.NewGuid():N}.json");
        try
        {
            ReportWriter.Write(report, path);
            using var json = JsonDocument.Parse(File.ReadAllText(path));
            JsonElement root = json.RootElement;

            Assert.Equal(600, root.GetProperty("frames").GetInt32());
            Assert.Equal(10.5, root.GetProperty("seconds").GetDouble());
            Assert.Equal(3, root.GetProperty("levels").GetProperty("played").GetInt32());
            Assert.Equal(2, root.GetProperty("levels").GetProperty("won").GetInt32());
            Assert.Equal(1, root.GetProperty("levels").GetProperty("lost").GetInt32());
            var results = root.GetProperty("levelResults");
            Assert.Equal(3, results.GetArrayLength());
            Assert.Equal(2, results[1].GetProperty("level").GetInt32());
            Assert.False(results[1].GetProperty("won").GetBoolean());
            Assert.Equal(12.5, results[1].GetProperty("seconds").GetDouble());
            Assert.Equal(5, results[1].GetProperty("coins").GetInt32());
            Assert.Equal(120, results[0].GetProperty("paid").GetInt32());
            Assert.Equal(0, results[1].GetProperty("paid").GetInt32());
            Assert.Equal(3, results[0].GetProperty("zones").GetInt32());
            Assert.Equal(2, results[0].GetProperty("zonesEntered").GetInt32());
            Assert.Equal(0, results[1].GetProperty("zones").GetInt32());
            Assert.Equal(250, root.GetProperty("coins").GetInt32());
            Assert.Equal(3, root.GetProperty("frameMs").GetProperty("p99").GetDouble());
            Assert.Equal(0.4, root.GetProperty("logicMs").GetProperty("max").GetDouble());
            Assert.Equal(14, root.GetProperty("drawCalls").GetProperty("p50").GetInt32());
            Assert.Equal(31, root.GetProperty("drawCalls").GetProperty("p99").GetInt32());
            Assert.Equal(0, root.GetProperty("allocatedBytesPerFrame").GetDouble());
            Assert.Equal(3, root.GetProperty("levelLoads").GetInt32());
            Assert.Equal(6, root.GetProperty("loadFrames").GetInt32());
            Assert.Equal(2_500_000.25, root.GetProperty("allocatedBytesPerLoad").GetDouble());
            Assert.Equal(5, root.GetProperty("errors").GetInt32());
            var run = root.GetProperty("run");
            Assert.Equal(2, run.GetProperty("started").GetInt32());
            Assert.Equal(812.3, run.GetProperty("distance").GetDouble());
            Assert.Equal(16, run.GetProperty("barrelsThrown").GetInt32());
            Assert.Equal(11, run.GetProperty("boosts").GetInt32());
            Assert.Equal(3, run.GetProperty("hitsTaken").GetInt32());
            Assert.Equal(21, run.GetProperty("enemiesSpawned").GetInt32());
            Assert.Equal(17, run.GetProperty("enemiesKilled").GetInt32());
            Assert.Equal((9, 2, 1), (run.GetProperty("canisters").GetInt32(), run.GetProperty("hazardHits").GetInt32(), run.GetProperty("minigames").GetInt32()));
            Assert.Equal(2, run.GetProperty("glides").GetInt32());
            Assert.Equal(2, run.GetProperty("bonusBlocks").GetInt32());
            Assert.False(File.Exists(path + ".tmp"));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
