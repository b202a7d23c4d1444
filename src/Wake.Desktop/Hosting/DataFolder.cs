namespace Wake.Desktop.Hosting;

/// <summary>
/// Where the program keeps preferences, analytics, its log and screenshots: the folder given on the
/// command line, else "wake" in the user's data folder ($XDG_DATA_HOME or ~/.local/share).
/// </summary>
public static class DataFolder
{
    public const string APP_FOLDER = "wake";

    /// <summary>The default folder for the given environment; null when no home folder is known.</summary>
    public static string? DefaultPath(Func<string, string?> environment)
    {
        string? xdg = environment("XDG_DATA_HOME");
        // The XDG rules say a relative value is to be ignored.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, APP_FOLDER);
        if (OperatingSystem.IsWindows())
        {
            string local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return local.Length == 0 ? null : Path.Combine(local, "Wake");
        }
        string? home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrWhiteSpace(home) ? null : Path.Combine(home, ".local", "share", APP_FOLDER);
    }

    /// <summary>Resolves and creates the folder; on failure <paramref name="error"/> says why, in one line.</summary>
    public static bool TryPrepare(string? requested, Func<string, string?> environment, out string path, out string error)
    {
        path = "";
        error = "";
        string? chosen = requested ?? DefaultPath(environment);
        if (chosen is null)
        {
            error = "wake: no data folder: HOME is not set; give one with --data-dir DIR.";
            return false;
        }
        try
        {
            path = Path.GetFullPath(chosen);
            if (File.Exists(path)) throw new IOException("a file of that name is in the way");
            Directory.CreateDirectory(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"wake: cannot use the data folder '{chosen}': {e.Message}";
            return false;
        }
    }
}
