/*
 * Runs the content checker against the shipped content and against copies damaged in one chosen
 * way, and compares the fault lines it gives. The usual path is to copy the content into a
 * temporary folder, edit one file, run the check and compare the result, so the shipped files stay
 * untouched. Check returns the fault lines as a list, while Run writes them to a text writer and
 * returns 0 for sound content or 1 for faults. A fault line holds the file's path, then a JSON
 * path or a line and column, then the message. The tests also cover draw cost limits, odd file
 * types, huge values and broken UTF-8.
 */
using Wake.Game.Boot;
using Wake.Game.Course;
using Wake.Game.Craft;
using Wake.Game.Finale;
using Wake.Game.Sound;
using Wake.Game.Tests.Support;
using Wake.Testing;

namespace Wake.Game.Tests.Content;

public sealed class ContentCheckTests
{
    [Fact]
    public void TheShippedContentIsSound()
    {
        var output = new StringWriter();
        Assert.Equal(0, ContentChecker.Run(TestContent.ShippedDirectory, output));
        Assert.Contains("content is sound (12 levels)", output.ToString());

        // The game's own loader must accept the same folder that the checker passes, with one
        // audio entry for each cue the game counts.
        var load = WakeGame.LoadContent(TestContent.ShippedDirectory);
        Assert.Equal(AudioDataManager.CUE_COUNT, load.Content!.Tuning.AudioData.Count);
        Assert.Equal("level_01", load.Content.Levels[0].LevelData.Name);
    }

    /// <summary>
    /// Each row swaps one piece of text in one file and names the fault that must follow. Array
    /// indexes in the paths start at 0, so a name added after the twelfth level is _levelArray[12].
    /// Line and column start at 1: in the row with the stray comma, a two-space indent and the 12
    /// characters up to the bracket put the comma at column 15.
    /// </summary>
    [Theory]
    [InlineData("levels/level_01.json", "\"kind\": \"Camera\"", "\"kind\": \"Tree\"", "$.objects[1].kind: unknown object kind 'Tree'")]
    [InlineData("levels/level_01.json", "\"kind\": \"Camera\",", "", "$.objects[1]: missing field 'kind'")]
    [InlineData("levels/level_01.json", "\"moneyToEarn\": 100,", "", "$.levelData: missing field 'moneyToEarn'")]
    [InlineData("levels/level_01.json", "\"moneyToEarn\": 100", "\"moneyToEarn\": \"lots\"", "$.levelData.moneyToEarn: expected an integer, found text \"lots\"")]
    [InlineData("levels/level_01.json", "\"moneyToEarn\": 100", "\"moneyToEarn\": -4", "$.levelData.moneyToEarn: -4 is out of range 0 … 1000000")]
    [InlineData("levels/level_01.json", "\"depth\": 5", "\"depth\": 5, \"colour\": 1", "$.objects[0].colour: unknown key")]
    [InlineData("levels/level_01.json", "\"followSpeed\": 5", "\"followSpeed\": [5]", "$.objects[1].followSpeed: expected a number, found an array")]
    [InlineData("levels/level_01.json", "\"kind\": \"Water\"", "\"kind\": \"Camera\", \"position\": [0, 1, 2]", "$.objects: a level needs exactly one Camera; found 2")]
    [InlineData("levels/level_01.json", "\"objects\": [", "\"objects\": [,", "line 6, column 15: not valid JSON")]
    [InlineData("levels/levels.json", "\"level_12.json\"", "\"level_12.json\", \"level_19.json\"", "$._levelArray[12]: level file 'level_19.json' not found")]
    [InlineData("levels/levels.json", "\"level_12.json\"", "\"level_12.json\", \"../tuning/ads.json\"", "$._levelArray[12]: '../tuning/ads.json' is not a .json file name inside levels/")]
    [InlineData("tuning/audio.json", "\"_volume\": 0.9", "\"_volume\": 1.5", "$._audioData[0]._volume: 1.5 is out of range 0 … 1")]
    [InlineData("tuning/audio.json", "\"winJingle\"", "\"moo\"", "$._audioData[0]._audioClip: unknown sound clip 'moo'")]
    [InlineData("tuning/explosion.json", "[-4, 4]", "[4, -4]", "$._explotionForceRandomizer: minimum 4 is above maximum -4")]
    [InlineData("tuning/explosion.json", "\"_explotionDefaultRadius\": 10", "\"_explotionDefaultRadius\": -1", "$._explotionDefaultRadius: -1 is out of range 0 … 1000")]
    [InlineData("tuning/explosion.json", "[0, 0]", "[0]", "$._explotionDefaultPosition: expected an array of two numbers, found an array")]
    [InlineData("tuning/barrel.json", "\"_spawnDelay\": 0.5", "\"_spawnDelay\": -1", "$._spawnDelay: -1 is out of range 0 … 60")]
    [InlineData("tuning/barrel.json", "\"_damage\": 1", "\"_damage\": 0", "$._damage: 0 is out of range 1 … 1000")]
    [InlineData("tuning/audio.json", "\"_audioData\": [", "\"_audioData\": [ { \"_audioClip\": \"tick\" },", "$._audioData: holds 26 cues; the game plays 25")]
    [InlineData("tuning/craft.json", "\"_accelerationTime\": 0.3", "\"_accelerationTime\": -0.3", "$.MoveController._accelerationTime: -0.3 is out of range 0 … 60")]
    [InlineData("tuning/craft.json", "\"_forwardSpeed\": 12", "\"_forwardSpeed\": -12", "$.PlayerMoveData._forwardSpeed: -12 must be above 0: otherwise the craft never reaches the finish")]
    [InlineData("tuning/boosters.json", "\"_fillTime\": 6", "\"_fillTime\": -6", "$.speed._fillTime: -6 is out of range 0.1 … 600")]
    [InlineData("levels/level_01.json", "\"clampX\": [-7, 7]", "\"clampX\": [7, -7]", "$.objects[2].clampX: minimum 7 is above maximum -7")]
    [InlineData("levels/level_01.json", "\"x\": 0,", "\"x\": 9,", "$.objects[2].x: the start 9 lies outside the steering band [-7, 7]")]
    [InlineData("tuning/rewards.json", "\"_rewardValue\": 5", "\"_rewardValue\": 5.5", "$.EnemyEasy._rewardValue: expected an integer, found the number 5.5")]
    [InlineData("tuning/ads.json", "0.25", "true", "$._delayBeforeSendRewardInfoInSeconds: expected a number, found true")]
    public void AFaultNamesTheFileThePlaceAndWhatIsWrong(string file, string find, string replace, string expected)
    {
        using var folder = new TempFolder();
        string content = TestContent.CopyShipped(folder);
        // The find text has to match the shipped file, spaces included, so reformatting or
        // retuning that content means changing these rows too.
        TestContent.Edit(content, file, find, replace);

        TestContent.AssertFault(content, file, expected);
    }

