using System.Diagnostics;

namespace Wake.Testing;

/// <summary>
/// A small file system of the test's own (a tmpfs mounted on a fresh folder), filled to the last byte
/// on demand: the real "no space left on device" of a full disk. Mounting needs root; see
/// <see cref="WhyNot"/>. Unmounted and removed on dispose.
/// </summary>
public sealed class FullDisk : IDisposable
{
    private const string SIZE = "256k";
    private static readonly Lazy<string?> Unavailable = new(Probe);
    private readonly string _filler;

    public FullDisk()
    {
        Path = Directory.CreateTempSubdirectory("wake-full-").FullName;
        if (Tool("mount", "-t", "tmpfs", "-o", "size=" + SIZE, "tmpfs", Path) != 0)
        {
            Directory.Delete(Path);
            throw new InvalidOperationException("mount of a tmpfs failed: " + Path);
        }
        _filler = System.IO.Path.Combine(Path, ".filler");
    }

    /// <summary>Null when such file systems can be made here; otherwise why not, as a skip reason.</summary>
    public static string? WhyNot => Unavailable.Value;

    /// <summary>The mount point: an empty folder to use as a data folder.</summary>
    public string Path { get; }

    /// <summary>Takes every free byte, so that the next write that needs a block fails.</summary>
    public void Fill()
    {
        var chunk = new byte[4096];
        using var filler = new FileStream(_filler, FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
        try
        {
            while (true) filler.Write(chunk);
        }
        catch (IOException)
        {
            // Full: what is left is less than a block.
        }
    }

    /// <summary>Gives the space back.</summary>
    public void Free() => File.Delete(_filler);

    public void Dispose()
    {
        Tool("umount", "-l", Path);
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { /* still busy: the temporary folder is cleaned later */ }
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return "a tmpfs is mounted on Linux only";
        try
        {
            using var disk = new FullDisk();
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return "mounting a small tmpfs needs root (or the mount tool): " + e.Message;
        }
    }

    private static int Tool(string name, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(name, args) { UseShellExecute = false, RedirectStandardError = true })!;
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode;
    }
}
