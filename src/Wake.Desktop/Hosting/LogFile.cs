using Wake.Engine.Services;

namespace Wake.Desktop.Hosting;

/// <summary>
/// The run's log: "wake.log" in the data folder, written afresh each run; lines also go to the
/// console (warnings and errors to the error stream).
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FILE_NAME = "wake.log";

    private readonly StreamWriter? _writer;
    private readonly TextWriter _console;
    private readonly TextWriter _consoleErrors;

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

    public void Attach(DebugLog log) => log.AddSink(Write);

    public void Write(LogLevel level, string message)
    {
        (level == LogLevel.Info ? _console : _consoleErrors).WriteLine(message);
        if (_writer is null) return;
        try
        {
            _writer.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {LevelName(level)} {message}");
        }
        catch (IOException)
        {
            // A full disk must not stop the game; the console still has the line.
        }
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        _ => "info",
    };

    public void Dispose() => _writer?.Dispose();
}