    // The key and the ad units are credentials: a fault says what is wrong, never what was written.
    [Theory]
    [InlineData("\"7k2m9q4xz\"", "\"7K2M9Q4XZ\"", "7K2M9Q4XZ", "$.APP_KEY: must be 9 digits or lowercase letters (the value is not shown)")]
    [InlineData("\"7k2m9q4xz\"", "\"7k2m9q4xz1\"", "7k2m9q4xz1", "$.APP_KEY: must be 9 digits or lowercase letters (the value is not shown)")]
    [InlineData("\"7k2m9q4xz\"", "712349876", "712349876", "$.APP_KEY: expected a string, found a number (the value is not shown)")]
    [InlineData("wake-house-4815162342108015/7720193846", "wake-howse-4815162342108015/7720193846", "wake-howse-4815162342108015", "$.REWARD_ID_AD_ANDROID: must be 'wake-house-', a 16-digit account, '/' and a 10-digit unit, 38 characters (the value is not shown)")]
    [InlineData("wake-house-4815162342108015/3051948267", "wake-house-4815162342108015-3051948267", "4815162342108015-3051948267", "$.INTERSTITIAL_ID_AD_ANDROID: must be 'wake-house-', a 16-digit account, '/' and a 10-digit unit, 38 characters (the value is not shown)")]
    [InlineData("wake-house-4815162342108015/9162738405", "wake-house-4815162342108016/9162738405", "4815162342108016", "$.BANNER_ID_AD_ANDROID: names another account than REWARD_ID_AD_ANDROID")]
    [InlineData("\"BANNER_ID_AD_ANDROID\"", "\"BANNER_ID\"", "9162738405", "$: missing field 'BANNER_ID_AD_ANDROID'")]
    public void AnAdSettingFaultNeverShowsTheSetting(string find, string replace, string secret, string expected)
    {
        // Two things must hold together: the fault names the setting and the rule it breaks, and
        // the written value is absent from the whole output, not just from that line. The rows
        // break the letter case, the length, the JSON type, the prefix, the separator, the shared
        // account and the key's name. The 38 characters are 11 for the prefix, 16 for the account,
        // 1 for the slash and 10 for the unit.
        using var folder = new TempFolder();
        string content = TestContent.CopyShipped(folder);
        TestContent.Edit(content, "tuning/ads.json", find, replace);

        var output = new StringWriter();
        // Run's result is a status and not a count: it is 1 here and also 1 for the three faults
        // in the next test.
        Assert.Equal(1, ContentChecker.Run(content, output));

        string text = output.ToString();
        Assert.Contains(Path.Join(content, "tuning/ads.json") + ": " + expected, text);
        Assert.DoesNotContain(secret, text);
    }

