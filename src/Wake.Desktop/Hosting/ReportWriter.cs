/*
 * Serialises the figures of one run to indented JSON, either into a file or into a string. Both
 * public entry points end in the same private writer, which fixes the property names and their
 * order, so file and string hold the same document for the same report. The file route goes
 * through strict stages: write, flush, close, move into place, and on any exception delete the
 * temporary file and rethrow. No state is kept between calls.
 */
using System.Text.Json;
using Wake.Desktop.Platform;
using Wake.Game.Boot;

namespace Wake.Desktop.Hosting;

/// <summary>
/// Writes a <see cref="RunReport"/> as JSON, through a temporary file so a reader never sees half of it.
/// The temporary file has a name of its own, created exclusively: the report may sit in a shared folder
/// such as /tmp, where anyone could have planted a link under a predictable name.
/// </summary>
public static class ReportWriter
{
    public static void Write(RunReport report, string path)
    {
        // Resolved once, so the temporary name and the final move both work from the same absolute
        // path.
        string full = Path.GetFullPath(path);
        string temporary = TemporaryFile.Beside(full);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                // Disposing the JSON writer pushes its buffered text into the stream but leaves
                // the stream open, so this block must end before the flush to disk below.
                using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    WriteTo(json, report);
                }
                // Forces the bytes out of the system's cache before the move; otherwise a power
                // cut could leave the final name on incomplete data.
                stream.Flush(flushToDisk: true);
            }
            // Runs only after the stream is closed, since it was opened with no sharing. A report
            // already at the path is replaced.
            File.Move(temporary, full, overwrite: true);
        }
        catch
        {
            // Deleting a file that does not exist throws nothing, so this also holds when creation
            // itself failed. The bare rethrow lets DesktopApp turn I/O and access errors into a
            // failure exit code.
            try { File.Delete(temporary); } catch (Exception) { /* best effort: the write error is what matters */ }
            throw;
        }
    }

    public static string ToJson(RunReport report)
    {
        using var buffer = new MemoryStream();
        // Must be disposed before the buffer is read, or the end of the JSON would be missing.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            WriteTo(json, report);
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteTo(Utf8JsonWriter json, RunReport report)
    {
        json.WriteStartObject();
        json.WriteNumber("frames", report.Frames);
        json.WriteNumber("seconds", Round(report.Seconds));
        json.WriteStartObject("levels");
        json.WriteNumber("played", report.LevelsPlayed);
        json.WriteNumber("won", report.LevelsWon);
        json.WriteNumber("lost", report.LevelsLost);
        json.WriteEndObject();
        WriteLevelResults(json, report);
        json.WriteNumber("coins", report.Coins);
        WriteTimes(json, "frameMs", report.FrameMs);
        WriteTimes(json, "logicMs", report.LogicMs);
        // Counts rather than milliseconds, so they bypass the shared times layout.
        json.WriteStartObject("drawCalls");
        json.WriteNumber("p50", report.DrawCalls.P50);
        json.WriteNumber("p99", report.DrawCalls.P99);
        json.WriteEndObject();
        json.WriteNumber("allocatedBytesPerFrame", Round(report.AllocatedBytesPerFrame));
        json.WriteNumber("levelLoads", report.LevelLoads);
        json.WriteNumber("loadFrames", report.LoadFrames);
        json.WriteNumber("allocatedBytesPerLoad", Round(report.AllocatedBytesPerLoad));
        json.WriteNumber("errors", report.Errors);
        WriteRun(json, report.Run);
        json.WriteEndObject();
    }

    private static void WriteLevelResults(Utf8JsonWriter json, RunReport report)
    {
        // An empty list still gives an empty array, as in a sample scene run, which has no
        // session.
        json.WriteStartArray("levelResults");
        for (int i = 0; i < report.LevelResults.Count; i++)
        {
            var result = report.LevelResults[i];
            json.WriteStartObject();
            json.WriteNumber("level", result.Level);
            json.WriteBoolean("won", result.Won);
            json.WriteNumber("seconds", Round(result.Seconds));
            json.WriteNumber("coins", result.Coins);
            json.WriteNumber("paid", result.Paid);
            json.WriteNumber("zones", result.Zones);
            json.WriteNumber("zonesEntered", result.ZonesEntered);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    private static void WriteRun(Utf8JsonWriter json, RunFigures run)
    {
        json.WriteStartObject("run");
        json.WriteNumber("started", run.Started);
        json.WriteNumber("distance", Math.Round(run.Distance, 1));
        json.WriteNumber("barrelsThrown", run.BarrelsThrown);
        json.WriteNumber("boosts", run.Boosts);
        json.WriteNumber("hitsTaken", run.HitsTaken);
        json.WriteNumber("enemiesSpawned", run.EnemiesSpawned);
        json.WriteNumber("enemiesKilled", run.EnemiesKilled);
        json.WriteNumber("canisters", run.Canisters);
        json.WriteNumber("hazardHits", run.HazardHits);
        json.WriteNumber("minigames", run.Minigames);
        json.WriteNumber("glides", run.Glides);
        json.WriteNumber("bonusBlocks", run.BonusBlocks);
        json.WriteEndObject();
    }

    private static void WriteTimes(Utf8JsonWriter json, string name, TimeSummary times)
    {
        json.WriteStartObject(name);
        json.WriteNumber("p50", Round(times.P50));
        json.WriteNumber("p95", Round(times.P95));
        json.WriteNumber("p99", Round(times.P99));
        json.WriteNumber("max", Round(times.Max));
        json.WriteEndObject();
    }

    /// <summary>
    /// JSON has no NaN or infinity and the writer throws on them, so they become 0. Finite values
    /// keep four decimals: 16.66667 is written as 16.6667.
    /// </summary>
    private static double Round(double value) => double.IsFinite(value) ? Math.Round(value, 4) : 0;
}
