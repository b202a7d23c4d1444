using Wake.Engine.Services;

namespace Wake.Desktop.Hosting;

/// <summary>
/// The run's log: "wake.log" in the data folder, written afresh each run; lines also go to the
/// console (warnings and errors to the error stream), except notes, which only a developer reads. For a handler's exception the file also keeps
/// the full report (type, message and stack of it and of every inner exception); the console keeps
/// the one line. A full disk costs the file its lines, never the run: the first failed write is one
/// error of the run's log, later lines try again, and the last flush at exit cannot throw.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FILE_NAME = "wake.log";

    private readonly StreamWriter? _writer;
    private readonly TextWriter _console;
    private readonly TextWriter _consoleErrors;
    private DebugLog? _log;
    private bool _writeFailed;

    public LogFile(string dataFolder, TextWriter console, TextWriter consoleErrors)
    {
        _console = console;
        _consoleErrors = consoleErrors;
        Path = System.IO.Path.Combine(dataFolder, FILE_NAME);
        try
        {
            // Afresh and exclusive: a link planted in a shared folder is removed, never written through.
            var stream = SafeFile.CreateFresh(Path);
            _writer = new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            consoleErrors.WriteLine($"wake: cannot write the log '{Path}': {e.Message}; logging to the console only.");
        }
    }

    public string Path { get; }

    public void Attach(DebugLog log)
    {
        _log = log;
        log.AddSink(WriteEntry);
    }

    public void Write(LogLevel level, string message) => WriteEntry(level, message, null);

    private void WriteEntry(LogLevel level, string message, Exception? fault)
    {
        if (level != LogLevel.Note) (level == LogLevel.Info ? _console : _consoleErrors).WriteLine(message);
        if (_writer is null) return;
        try
        {
            _writer.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {LevelName(level)} {message}");
            if (fault is not null) _writer.WriteLine(Indented(Report(fault)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk must not stop the game; the console still has the line.
            NotWritten(e);
        }
    }

    private void NotWritten(Exception e)
    {
        if (_writeFailed) return;
        _writeFailed = true;
        string line = $"The log {Path} could not be written: {e.Message}; its lines go to the console";
        // Through the run's log, so that it counts among the run's errors; its own try at the file now fails quietly.
        if (_log is null) _consoleErrors.WriteLine(line);
        else _log.Error(line);
    }

    /// <summary>The runtime's own report lists inner exceptions, all of an aggregate's, with their stacks.</summary>
    private static string Report(Exception fault)
    {
        try { return fault.ToString(); }
        catch (Exception e) { return $"{fault.GetType().FullName}: {fault.Message} (its report failed: {e.Message})"; }
    }

    private static string Indented(string report) => "    " + report.ReplaceLineEndings(Environment.NewLine + "    ");

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        LogLevel.Note => "note",
        _ => "info",
    };

    public void Dispose()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The last lines' flush: the run is over, so only the console can still hear of it.
            if (!_writeFailed) _consoleErrors.WriteLine($"wake: the log {Path} could not be written to its end: {e.Message}");
        }
    }
}
