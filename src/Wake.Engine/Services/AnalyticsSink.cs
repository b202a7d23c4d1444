using System.Text.Json;

namespace Wake.Engine.Services;

/// <summary>
/// Analytics written as one JSON object a line to <c>analytics.jsonl</c> of the data folder:
/// <c>{"time":…,"name":…,"parameters":{…}}</c>, time in real seconds since the engine started.
/// Without a folder, events are only counted.
/// </summary>
public sealed class AnalyticsSink : IAnalytics
{
    public const string FILE_NAME = "analytics.jsonl";

    private readonly GameEngine _engine;
    private readonly string? _path;
    private readonly MemoryStream _buffer = new();

    public AnalyticsSink(GameEngine engine, string? dataFolder)
    {
        _engine = engine;
        _path = dataFolder is null ? null : Path.Combine(dataFolder, FILE_NAME);
    }

    public string? FilePath => _path;

    public int EventCount { get; private set; }

    public void LogEvent(string eventName, string parameterName, string parameterValue)
    {
        EventCount++;
        if (_path is null) return;
        _buffer.SetLength(0);
        using (var writer = new Utf8JsonWriter(_buffer))
        {
            writer.WriteStartObject();
            writer.WriteNumber("time", Math.Round(_engine.Time.RealTime, 3));
            writer.WriteString("name", eventName);
            writer.WriteStartObject("parameters");
            writer.WriteString(parameterName, parameterValue);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        _buffer.WriteByte((byte)'\n');
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            // A link planted in a shared folder must not turn this append into a write elsewhere.
            using var file = SafeFile.OpenAppend(_path);
            _buffer.Position = 0;
            _buffer.CopyTo(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _engine.Log.Once("analytics:" + _path, LogLevel.Error, $"Analytics not written to {_path}: {e.Message}");
        }
    }
}
