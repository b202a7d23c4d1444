/*
 * Checks how the data folder is chosen and prepared. DefaultPath and TryPrepare take the
 * environment as a lookup function, so the tests pass made-up variables and leave the real ones
 * alone. The folders that do get created lie under one temporary root, which is deleted after each
 * test.
 */
using Wake.Desktop.Hosting;
using Wake.Testing;

namespace Wake.Desktop.Tests.Hosting;

public sealed class DataFolderTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("wake-data-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Answers only the two variables the path rules are tested with; any other name reads as
    /// unset.
    /// </summary>
    private static Func<string, string?> Env(string? xdg, string? home) =>
        name => name switch { "XDG_DATA_HOME" => xdg, "HOME" => home, _ => null };

    /// <summary>
    /// An absolute XDG_DATA_HOME wins. When it is unset or relative, the path falls back to
    /// .local/share under HOME.
    /// </summary>
    [LinuxTheory("the default data folder follows the XDG data-home rules")]
    [InlineData("/xdg", "/home/u", "/xdg/wake")]
    [InlineData(null, "/home/u", "/home/u/.local/share/wake")]
    [InlineData("relative/ignored", "/home/u", "/home/u/.local/share/wake")]
    public void DefaultFollowsTheDataHomeRules(string? xdg, string? home, string expected)
    {
        Assert.Equal(expected, DataFolder.DefaultPath(Env(xdg, home)));
    }

    [Fact]
    public void PrepareCreatesMissingFolders()
    {
        string wanted = Path.Combine(_root, "a", "b");

        Assert.True(DataFolder.TryPrepare(wanted, Env(null, null), out string path, out _));
        Assert.Equal(wanted, path);
        Assert.True(Directory.Exists(wanted));
    }

    [Fact]
    public void AFileInTheWayIsAClearError()
    {
        string blocker = Path.Combine(_root, "file");
        File.WriteAllText(blocker, "x");

        Assert.False(DataFolder.TryPrepare(Path.Combine(blocker, "sub"), Env(null, null), out _, out string error));
        Assert.Contains("cannot use the data folder", error);
        // The first call has a file as the parent of the wanted folder; here the wanted path is
        // itself the file.
        Assert.False(DataFolder.TryPrepare(blocker, Env(null, null), out _, out error));
        Assert.Contains(blocker, error);
    }
}
