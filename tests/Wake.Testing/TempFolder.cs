namespace Wake.Testing;

/// <summary>A fresh folder of its own under the system's temporary folder, removed after the test.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("wake-test-").FullName;

    public string File(string relative) => System.IO.Path.Combine(Path, relative);

    public void Dispose()
    {
        // A process still closing its log, or a test that took the folder's permissions away: the
        // system's temporary folder is cleaned later.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
