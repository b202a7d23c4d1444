/*
 * Checks how enemy content is read and how its faults are reported. ContentWithEnemies writes a
 * one-level content folder and puts an Enemies and a FollowLine object at the head of the level's
 * list; the tests then load it as it is, or edit one spot in the text and compare the reported
 * fault. Because the two objects go in first, the expected paths can name them as objects[0] and
 * objects[1]. Each test works in its own temporary folder.
 */
using Wake.Testing;
using Wake.Game.Boot;
using Wake.Game.Content;
using Wake.Game.Enemies;
using Wake.Game.Tests.Support;

namespace Wake.Game.Tests.Enemies;

public sealed class EnemyContentTests
{
    private const string LEVEL = "levels/test_01.json";
    private const string TUNING = "tuning/enemies.json";

    /// <summary>
    /// Ends in a comma because the level's own objects follow it. The fault cases find their spot
    /// by the exact text, so a change in spacing or numbers here must be repeated in their search
    /// strings.
    /// </summary>
    private const string ENEMIES = """
        { "kind": "Enemies", "_existTypes": ["Easy", "Hard"], "_spawnDistance": 20,
          "_countEnemyPerStep": { "min": 1, "max": 3 },
          "_timeDeleyPerStep": { "min": 2, "max": 4 }, "_spawnDeley": { "min": 0.2, "max": 0.6 },
          "_minigameTimeDeleyPerStep": { "min": 1, "max": 2 }, "_minigameSpawnDeley": { "min": 0.3, "max": 0.5 },
          "placed": [ { "type": "Normal", "position": [2, 0, -10] } ] },
        { "kind": "FollowLine", "z": 90 },
        """;

    private static string ContentWithEnemies(TempFolder folder)
    {
        string content = TestContent.WithLevels(folder, 1);
        TestContent.Edit(content, LEVEL, "\"objects\": [", "\"objects\": [" + ENEMIES);
        return content;
    }

    [Fact]
    public void ALevelWithEnemiesAndFollowLinesReadsWithItsSpawnDataAndPlacedEnemies()
    {
        using var folder = new TempFolder();
        var load = WakeGame.LoadContent(ContentWithEnemies(folder));
        Assert.True(load.Ok, string.Join("\n", load.Faults));

        var enemies = Assert.IsType<EnemiesObject>(load.Content!.Levels[0].Objects[0]);
        Assert.Equal(new[] { EnemyTypes.Easy, EnemyTypes.Hard }, enemies.SpawnData.ExistTypes);
        Assert.Equal((1, 3), (enemies.SpawnData.CountEnemyPerStep.min, enemies.SpawnData.CountEnemyPerStep.max));
        // The fragment has no such field, so this 4 is the default filled in by the reader.
        Assert.Equal(4f, enemies.SpawnData.MinigamePlayerOffset);
        Assert.Equal(EnemyTypes.Normal, Assert.Single(enemies.Placed).Type);
        Assert.Equal(90f, Assert.IsType<FollowLineObject>(load.Content.Levels[0].Objects[1]).Z);

        var tuning = load.Content.Tuning.Get<EnemyTuning>();
        // Compares the kinds with each other rather than with fixed numbers, so the tuning can
        // change as long as Hard stays tougher and faster than Easy.
        Assert.True(tuning.Data(EnemyTypes.Hard).HP > tuning.Data(EnemyTypes.Easy).HP);
        Assert.True(tuning.Data(EnemyTypes.Hard).Speed > tuning.Data(EnemyTypes.Easy).Speed);
    }

