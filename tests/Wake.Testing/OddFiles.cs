using System.Diagnostics;

namespace Wake.Testing;

/// <summary>
/// Things that stand where a program expects a small regular file: a link to a device, a named pipe,
/// a folder, a huge (sparse) file. Shared by the test projects.
/// </summary>
public static class OddFiles
{
    public const string DEVICE_LINK = "link to a device";
    public const string FIFO = "fifo";
    public const string FOLDER = "folder";
    public const string HUGE = "huge";

    public const long HUGE_BYTES = 1_200_000_000;

    /// <summary>Puts the named thing at <paramref name="path"/>.</summary>
    public static void Make(string what, string path)
    {
        switch (what)
        {
            case DEVICE_LINK: File.CreateSymbolicLink(path, "/dev/zero"); break;
            case FIFO:
                if (Tool("mkfifo", path) != 0) throw new IOException("mkfifo failed: " + path);
                break;
            case FOLDER: Directory.CreateDirectory(path); break;
            case HUGE:
                using (var file = File.Create(path)) file.SetLength(HUGE_BYTES); // sparse: nothing is written
                break;
            default: throw new ArgumentException("no such odd file: " + what, nameof(what));
        }
    }

    /// <summary>Which of the things <see cref="Make"/> makes is at <paramref name="path"/> now.</summary>
    public static string At(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget == "/dev/zero") return DEVICE_LINK;
        if (Directory.Exists(path)) return FOLDER;
        if (Tool("test", "-p", path) == 0) return FIFO;
        return info.Exists && info.Length == HUGE_BYTES ? HUGE : "something else";
    }

    private static int Tool(string name, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(name, args) { UseShellExecute = false })!;
        ChildProcess.WaitForExit(process, TimeSpan.FromSeconds(30), $"{name} {string.Join(' ', args)}");
        return process.ExitCode;
    }
}