    [Fact]
    public void EveryFaultIsReportedNotJustTheFirst()
    {
        using var folder = new TempFolder();
        string content = TestContent.CopyShipped(folder);
        // With an empty list the shipped level files are no longer named by anything, and they add
        // no faults of their own; the list itself is the fault.
        File.WriteAllText(Path.Combine(content, "levels", "levels.json"), "{ \"_levelArray\": [] }");
        File.WriteAllText(Path.Combine(content, "tuning", "extra.json"), "{}");
        // A single cue parses well but falls short of the 25 the game plays. Three files are
        // broken in three ways, which gives the total checked at the end.
        File.WriteAllText(Path.Combine(content, "tuning", "audio.json"), "{ \"_audioData\": [ { \"_audioClip\": \"tick\" } ] }");

        var output = new StringWriter();
        Assert.Equal(1, ContentChecker.Run(content, output));
        var lines = output.ToString();
        Assert.Contains(Path.Join(content, "levels", "levels.json") + ": $._levelArray: the level list is empty", lines);
        Assert.Contains(Path.Join(content, "tuning", "extra.json") + ": $: unknown tuning file", lines);
        Assert.Contains(Path.Join(content, "tuning", "audio.json") + ": $._audioData: holds 1 cues; the game plays 25", lines);
        Assert.Contains("3 fault(s)", lines);
    }

    [Fact]
    public void AMissingFolderOrFileIsAFault()
    {
        using var folder = new TempFolder();
        // Comparing whole lists proves that a missing folder gives one line only, without a
        // follow-on fault for each file that would have been inside.
        Assert.Equal(new[] { folder.File("nothing") + ": $: content folder not found" }, ContentChecker.Check(folder.File("nothing")));

        string content = TestContent.CopyShipped(folder);
        File.Delete(Path.Combine(content, "tuning", "ads.json"));
        Assert.Equal(new[] { Path.Join(content, "tuning", "ads.json") + ": $: file not found" }, ContentChecker.Check(content));
    }

    /// <summary>
    /// The limit is 1500 units. Craft and finish cost 150 + 160 = 310, so two waters give 1310 and
    /// pass, while three give 1810 and fail. Ten thousand show that the sum is still reported in
    /// full far beyond the limit.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(10_000, false)]
    public void ALevelHoldsNoMoreThanTheWindowDrawsInItsFrameBudget(int waters, bool sound)
    {
        using var folder = new TempFolder();
        string content = TestContent.WithLevels(folder, 1);
        string level = Path.Combine(content, "levels", "test_01.json");
        var objects = new List<string>
        {
            "{ \"kind\": \"Camera\", \"position\": [0, 8, -10] }", "{ \"kind\": \"Craft\" }",
            "{ \"kind\": \"Finish\", \"z\": 100, \"bonusGame\": false }",
        };
        // The waters all cover the same stretch, from z -40 for 200 units, so their costs add up
        // in one view instead of being spread along the course.
        for (int i = 0; i < waters; i++) objects.Add("{ \"kind\": \"Water\", \"width\": 40, \"length\": 200, \"startZ\": -40 }");
        File.WriteAllText(level, $"{{ \"levelData\": {{ \"moneyToEarn\": 10 }}, \"objects\": [{string.Join(",", objects)}] }}");

        var faults = ContentChecker.Check(content);

        // The camera has no term here: it adds nothing to the draw cost.
        int cost = waters * WaterObject.DRAW_COST + CraftObject.DRAW_COST + FinishObject.DRAW_COST;
        if (sound) Assert.True(faults.Count == 0, string.Join("\n", faults));
        else Assert.Equal(new[] { $"{level}: $.objects: draws {cost} units a frame; the window draws at most 1500 within its frame budget (a Water costs 500, a Craft costs 150, a Enemies costs 480, a Hazard costs 8, a Canister costs 3, a Ball costs 2, a Boxes costs 10, a Float costs 3, a Trampoline costs 4, a Minigame costs 6, a Finish costs 160, most other objects 1)" }, faults);
    }

