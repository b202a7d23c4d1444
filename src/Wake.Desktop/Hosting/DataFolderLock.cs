using Wake.Engine.Services;

namespace Wake.Desktop.Hosting;

/// <summary>
/// One writer per data folder: a lock on "wake.lock" in it, held for the whole run, so two copies never
/// tear each other's appends or saves. The system drops the lock when its holder ends, however it
/// ends, so a hard kill never leaves the folder locked; the file itself stays behind and means nothing.
/// </summary>
public static class DataFolderLock
{
    public const string FILE_NAME = "wake.lock";

    /// <summary>The held lock, to dispose at the end of the run; null (and the one line to print) when it cannot be had.</summary>
    public static IDisposable? TryTake(string dataFolder, out string problem)
    {
        problem = "";
        try
        {
            IDisposable? held = SafeFile.TryLock(Path.Combine(dataFolder, FILE_NAME));
            if (held is null)
                problem = $"wake: the data folder '{dataFolder}' is in use by another copy of the program; close that one, or give this one its own folder with --data-dir DIR.";
            return held;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"wake: cannot lock the data folder '{dataFolder}': {e.Message}";
            return null;
        }
    }
}