    /// <summary>
    /// Each row gives the file to edit, the text to find, its replacement and the expected fault
    /// with its JSON path. The two upper limits on a step differ: 300 breaks the field's range of 0
    /// to 50, while 41 is inside that range and fails against the 40 enemies a level keeps alive.
    /// Kind names are case-sensitive, so 'normal' is unknown.
    /// </summary>
    [Theory]
    [InlineData(LEVEL, "[\"Easy\", \"Hard\"]", "[\"Easy\", \"Boss\"]", "$.objects[0]._existTypes[1]: unknown enemy kind 'Boss'; the kinds are Easy, Normal, Hard")]
    [InlineData(LEVEL, "[\"Easy\", \"Hard\"]", "[]", "$.objects[0]._existTypes: a spawner needs at least one enemy kind")]
    [InlineData(LEVEL, "\"min\": 1, \"max\": 3", "\"min\": 3, \"max\": 1", "$.objects[0]._countEnemyPerStep: min 3 is above max 1")]
    [InlineData(LEVEL, "\"min\": 1, \"max\": 3", "\"min\": 1, \"max\": 300", "$.objects[0]._countEnemyPerStep.max: 300 is out of range 0 … 50")]
    [InlineData(LEVEL, "\"min\": 1, \"max\": 3", "\"min\": 1, \"max\": 41", "$.objects[0]._countEnemyPerStep: a step of up to 41 enemies; a level keeps at most 40 alive at once, what the window draws within its frame budget")]
    [InlineData(LEVEL, "\"min\": 2, \"max\": 4", "\"min\": 4, \"max\": 2", "$.objects[0]._timeDeleyPerStep: min 4 is above max 2")]
    [InlineData(LEVEL, "\"_spawnDeley\": { \"min\": 0.2, \"max\": 0.6 },", "", "$.objects[0]: missing field '_spawnDeley'")]
    [InlineData(LEVEL, "\"type\": \"Normal\"", "\"type\": \"normal\"", "$.objects[0].placed[0].type: unknown enemy kind 'normal'; the kinds are Easy, Normal, Hard")]
    [InlineData(LEVEL, "\"z\": 90", "\"at\": 90", "$.objects[1]: missing field 'z'")]
    [InlineData(LEVEL, "{ \"kind\": \"FollowLine\", \"z\": 90 },", "{ \"kind\": \"Enemies\", \"_existTypes\": [\"Easy\"] },", "$.objects: a level holds at most 1 Enemies; found 2")]
    [InlineData(TUNING, "\"_hp\": 1", "\"_hp\": 0", "$.Easy._hp: 0 is out of range 1 … 1000")]
    [InlineData(TUNING, "\"Hard\": {", "\"Boss\": {", "$.Boss: unknown enemy kind 'Boss'; the kinds are Easy, Normal, Hard")]
    [InlineData(TUNING, "\"EnemyHard\"", "\"EnemyBoss\"", "$.Hard._rewardFlyingEvent: unknown reward channel 'EnemyBoss'")]
    [InlineData(TUNING, "\"_slowdownTime\": 0.4", "\"_slowdownTime\": -1", "$._enemyMovement._slowdownTime: -1 is out of range 0 … 60")]
    public void AFaultInEnemyContentNamesItsPlace(string file, string find, string replace, string expected)
    {
        using var folder = new TempFolder();
        string content = ContentWithEnemies(folder);
        TestContent.Edit(content, file, find, replace);
        TestContent.AssertFault(content, file, expected);
    }

    // Forty boats in sight is what the window draws within its frame budget beside the rest of a level.
    [Theory]
    [InlineData(1, 40, true)]
    [InlineData(40, 1, true)]
    [InlineData(41, 1, false)]
    public void NoMoreEnemiesArePlacedOrMadeInOneStepThanALevelKeepsAlive(int placed, int perStep, bool sound)
    {
        using var folder = new TempFolder();
        string content = ContentWithEnemies(folder);
        // Lays the boats out at x from -4 to 3, repeating after eight, and one unit further back
        // each, so that no two share a place: number 0 is at (-4, -10), number 40 at (-4, -50).
        string boats = string.Join(", ", Enumerable.Range(0, placed).Select(i => $"{{ \"type\": \"Easy\", \"position\": [{i % 8 - 4}, 0, {-10 - i}] }}"));
        TestContent.Edit(content, LEVEL, "{ \"type\": \"Normal\", \"position\": [2, 0, -10] }", boats);
        TestContent.Edit(content, LEVEL, "\"min\": 1, \"max\": 3", $"\"min\": 1, \"max\": {perStep}");

        var faults = ContentChecker.Check(content);

        // The failing case expects exactly one fault, so the edit must not upset anything else in
        // the level. The message has 41 written in, matching the only failing row.
        if (sound) Assert.True(faults.Count == 0, string.Join("\n", faults));
        else Assert.Equal(new[] { $"{Path.Join(content, LEVEL)}: $.objects[0].placed: places 41 enemies; a level keeps at most 40 alive at once, what the window draws within its frame budget" }, faults);
    }
}
