using Wake.Engine.Services;

namespace Wake.Engine.Tests.Services;

public sealed class PreferencesTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "wake-prefs-" + Guid.NewGuid().ToString("N"));

    public PreferencesTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private string PrefsPath => Path.Combine(_dir, Preferences.FILE_NAME);

    [Fact]
    public void ValuesSurviveASaveAndAReload()
    {
        var log = new DebugLog();
        var prefs = new Preferences(log, _dir);
        Assert.False(prefs.HasKey("Level"));
        Assert.Equal(0, prefs.GetInt("Level"));
        prefs.SetInt("Level", 3);
        prefs.SetInt("Score", int.MaxValue);
        prefs.Save();
        Assert.False(File.Exists(PrefsPath + ".tmp"));

        var again = new Preferences(log, _dir);
        Assert.True(again.HasKey("Level"));
        Assert.Equal(3, again.GetInt("Level"));
        Assert.Equal(int.MaxValue, again.GetInt("Score"));
        Assert.Equal(0, log.ErrorCount);
    }

    [Theory]
    [InlineData("{\"Level\": 2, \"Sco")]          // truncated
    [InlineData("not json at all")]
    [InlineData("{\"Level\": \"two\"}")]           // wrong type
    [InlineData("[1, 2, 3]")]
    [InlineData("null")]
    public void AnUnreadableFileIsKeptAsideAndPlayStartsEmpty(string content)
    {
        File.WriteAllText(PrefsPath, content);
        var log = new DebugLog { Captured = new List<string>() };
        var prefs = new Preferences(log, _dir);
        Assert.False(prefs.HasKey("Level"));
        Assert.Equal(content, File.ReadAllText(PrefsPath + ".bad"));
        Assert.False(File.Exists(PrefsPath));
        Assert.Single(log.Captured);
        Assert.Contains("prefs.json.bad", log.Captured[0]);

        prefs.SetInt("Level", 1);
        prefs.Save();
        Assert.Equal(1, new Preferences(log, _dir).GetInt("Level"));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenIsLoggedOnceAndPlayGoesOn()
    {
        var blocker = Path.Combine(_dir, "file-not-folder");
        File.WriteAllText(blocker, "x");
        var log = new DebugLog { Captured = new List<string>() };
        var prefs = new Preferences(log, Path.Combine(blocker, "sub"));
        prefs.SetInt("Level", 4);
        prefs.Save();
        prefs.SetInt("Level", 5);
        prefs.Save();
        Assert.Equal(5, prefs.GetInt("Level"));
        Assert.Single(log.Captured);
        Assert.Contains("not saved", log.Captured[0]);
    }
}
