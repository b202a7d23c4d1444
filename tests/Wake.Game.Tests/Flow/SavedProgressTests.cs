/*
 * Checks how level progress and score pass between the data objects and the Preferences store.
 * Reads take the stored value, while each data object also remembers the last value written
 * through it, which SaveLevels and Save put back. Most tests therefore change the store directly,
 * behind the object, or read it directly to tell the two apart. The rest cover limits, listeners
 * and the moment a write reaches disk.
 */
using Wake.Testing;
using Wake.Engine.Scene;
using Wake.Engine.Services;
using Wake.Game.Data;
using Wake.Game.Tests.Support;

namespace Wake.Game.Tests.Flow;

public sealed class SavedProgressTests
{
    /// <summary>
    /// The templates only have to exist: their count sets the range the index is clamped to.
    /// </summary>
    private static LevelManagerData Levels(Preferences prefs, int count)
    {
        var templates = new Template[count];
        for (int i = 0; i < count; i++) templates[i] = new Template("L" + i, e => e.CreateObject("L"));
        return new LevelManagerData(prefs, templates);
    }

    /// <summary>
    /// Five levels allow 0 to 4, so -1 is stored as 0 and 9 as 4. The setter clamps before it
    /// writes, which is why the store itself is checked.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(3, 3)]
    [InlineData(9, 4)]
    public void WritingTheLevelIndexClampsIntoTheList(int written, int stored)
    {
        var prefs = new Preferences(new DebugLog());
        var data = Levels(prefs, 5);
        data.LevelIndex = written;
        Assert.Equal(stored, prefs.GetInt(LevelManagerData.LEVEL_KEY_NAME));
        Assert.Equal(stored, data.LevelIndex);
    }

    /// <summary>
    /// The flag is compared with 1, not with zero: a stored 2 reads as false.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void OnlyASavedOneIsRandomMode(int saved, bool random)
    {
        var prefs = new Preferences(new DebugLog());
        prefs.SetInt(LevelManagerData.LEVEL_RANDOM_MODE_KEY, saved);
        Assert.Equal(random, Levels(prefs, 3).LevelRandomMode);
    }

    [Fact]
    public void SaveLevelsWritesTheLastValuesWrittenByCode()
    {
        var prefs = new Preferences(new DebugLog());
        var data = Levels(prefs, 5);
        data.LevelIndex = 2;
        data.LevelRandomMode = true;
        // Overwriting the keys directly makes the store differ from what the object last wrote,
        // which was 2 and true.
        prefs.SetInt(LevelManagerData.LEVEL_KEY_NAME, 0);
        prefs.SetInt(LevelManagerData.LEVEL_RANDOM_MODE_KEY, 0);
        // Reads go to the store, not to what was last written.
        Assert.Equal(0, data.LevelIndex);
        Assert.False(data.LevelRandomMode);
        // Puts the remembered 2 and true back over the zeros, so calling it after an outside
        // change to the store undoes that change.
        data.SaveLevels();
        Assert.Equal(2, prefs.GetInt(LevelManagerData.LEVEL_KEY_NAME));
        Assert.Equal(1, prefs.GetInt(LevelManagerData.LEVEL_RANDOM_MODE_KEY));
    }

    [Fact]
    public void WritingTheScoreSavesAndAnnouncesIt()
    {
        var prefs = new Preferences(new DebugLog());
        var player = new PlayerData(prefs, new DebugLog());
        var heard = new List<int>();
        Assert.Equal(0, player.Score);
        // Subscribing replays nothing: the list holds only the two later totals.
        player.OnScoreChanged.Subscribe(heard.Add);

        player.Score = 40;
        // Listeners hear the new total, 40 + 2 = 42, and not the amount added.
        player.AddScore(2);

        Assert.Equal(42, prefs.GetInt(PlayerData.SCORE_KEY_NAME));
        Assert.Equal(new[] { 40, 42 }, heard);

        // The total is read from the store; Save writes back the last total written.
        prefs.SetInt(PlayerData.SCORE_KEY_NAME, 5);
        Assert.Equal(5, player.Score);
        player.Save();
        Assert.Equal(42, prefs.GetInt(PlayerData.SCORE_KEY_NAME));
    }

    [Fact]
    public void AddingNearTheIntLimitCapsTheTotalAndSaysSo()
    {
        var prefs = new Preferences(new DebugLog());
        // Five below the limit, adding 100 in plain int arithmetic would wrap round to a negative
        // score; the total must stop at int.MaxValue instead.
        prefs.SetInt(PlayerData.SCORE_KEY_NAME, int.MaxValue - 5);
        var log = new DebugLog { Captured = new List<string>() };
        var player = new PlayerData(prefs, log);

        player.AddScore(100);
        player.LocalScore = int.MaxValue - 1;
        player.AddLocalScore(10);

        Assert.Equal(int.MaxValue, player.Score);
        Assert.Equal(int.MaxValue, player.LocalScore);
        // One message for each capped total, the saved score and the local one.
        Assert.Equal(2, log.Captured.Count);
        Assert.Contains("capped", log.Captured[0]);
    }

    // Each write reaches the file at once, not only when the engine shuts down.
    [Theory]
    [InlineData("index", LevelManagerData.LEVEL_KEY_NAME, 2)]
    [InlineData("random", LevelManagerData.LEVEL_RANDOM_MODE_KEY, 1)]
    [InlineData("saveRandom", LevelManagerData.LEVEL_RANDOM_MODE_KEY, 1)]
    [InlineData("score", PlayerData.SCORE_KEY_NAME, 40)]
    public void EveryProgressWriteIsSavedAtOnce(string write, string key, int expected)
    {
        using var folder = new TempFolder();
        var prefs = new Preferences(new DebugLog(), folder.Path);
        var data = Levels(prefs, 5);
        var player = new PlayerData(prefs, new DebugLog());
        // Attribute arguments must be constants, so the rows name the write with a string and the
        // switch carries it out.
        switch (write)
        {
            case "index": data.LevelIndex = 2; break;
            case "random": data.LevelRandomMode = true; break;
            case "saveRandom": data.SaveLevelRandomMode(true); break;
            case "score": player.Score = 40; break;
        }
        // A second Preferences opened on the same folder sees only what is already on disk. The
        // first one is still alive and has had no shutdown or explicit save, so the value must
        // come from the write itself.
        Assert.Equal(expected, new Preferences(new DebugLog(), folder.Path).GetInt(key));
    }

    [Fact]
    public void AThrowingScoreListenerIsLoggedAndTheWriterGoesOn()
    {
        var prefs = new Preferences(new DebugLog());
        var log = new DebugLog();
        var player = new PlayerData(prefs, log);
        var heard = new List<int>();
        // The throwing listener is subscribed first, so the second one hears 7 only if the
        // announcement goes on past the exception. The error must land in the log given to
        // PlayerData, and the score must be stored all the same.
        player.OnScoreChanged.Subscribe(_ => throw new InvalidOperationException("broken counter"));
        player.OnScoreChanged.Subscribe(heard.Add);

        player.Score = 7;

        Assert.Equal(7, prefs.GetInt(PlayerData.SCORE_KEY_NAME));
        Assert.Equal(new[] { 7 }, heard);
        Assert.Equal(1, log.ExceptionCount);
    }
}
