namespace Wake.Engine.Services;

/// <summary>
/// The debug log of one engine. Lines go to the attached sinks; errors and handler exceptions are
/// counted so a run can report them. A handler's exception is a one-line message; sinks that take the
/// exception too (a log file) can write its full report.
/// </summary>
public sealed class DebugLog
{
    private readonly List<Action<LogLevel, string, Exception?>> _sinks = new();
    private readonly HashSet<string> _onceKeys = new();

    public int ErrorCount { get; private set; }
    public int ExceptionCount { get; private set; }

    /// <summary>Keeps the last lines in memory when set (tests read them).</summary>
    public List<string>? Captured { get; set; }

    public void AddSink(Action<LogLevel, string> sink) => _sinks.Add((level, message, _) => sink(level, message));

    /// <summary>A sink that also gets the exception behind a line, when there is one.</summary>
    public void AddSink(Action<LogLevel, string, Exception?> sink) => _sinks.Add(sink);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>A line for the log file only (<see cref="LogLevel.Note"/>).</summary>
    public void Note(string message) => Write(LogLevel.Note, message);

    public void Error(string message)
    {
        ErrorCount++;
        Write(LogLevel.Error, message);
    }

    /// <summary>Writes the line only the first time <paramref name="key"/> is seen.</summary>
    public void Once(string key, LogLevel level, string message)
    {
        if (!_onceKeys.Add(key)) return;
        if (level == LogLevel.Error) ErrorCount++;
        Write(level, message);
    }

    /// <summary>A handler threw: logs its component type and object name; the frame goes on.</summary>
    public void Exception(Exception e, ILogPlace? where, string call)
    {
        ExceptionCount++;
        ErrorCount++;
        string place = where is null ? call : $"{where.GetType().Name}.{call} on '{SafeName(where)}'";
        Write(LogLevel.Error, $"{place} threw {e.GetType().Name}: {e.Message}", e);
    }

    private static string SafeName(ILogPlace place)
    {
        try { return place.LogObjectName; }
        catch { return "?"; }
    }

    private void Write(LogLevel level, string message, Exception? fault = null)
    {
        Captured?.Add(message);
        for (int i = 0; i < _sinks.Count; i++)
        {
            try { _sinks[i](level, message, fault); }
            catch { /* a broken sink must not take the frame down */ }
        }
    }
}
