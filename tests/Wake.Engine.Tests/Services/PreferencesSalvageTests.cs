/*
 * Checks how Preferences rescues a file that is partly damaged. Bad keys are dropped when the
 * constructor loads the file, and values outside a range are dropped when DeclareRange is called
 * afterwards. Either kind of drop logs a warning, keeps the original bytes in a .bad file and
 * writes the cleaned file without a call to Save. The tests write raw bytes, build a store and
 * compare its values, the log and the folder.
 */
using System.Text;
using System.Text.Json;
using Wake.Engine.Services;

namespace Wake.Engine.Tests.Services;

/// <summary>Damaged bytes and values out of range in a prefs file: the rest of the progress survives.</summary>
public sealed class PreferencesSalvageTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("wake-salvage-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private string PrefsPath => Path.Combine(_dir, Preferences.FILE_NAME);

    // Latin-1 turns each \xNN of the literal into that one byte.
    private static byte[] Bytes(string text) => Encoding.Latin1.GetBytes(text);

    /// <summary>
    /// The bytes FF and FE never occur in UTF-8, and C3 needs a second byte after it. When adding
    /// rows, mind that a C# \x escape takes up to four hex digits: the v after \xfe ends it, but a
    /// letter from a to f would be swallowed.
    /// </summary>
    [Theory]
    [InlineData("{\"Le\xff\xfevel\": 3, \"Score\": 50, \"ads\": 1}")]
    [InlineData("{\"Score\": 50, \"\xc3\": 3, \"ads\": 1}")]
    // An escaped half of a surrogate pair is no text either: no file could be written back with it.
    [InlineData("{\"\\uD800vel\": 3, \"Score\": 50, \"ads\": 1}")]
    public void AKeyThatIsNotTextIsDroppedWithOneWarningAndTheCleanedFileIsWrittenBackAtOnce(string file)
    {
        byte[] original = Bytes(file);
        File.WriteAllBytes(PrefsPath, original);
        var log = new DebugLog { Captured = new List<string>() };

        var prefs = new Preferences(log, _dir);

        // Comparing the whole snapshot also shows that the bad key was not kept under some
        // replacement name.
        Assert.Equal(new Dictionary<string, int> { ["Score"] = 50, ["ads"] = 1 }, prefs.Snapshot());
        string warning = Assert.Single(log.Captured);
        Assert.Contains("not valid UTF-8", warning);
        Assert.Contains("prefs.json.bad", warning);
        Assert.Equal(original, File.ReadAllBytes(PrefsPath + ".bad"));
        // No Save was called, so the constructor itself has written this file.
        using (var saved = JsonDocument.Parse(File.ReadAllBytes(PrefsPath)))
            Assert.Equal(50, saved.RootElement.GetProperty("Score").GetInt32());

        // The next run finds nothing more to mend.
        var again = new Preferences(log, _dir);
        Assert.Equal(50, again.GetInt("Score"));
        // Both stores share one log, so a second warning from the reload would be counted here.
        Assert.Single(log.Captured);
        Assert.Single(Directory.GetFiles(_dir, "*.bad*"));
    }

    [Fact]
    public void AByteOrderMarkIsNotDamage()
    {
        // The three leading bytes are the UTF-8 byte order mark, which a strict JSON reader would
        // not accept as the start of a value.
        File.WriteAllBytes(PrefsPath, Bytes("\xef\xbb\xbf{\"Level\": 3, \"Score\": 50, \"ads\": 1}"));
        var log = new DebugLog { Captured = new List<string>() };

        var prefs = new Preferences(log, _dir);

        Assert.Equal(3, prefs.GetInt("Level"));
        Assert.Equal(50, prefs.GetInt("Score"));
        Assert.Empty(log.Captured);
        Assert.Empty(Directory.GetFiles(_dir, "*.bad*"));
    }

    /// <summary>
    /// Both ends of the range are allowed: 0 passes with a minimum of 0, and 1 passes with a
    /// maximum of 1. The first row is the lowest int, so it loads as a number and falls only to the
    /// range.
    /// </summary>
    [Theory]
    [InlineData(-2147483648, 0, int.MaxValue, false)]
    [InlineData(-1, 0, int.MaxValue, false)]
    [InlineData(0, 0, int.MaxValue, true)]
    [InlineData(2, 0, 1, false)]
    [InlineData(1, 0, 1, true)]
    public void AValueTheFileBringsOutsideItsDeclaredRangeIsDropped(int saved, int min, int max, bool kept)
    {
        string file = $"{{\"Level\": 3, \"Key\": {saved}}}";
        File.WriteAllText(PrefsPath, file);
        var log = new DebugLog { Captured = new List<string>() };
        var prefs = new Preferences(log, _dir);

        // The value is already loaded at this point, so the check runs here and not in the
        // constructor.
        prefs.DeclareRange("Key", min, max);

        Assert.Equal(kept, prefs.HasKey("Key"));
        Assert.Equal(3, prefs.GetInt("Level"));
        if (kept)
        {
            Assert.Empty(log.Captured);
            return;
        }
        string warning = Assert.Single(log.Captured);
        Assert.Contains($"'Key' holds {saved}, outside {min} … {max}", warning);
        Assert.Equal(file, File.ReadAllText(PrefsPath + ".bad"));
        // A fresh store sees only Level, so DeclareRange has written the cleaned file by itself.
        Assert.Equal(new Dictionary<string, int> { ["Level"] = 3 }, new Preferences(new DebugLog(), _dir).Snapshot());
    }

    [Fact]
    public void EveryDropOfOneLoadSharesOneRescuedCopyOfTheFileAsItWas()
    {
        byte[] original = Bytes("{\"B\xff\": 1, \"Score\": -5, \"Flag\": 7, \"Level\": 2}");
        File.WriteAllBytes(PrefsPath, original);
        var log = new DebugLog { Captured = new List<string>() };
        var prefs = new Preferences(log, _dir);

        // The constructor has already dropped the broken key and rewritten the file. The rescued
        // copy must therefore hold the bytes first read, not those on disk when a range is
        // declared.
        prefs.DeclareRange("Score", 0, int.MaxValue);
        prefs.DeclareRange("Flag", 0, 1);
        prefs.DeclareRange("Level", 0, int.MaxValue);

        Assert.Equal(new Dictionary<string, int> { ["Level"] = 2 }, prefs.Snapshot());
        // One warning each for the broken key, Score and Flag; Level is in range and adds none.
        Assert.Equal(3, log.Captured.Count);
        Assert.Equal(new[] { PrefsPath + ".bad" }, Directory.GetFiles(_dir, "*.bad*"));
        Assert.Equal(original, File.ReadAllBytes(PrefsPath + ".bad"));
    }

    [Fact]
    public void ARangeJudgesOnlyWhatAFileBrought()
    {
        var log = new DebugLog { Captured = new List<string>() };
        var prefs = new Preferences(log, _dir);
        // The folder holds no file, so this value comes from the running program and the range
        // leaves it alone.
        prefs.SetInt("Score", -5);

        prefs.DeclareRange("Score", 0, int.MaxValue);

        Assert.Equal(-5, prefs.GetInt("Score"));
        Assert.Empty(log.Captured);
    }
}