    // Past the fog nothing is drawn, so objects along the course count only within the busiest stretch the camera shows.
    [Theory]
    [InlineData(150, 20f, true)]
    [InlineData(150, 1f, false)]
    public void ObjectsAlongTheCourseCountWithinTheStretchInView(int hazards, float spacing, bool sound)
    {
        // Both cases hold 150 hazards worth 8 units each, 1200 in all, and only their spacing
        // differs. One unit apart they lie between z 10 and 159 and count together with the water,
        // craft and finish: 500 + 150 + 160 + 1200 = 2010, above 1500. Twenty units apart they
        // reach z 2990, and no stretch in view holds enough of them to pass the limit.
        using var folder = new TempFolder();
        string content = TestContent.WithLevels(folder, 1);
        string level = Path.Combine(content, "levels", "test_01.json");
        // The finish stands beyond the last hazard and moves with the spacing: z 3050 for 20
        // units, z 200 for 1 unit.
        float finish = hazards * spacing + 50f;
        var objects = new List<string>
        {
            "{ \"kind\": \"Camera\" }", "{ \"kind\": \"Craft\" }",
            $"{{ \"kind\": \"Water\", \"width\": 40, \"length\": {finish + 100f} }}",
            $"{{ \"kind\": \"Finish\", \"z\": {finish}, \"bonusGame\": false }}",
        };
        for (int i = 0; i < hazards; i++) objects.Add($"{{ \"kind\": \"Hazard\", \"model\": \"rock\", \"x\": {(i % 2 == 0 ? -4 : 4)}, \"z\": {10f + i * spacing} }}");
        File.WriteAllText(level, $"{{ \"levelData\": {{ \"moneyToEarn\": 10 }}, \"objects\": [{string.Join(",", objects)}] }}");

        var faults = ContentChecker.Check(content);

        if (sound) Assert.True(faults.Count == 0, string.Join("\n", faults));
        else Assert.Contains(faults, f => f.StartsWith($"{level}: $.objects: draws {500 + 150 + 160 + hazards * 8} units a frame", StringComparison.Ordinal));
    }

    /// <summary>
    /// A named pipe, a link to a device, an oversized file and a folder each take the place of a
    /// file the game really needs, so the checker cannot skip them as strays. The pipe stands in
    /// for a level and for a tuning file, since both kinds must be guarded.
    /// </summary>
    public static TheoryData<string, string> NotPlainFiles => new()
    {
        { "levels/level_02.json", OddFiles.FIFO },
        { "levels/level_02.json", OddFiles.DEVICE_LINK },
        { "levels/level_02.json", OddFiles.HUGE },
        { "levels/level_02.json", OddFiles.FOLDER },
        { "tuning/ads.json", OddFiles.FIFO },
    };

    [Theory]
    [MemberData(nameof(NotPlainFiles))]
    public void OnlyBoundedRegularFilesAreRead(string file, string what)
    {
        using var folder = new TempFolder();
        string content = TestContent.CopyShipped(folder);
        string path = Path.Combine(content, file);
        // The shipped file has to go first, because the odd entry is made under the same name.
        if (File.Exists(path)) File.Delete(path);
        OddFiles.Make(what, path);

        // Opening a pipe that nobody writes to can block for ever, so the kind of file has to be
        // settled before reading. A checker that read first would hang here rather than fail.
        var faults = ContentChecker.Check(content);

        string expected = what == OddFiles.HUGE ? "is larger than" : "is not a regular file";
        // Exactly one fault may come back: the unreadable entry must not cause further faults in
        // the files that refer to it.
        Assert.True(faults.Count == 1 && faults[0].StartsWith(Path.Join(content, file) + ": $: " + expected, StringComparison.Ordinal), string.Join("\n", faults));
    }

