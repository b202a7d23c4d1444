/*
 * Checks the life of a Preferences store: loading in the constructor, changes in memory, and
 * saving through Save, SaveIfChanged or the closing of the engine. Results are mostly read back
 * through a second store on the same folder, which sees only what reached the disk. Further tests
 * put unreadable files, odd file kinds, a planted link or an unusable folder in the way; play must
 * go on from memory, with the trouble logged and the data found there left whole or set aside.
 */
using Wake.Engine;
using Wake.Engine.Services;
using Wake.Testing;

namespace Wake.Engine.Tests.Services;

public sealed class PreferencesTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "wake-prefs-" + Guid.NewGuid().ToString("N"));

    public PreferencesTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // A folder that cannot be removed for an I/O reason must not fail a test that has already
        // passed.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private string PrefsPath => Path.Combine(_dir, Preferences.FILE_NAME);

    [Fact]
    public void ValuesSurviveASaveAndAReload()
    {
        var log = new DebugLog();
        var prefs = new Preferences(log, _dir);
        Assert.False(prefs.HasKey("Level"));
        // A missing key reads as 0, the same as a stored 0, so only HasKey can tell the two apart.
        Assert.Equal(0, prefs.GetInt("Level"));
        prefs.SetInt("Level", 3);
        prefs.SetInt("Score", int.MaxValue);
        prefs.Save();
        // The save goes through a .tmp file beside the real one, and none may be left when it is
        // done.
        Assert.False(File.Exists(PrefsPath + ".tmp"));

        var again = new Preferences(log, _dir);
        Assert.True(again.HasKey("Level"));
        Assert.Equal(3, again.GetInt("Level"));
        Assert.Equal(int.MaxValue, again.GetInt("Score"));
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void ASaveOfAChangedValueOrANewKeyWritesTheSortedFile()
    {
        var log = new DebugLog();
        var prefs = new Preferences(log, _dir);
        prefs.SetInt("Score", 1);
        prefs.SetInt("Level", 2);
        prefs.Save();

        // A changed total, then a tutorial seen for the first time: a key the file did not hold.
        prefs.SetInt("Score", 40);
        prefs.Save();
        prefs.SetInt("ControlTutorial", 0);
        prefs.Save();

        // Keys are sorted by name and not by the order they were set in: Score was set first and
        // comes last. The text uses bare line feeds and two spaces, with no line break at the end.
        Assert.Equal("{\n  \"ControlTutorial\": 0,\n  \"Level\": 2,\n  \"Score\": 40\n}", File.ReadAllText(PrefsPath));
        Assert.Equal(0, log.ErrorCount);
    }

    [LinuxFact("saving a changed value or a new key allocates nothing")]
    public void ASaveInPlayAllocatesNothing()
    {
        var log = new DebugLog();
        var prefs = new Preferences(log, _dir);
        prefs.SetInt("Score", 1);
        // The first save stays outside the measurement, so that buffers and files have been set up
        // once before counting starts.
        prefs.Save();

        long before = GC.GetAllocatedBytesForCurrentThread();
        prefs.SetInt("Score", 40);
        prefs.Save();
        // A new key makes both the store and the written text longer, and even that must fit in
        // room already held.
        prefs.SetInt("ControlTutorial", 0);
        prefs.Save();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void OnExitOnlyAChangedStoreIsWritten()
    {
        var log = new DebugLog();
        var prefs = new Preferences(log, _dir);
        // A store that was never changed must not even create a file.
        prefs.SaveIfChanged();
        Assert.False(File.Exists(PrefsPath));

        prefs.SetInt("Level", 3);
        prefs.SaveIfChanged();
        Assert.Equal(3, new Preferences(log, _dir).GetInt("Level"));

        // Set to what it already holds: nothing to write, so the file someone else wrote stays.
        File.WriteAllText(PrefsPath, "{\"Level\": 9}");
        prefs.SetInt("Level", 3);
        prefs.SaveIfChanged();
        Assert.Equal("{\"Level\": 9}", File.ReadAllText(PrefsPath));

        // Removing a key counts as a change, so the file is written again, without Level.
        prefs.DeleteKey("Level");
        prefs.SaveIfChanged();
        Assert.False(new Preferences(log, _dir).HasKey("Level"));
    }

    [Fact]
    public void ClosingTheEngineSavesWhatChangedSinceTheLastSave()
    {
        using (var engine = TestEngines.Create(new EngineOptions { DataFolder = _dir }))
        {
            engine.Prefs.SetInt("Level", 2);
            engine.Prefs.Save();
            // Score is set after the last Save, so it can reach the disk only when the using block
            // disposes the engine.
            engine.Prefs.SetInt("Score", 55);
        }

        var reopened = new Preferences(new DebugLog(), _dir);
        Assert.Equal(2, reopened.GetInt("Level"));
        Assert.Equal(55, reopened.GetInt("Score"));
    }

    /// <summary>
    /// The first two rows do not parse. The last two are valid JSON, but their root is not an
    /// object, so they hold no keys to rescue.
    /// </summary>
    [Theory]
    [InlineData("{\"Level\": 2, \"Sco")]          // truncated
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("null")]
    public void AnUnreadableFileIsKeptAsideAndPlayStartsEmpty(string content)
    {
        File.WriteAllText(PrefsPath, content);
        var log = new DebugLog { Captured = new List<string>() };
        var prefs = new Preferences(log, _dir);
        Assert.False(prefs.HasKey("Level"));
        Assert.Equal(content, File.ReadAllText(PrefsPath + ".bad"));
        // The damaged file is moved and not copied: no prefs file exists until the next save.
        Assert.False(File.Exists(PrefsPath));
        Assert.Single(log.Captured);
        Assert.Contains("prefs.json.bad", log.Captured[0]);

        prefs.SetInt("Level", 1);
        prefs.Save();
        Assert.Equal(1, new Preferences(log, _dir).GetInt("Level"));
    }

    [Fact]
    public void EveryRescuedCopyIsKept()
    {
        var log = new DebugLog { Captured = new List<string>() };
        string[] damaged = { "first damage", "second damage", "[3]" };
        foreach (string content in damaged)
        {
            File.WriteAllText(PrefsPath, content);
            // The constructor alone does the rescue, so the store itself is not needed. Each later
            // copy needs a name of its own, or it would replace the one before.
            _ = new Preferences(log, _dir);
        }

        var kept = new List<string>();
        foreach (string path in Directory.GetFiles(_dir, Preferences.FILE_NAME + ".bad*")) kept.Add(File.ReadAllText(path));
        // The folder listing has no promised order. By character code the bracket sorts before the
        // letters, which puts [3] first.
        kept.Sort(StringComparer.Ordinal);
        Assert.Equal(new[] { "[3]", "first damage", "second damage" }, kept);
    }

    /// <summary>
    /// 5000000000 is above the int limit of 2147483647. A string, a fraction and null are no ints
    /// either, and each costs only its own key.
    /// </summary>
    [Theory]
    [InlineData("{\"Level\":7,\"Score\":5000000000}", "Score")]
    [InlineData("{\"Level\":7,\"Score\":\"lots\"}", "Score")]
    [InlineData("{\"Level\":7,\"Score\":1.5,\"ads\":null}", "Score,ads")]
    public void AParseableFileKeepsEveryIntAndDropsOnlyTheBadKeys(string content, string dropped)
    {
        File.WriteAllText(PrefsPath, content);
        var log = new DebugLog { Captured = new List<string>() };

        var prefs = new Preferences(log, _dir);

        Assert.Equal(7, prefs.GetInt("Level"));
        string[] bad = dropped.Split(',');
        // One line per dropped key, in the order of the file: the third row gives two, Score and
        // then ads.
        Assert.Equal(bad.Length, log.Captured.Count);
        for (int i = 0; i < bad.Length; i++)
        {
            Assert.False(prefs.HasKey(bad[i]));
            Assert.Contains($"'{bad[i]}'", log.Captured[i]);
        }
        Assert.Equal(content, File.ReadAllText(PrefsPath + ".bad"));
    }

    /// <summary>
    /// Pairs each kind of entry with words its log line must contain. The huge file is refused for
    /// its size, the others for what they are.
    /// </summary>
    public static TheoryData<string, string> NotRegularFiles => new()
    {
        { OddFiles.DEVICE_LINK, "not a regular file" },
        { OddFiles.FIFO, "not a regular file" },
        { OddFiles.FOLDER, "not a regular file" },
        { OddFiles.HUGE, "larger than" },
    };

    [Theory]
    [MemberData(nameof(NotRegularFiles))]
    public void AFileThatIsNotAPlainPrefsFileIsLeftAloneAndPlayGoesOnInMemory(string what, string said)
    {
        OddFiles.Make(what, PrefsPath);
        var log = new DebugLog { Captured = new List<string>() };

        var prefs = new Preferences(log, _dir);
        prefs.SetInt("Level", 2);
        // Saving must neither replace the odd entry nor log a second line.
        prefs.Save();

        Assert.Equal(2, prefs.GetInt("Level"));
        Assert.Single(log.Captured);
        Assert.Contains(said, log.Captured[0]);
        Assert.Equal(what, OddFiles.At(PrefsPath));
        // No .tmp or .bad file may appear beside the entry either.
        Assert.Equal(new[] { PrefsPath }, Directory.GetFileSystemEntries(_dir));
    }

    [Fact]
    public void APlantedTemporaryLinkIsReplacedNotFollowed()
    {
        string victim = Path.Combine(_dir, "victim");
        File.WriteAllText(victim, "keep me");
        // The link takes the name that the save uses for its temporary file, so a save that simply
        // opened that name would overwrite the victim.
        File.CreateSymbolicLink(PrefsPath + ".tmp", victim);
        var log = new DebugLog();

        var prefs = new Preferences(log, _dir);
        prefs.SetInt("Level", 4);
        prefs.Save();

        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Equal(4, new Preferences(log, _dir).GetInt("Level"));
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void AFolderThatCannotBeWrittenIsLoggedOnceAndPlayGoesOn()
    {
        // A path below a plain file can never become a folder, so the save fails whatever rights
        // the test runs with.
        var blocker = Path.Combine(_dir, "file-not-folder");
        File.WriteAllText(blocker, "x");
        var log = new DebugLog { Captured = new List<string>() };
        var prefs = new Preferences(log, Path.Combine(blocker, "sub"));
        prefs.SetInt("Level", 4);
        prefs.Save();
        prefs.SetInt("Level", 5);
        prefs.Save();
        Assert.Equal(5, prefs.GetInt("Level"));
        // Both saves fail, but only the first is reported.
        Assert.Single(log.Captured);
        Assert.Contains("not saved", log.Captured[0]);
    }
}
