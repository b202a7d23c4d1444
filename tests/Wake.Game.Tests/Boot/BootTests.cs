/*
 * Boots the game on temporary folders and checks what ends up on the disk: the analytics log, the
 * saved preferences, and nothing new when the content is faulty. Saved files are written before
 * the boot, because the boot reads and checks them. Two tests call WakeGame.Boot on a bare engine,
 * and the last goes through GameHarness.
 */
using System.Text.Json;
using Wake.Engine;
using Wake.Engine.Services;
using Wake.Game.Boot;
using Wake.Game.Tests.Support;
using Wake.Testing;

namespace Wake.Game.Tests.Boot;

[Collection(AdInstanceCollection.NAME)]
public sealed class BootTests
{
    [Fact]
    public void AHeadlessRunOnAnEmptyFolderLogsTheFirstLevelAndSavesProgress()
    {
        using var data = new TempFolder();
        Dictionary<string, int> prefs;
        using (var engine = TestEngines.Create(new EngineOptions { DataFolder = data.Path }))
        {
            var result = WakeGame.Boot(engine, new GameBootOptions { ContentDirectory = TestContent.ShippedDirectory });
            Assert.True(result.Ok);
            engine.Frames(60);
            // Read while the game runs: the progress is saved when written, not only on exit.
            prefs = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(data.File(Preferences.FILE_NAME)))!;
        }

        // Read after the engine's scope has closed, unlike the preferences above. Each line of the
        // log is parsed as a JSON document of its own.
        var lines = File.ReadAllLines(data.File(AnalyticsSink.FILE_NAME));
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("Level_1", first.RootElement.GetProperty("name").GetString());
        Assert.Equal("Level_1", first.RootElement.GetProperty("parameters").GetProperty("Level_1").GetString());
        Assert.True(first.RootElement.GetProperty("time").GetDouble() >= 0);

        // The saved counter starts at zero, while the event for the same level is named Level_1.
        Assert.Equal(0, prefs["Level"]);
        Assert.Equal(1, prefs["ads"]);
    }

    // The game loads through the very checks the check mode runs: a level it cannot read and one it cannot finish alike.
    [Theory]
    [InlineData("\"kind\": \"Water\"", "\"kind\": \"Rock\"", "$.objects[0].kind: unknown object kind 'Rock'")]
    [InlineData("{\"kind\": \"Finish\", \"bonusGame\": true}", "{\"kind\": \"Float\", \"x\": 0, \"z\": 500}", "$.objects: has no finish: the level can never be won")]
    public void FaultyContentBuildsNothingAndLeavesTheSavedProgressAlone(string find, string replace, string expected)
    {
        using var data = new TempFolder();
        const string saved = "{\n  \"Level\": 3,\n  \"Score\": 70\n}";
        File.WriteAllText(data.File(Preferences.FILE_NAME), saved);
        using var folder = new TempFolder();
        string content = TestContent.CopyShipped(folder);
        // Only one level file is damaged, yet the whole boot must stop.
        TestContent.Edit(content, "levels/level_02.json", find, replace);

        GameBootResult result;
        using (var engine = TestEngines.Create(new EngineOptions { DataFolder = data.Path }))
        {
            result = WakeGame.Boot(engine, new GameBootOptions { ContentDirectory = content });
            Assert.Equal(0, engine.Scene.ObjectCount);
            // Ten frames give anything started by mistake the chance to write to the data folder
            // before the files are checked.
            engine.Frames(10);
        }

        Assert.False(result.Ok);
        Assert.Equal(ContentChecker.Check(content), result.Faults);
        Assert.Contains(Path.Join(content, "levels", "level_02.json") + ": " + expected, result.Faults);
        // The text is compared as a whole, so even a rewrite with the same values in another
        // layout would fail.
        Assert.Equal(saved, File.ReadAllText(data.File(Preferences.FILE_NAME)));
        Assert.False(File.Exists(data.File(AnalyticsSink.FILE_NAME)));
    }

    [Fact]
    public void ASavedCounterOutOfItsRangeIsDroppedAtBootAndTheAdsSwitchKeepsAnyValue()
    {
        using var data = new TempFolder();
        // Four values are out of range: -3, 2, the lowest int and 5. SpeedBoostTutorial has a
        // valid 0 and must survive beside them.
        const string saved = "{\"Level\": -3, \"LevelRandomMode\": 2, \"Score\": -2147483648, \"ControlTutorial\": 5, \"SpeedBoostTutorial\": 0, \"ads\": 2}";
        File.WriteAllText(data.File(Preferences.FILE_NAME), saved);

        using var game = new GameHarness(dataFolder: data.Path);
        game.Step();

        var prefs = game.Engine.Prefs;
        Assert.Equal(0, prefs.GetInt("Score"));
        Assert.Equal(0, prefs.GetInt("Level"));
        Assert.Equal(0, prefs.GetInt("LevelRandomMode"));
        // Checking the key shows that the entry is gone and does not merely read as zero.
        Assert.False(prefs.HasKey("ControlTutorial"));
        // The fallback is 1, so a 0 can only come from the saved value.
        Assert.Equal(0, prefs.GetInt("SpeedBoostTutorial", 1));
        // Any value but 1 means "off" to the ads switch: a player's choice, not damage.
        Assert.Equal(2, prefs.GetInt("ads"));
        // The text as it was before the repair is kept in a file beside the preferences.
        Assert.Equal(saved, File.ReadAllText(data.File(Preferences.FILE_NAME + ".bad")));
    }
}
