namespace Wake.Desktop.Cli;

/// <summary>
/// Whether files can be made in a folder, found out the only sure way: a probe file of a name of its
/// own is created exclusively and removed again at once, so nothing is left behind either way.
/// </summary>
public static class WritableFolder
{
    /// <summary>Null when <paramref name="folder"/> takes new files; otherwise the one line that says why not.</summary>
    public static string? Problem(string folder)
    {
        string probe = Path.Combine(folder, $".wake-probe-{Guid.NewGuid():N}.tmp");
        try
        {
            using var stream = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot write in the folder '{folder}': {e.Message}";
        }
    }
}
