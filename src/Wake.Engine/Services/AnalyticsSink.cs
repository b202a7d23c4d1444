using System.Buffers;
using System.Text.Json;

namespace Wake.Engine.Services;

/// <summary>
/// Analytics written as one JSON object a line to <c>analytics.jsonl</c> of the data folder:
/// <c>{"time":…,"name":…,"parameters":{…}}</c>, time in real seconds since the engine started.
/// Without a folder, events are only counted. The line is written into a buffer kept between events
/// and, on Linux, appended straight through the system calls, whole or not at all, so an event in play
/// allocates nothing and a full disk leaves no torn line; elsewhere the .NET file API appends it. A
/// failed write is one error line a run; the next event tries again.
/// </summary>
public sealed class AnalyticsSink : IAnalytics
{
    public const string FILE_NAME = "analytics.jsonl";

    private readonly GameEngine _engine;
    private readonly string? _path;
    private readonly byte[]? _pathZ;
    private readonly ArrayBufferWriter<byte> _buffer = new(256);
    private readonly Utf8JsonWriter _writer;

    public AnalyticsSink(GameEngine engine, string? dataFolder)
    {
        _engine = engine;
        _path = dataFolder is null ? null : Path.Combine(dataFolder, FILE_NAME);
        _pathZ = _path is null ? null : PosixFiles.NulTerminated(_path);
        _writer = new Utf8JsonWriter(_buffer);
    }

    public string? FilePath => _path;

    public int EventCount { get; private set; }

    public void LogEvent(string eventName, string parameterName, string parameterValue)
    {
        EventCount++;
        if (_path is null) return;
        _buffer.ResetWrittenCount();
        _writer.Reset(_buffer);
        _writer.WriteStartObject();
        _writer.WriteNumber("time", Math.Round(_engine.Time.RealTime, 3));
        _writer.WriteString("name", eventName);
        _writer.WriteStartObject("parameters");
        _writer.WriteString(parameterName, parameterValue);
        _writer.WriteEndObject();
        _writer.WriteEndObject();
        _writer.Flush();
        _buffer.GetSpan(1)[0] = (byte)'\n';
        _buffer.Advance(1);
        if (PosixFiles.Available)
        {
            int error = PosixFiles.Append(_pathZ!, _buffer.WrittenSpan);
            if (error == 0) return;
            // Only a folder not made yet goes on to the .NET path, which makes it: after any other
            // failure a second try could leave the torn line the first one took back.
            if (error != PosixFiles.ENOENT)
            {
                NotWritten(PosixFiles.Failure(error, _path));
                return;
            }
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            // A link planted in a shared folder must not turn this append into a write elsewhere.
            using var file = SafeFile.OpenAppend(_path);
            file.Write(_buffer.WrittenSpan);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            NotWritten(e);
        }
    }

    private void NotWritten(Exception e) =>
        _engine.Log.Once("analytics:" + _path, LogLevel.Error, $"Analytics not written to {_path}: {e.Message}");
}