    [Theory]
    [InlineData("levels/level_01.json", "\"kind\": \"Camera\"", "\"kind\": \"{0}\"")]
    [InlineData("tuning/audio.json", "\"winJingle\"", "\"{0}\"")]
    [InlineData("levels/level_01.json", "\"moneyToEarn\": 100", "\"moneyToEarn\": \"{0}\"")]
    [InlineData("levels/levels.json", "\"level_05.json\"", "\"level_05.json\", \"{0}.json\"")]
    [InlineData("levels/level_01.json", "\"moneyToEarn\": 100", "\"moneyToEarn\": {0}")]
    public void AFaultLineQuotesOnlyAShortPrefixOfABadValue(string file, string find, string replace)
    {
        using var folder = new TempFolder();
        string content = TestContent.CopyShipped(folder);
        string path = Path.Combine(content, file);
        string huge = new string('9', 1_000_000);
        // The replacement is a format string whose {0} takes a million nines, so a new row may
        // contain no other braces. The rows place the value as an object kind, a clip name, text
        // where a number belongs, a file name and a bare number.
        File.WriteAllText(path, File.ReadAllText(path).Replace(find, string.Format(replace, huge)));

        var faults = ContentChecker.Check(content);

        Assert.NotEmpty(faults);
        foreach (string line in faults)
            Assert.True(line.Length < path.Length + 160, $"{line.Length} characters: {line[..Math.Min(line.Length, 300)]}");
        // A shortened value still has to be useful: the line shows its first characters and states
        // its length.
        Assert.Contains(faults, line => line.Contains("9999") && line.Contains(" characters)"));
    }

    // The JSON reader decodes a string only when it is read, so a bad byte in a string or a key would
    // surface mid-way as an exception; every file is proven UTF-8 before its values are used.
    [Theory]
    [InlineData("levels/level_01.json", "\"rock\"", "\"r\u00ffck\"")]
    [InlineData("tuning/camera.json", "_percentOffsetX", "_percent\u00ff\u00feOffsetX")]
    [InlineData("tuning/audio.json", "\"winJingle\"", "\"win\u00ffJingle\"")]
    [InlineData("levels/levels.json", "\"level_05.json\"", "\"level_0\u00c3.json\"")]
    [InlineData("tuning/craft.json", "\"MoveController\"", "\"Move\u00ed\u00a0\u0080Controller\"")]
    public void ABadByteIsAFaultOfItsFileThatSaysWhereItIs(string file, string find, string replace)
    {
        using var folder = new TempFolder();
        string content = TestContent.CopyShipped(folder);
        byte[] before = File.ReadAllBytes(Path.Combine(content, file));
        // Each character of the replacement stands for one byte, so an index in the text is also a
        // byte offset. The fault must point at the first byte above 0x7F: for the sequence ED A0
        // 80, which encodes a surrogate and is not allowed in UTF-8, that is ED and not the bytes
        // after it.
        int offset = TestContent.EditBytes(content, file, find, replace) + replace.IndexOf(replace.First(c => c > 0x7f));
        // The bytes read before the edit can still be used, since nothing ahead of the bad byte
        // has changed.
        int line = 1 + before.Take(offset).Count(b => b == '\n');
        // The distance from the last newline gives a column that starts at 1: a newline at offset
        // 40 and a bad byte at 45 make column 5. On the first line the search returns -1, so
        // offset 0 would be column 1 as well.
        int column = offset - Array.LastIndexOf(before, (byte)'\n', offset - 1);
        string bad = ((int)replace.First(c => c > 0x7f)).ToString("X2");

        Assert.Equal(new[] { $"{Path.Join(content, file)}: line {line}, column {column}: not valid UTF-8: byte 0x{bad} at offset {offset}" },
            ContentChecker.Check(content));
    }

    [Fact]
    public void AByteOrderMarkIsNoFault()
    {
        using var folder = new TempFolder();
        string content = TestContent.CopyShipped(folder);
        // The three characters become the bytes EF BB BF, the UTF-8 byte order mark. The files
        // cover the level list, a level and a tuning file.
        foreach (string file in new[] { "levels/levels.json", "levels/level_01.json", "tuning/camera.json" })
            TestContent.EditBytes(content, file, "{", "\u00ef\u00bb\u00bf{");

        Assert.Empty(ContentChecker.Check(content));
    }

    // Only what the list names is the game's: a pipe, a link to a device, a folder or broken bytes beside it are never opened.
    [Fact]
    public void EntriesTheLevelListDoesNotNameAreIgnored()
    {
        using var folder = new TempFolder();
        string content = TestContent.CopyShipped(folder);
        string levels = Path.Combine(content, "levels");
        // Levels and tuning differ here: an unlisted entry beside the levels is ignored, while an
        // unknown file in the tuning folder is a fault.
        OddFiles.Make(OddFiles.FIFO, Path.Combine(levels, "stray.json"));
        OddFiles.Make(OddFiles.DEVICE_LINK, Path.Combine(levels, "zero.json"));
        OddFiles.Make(OddFiles.FOLDER, Path.Combine(levels, "old.json"));
        File.WriteAllBytes(Path.Combine(levels, "draft.json"), [0xFF, (byte)'{']);

        Assert.Empty(ContentChecker.Check(content));
    }
}
