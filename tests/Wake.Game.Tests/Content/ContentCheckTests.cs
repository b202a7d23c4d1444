using Wake.Game.Boot;
using Wake.Game.Tests.Support;

namespace Wake.Game.Tests.Content;

public sealed class ContentCheckTests
{
    [Fact]
    public void TheShippedContentIsSound()
    {
        var output = new StringWriter();
        Assert.Equal(0, ContentChecker.Run(TestContent.ShippedDirectory, output));
        Assert.Contains("content is sound (5 levels)", output.ToString());

        var load = WakeGame.LoadContent(TestContent.ShippedDirectory);
        Assert.Equal(12, load.Content!.Tuning.AudioData.Count);
        Assert.Equal("level_01", load.Content.Levels[0].LevelData.Name);
    }

    [Theory]
    [InlineData("levels/level_01.json", "\"kind\": \"Camera\"", "\"kind\": \"Tree\"", "$.objects[1].kind: unknown object kind 'Tree'")]
    [InlineData("levels/level_01.json", "\"kind\": \"Camera\",", "", "$.objects[1]: missing field 'kind'")]
    [InlineData("levels/level_01.json", "\"moneyToEarn\": 100,", "", "$.levelData: missing field 'moneyToEarn'")]
    [InlineData("levels/level_01.json", "\"moneyToEarn\": 100", "\"moneyToEarn\": \"lots\"", "$.levelData.moneyToEarn: expected an integer, found text \"lots\"")]
    [InlineData("levels/level_01.json", "\"moneyToEarn\": 100", "\"moneyToEarn\": -4", "$.levelData.moneyToEarn: -4 is out of range 0 … 1000000")]
    [InlineData("levels/level_01.json", "\"depth\": 5", "\"depth\": 5, \"colour\": 1", "$.objects[0].colour: unknown key")]
    [InlineData("levels/level_01.json", "\"position\": [0, 9, -12]", "\"position\": [0, 9]", "$.objects[1].position: expected an array of three numbers, found an array")]
    [InlineData("levels/level_01.json", "\"kind\": \"Water\"", "\"kind\": \"Camera\", \"position\": [0, 1, 2]", "$.objects: a level needs exactly one Camera; found 2")]
    [InlineData("levels/levels.json", "\"level_05.json\"", "\"level_04.json\"", "$.objects[0].kind: unknown object kind 'Tree'", "levels/level_05.json", "\"kind\": \"Water\"", "\"kind\": \"Tree\"")]
    [InlineData("levels/level_01.json", "\"objects\": [", "\"objects\": [,", "line 6, column 15: not valid JSON")]
    [InlineData("levels/levels.json", "\"level_05.json\"", "\"level_05.json\", \"level_09.json\"", "$._levelArray[5]: level file 'level_09.json' not found")]
    [InlineData("levels/levels.json", "\"level_05.json\"", "\"level_05.json\", \"../tuning/ads.json\"", "$._levelArray[5]: '../tuning/ads.json' is not a .json file name inside levels/")]
    [InlineData("tuning/audio.json", "\"_volume\": 0.9", "\"_volume\": 1.5", "$._audioData[0]._volume: 1.5 is out of range 0 … 1")]
    [InlineData("tuning/audio.json", "\"winJingle\"", "\"moo\"", "$._audioData[0]._audioClip: unknown sound clip 'moo'")]
    [InlineData("tuning/rewards.json", "\"_rewardValue\": 5", "\"_rewardValue\": 5.5", "$.EnemyEasy._rewardValue: expected an integer, found the number 5.5")]
    [InlineData("tuning/ads.json", "0.25", "true", "$._delayBeforeSendRewardInfoInSeconds: expected a number, found true")]
    public void AFaultNamesTheFileThePlaceAndWhatIsWrong(string file, string find, string replace, string expected,
        string? faultyFile = null, string? find2 = null, string? replace2 = null)
    {
        using var folder = new TempFolder();
        string content = TestContent.CopyShipped(folder);
        Edit(content, file, find, replace);
        if (faultyFile is not null) Edit(content, faultyFile, find2!, replace2!);

        var faults = ContentChecker.Check(content);

        string line = Path.Join(content, faultyFile ?? file) + ": " + expected;
        Assert.True(faults.Contains(line), $"wanted: {line}\ngot:\n{string.Join("\n", faults)}");
    }

    private static void Edit(string content, string file, string find, string replace)
    {
        string path = Path.Combine(content, file);
        string text = File.ReadAllText(path);
        Assert.Contains(find, text);
        File.WriteAllText(path, text.Replace(find, replace));
    }

    [Fact]
    public void EveryFaultIsReportedNotJustTheFirst()
    {
        using var folder = new TempFolder();
        string content = TestContent.CopyShipped(folder);
        File.WriteAllText(Path.Combine(content, "levels", "levels.json"), "{ \"_levelArray\": [] }");
        File.WriteAllText(Path.Combine(content, "tuning", "extra.json"), "{}");
        File.WriteAllText(Path.Combine(content, "tuning", "audio.json"), "{ \"_audioData\": [ { \"_audioClip\": \"tick\" } ] }");

        var output = new StringWriter();
        Assert.Equal(1, ContentChecker.Run(content, output));
        var lines = output.ToString();
        Assert.Contains(Path.Join(content, "levels", "levels.json") + ": $._levelArray: the level list is empty", lines);
        Assert.Contains(Path.Join(content, "tuning", "extra.json") + ": $: unknown tuning file", lines);
        Assert.Contains(Path.Join(content, "tuning", "audio.json") + ": $._audioData: holds 1 cues; the game plays 12", lines);
        Assert.Contains("3 fault(s)", lines);
    }

    [Fact]
    public void AMissingFolderOrFileIsAFault()
    {
        using var folder = new TempFolder();
        Assert.Equal(new[] { folder.File("nothing") + ": $: content folder not found" }, ContentChecker.Check(folder.File("nothing")));

        string content = TestContent.CopyShipped(folder);
        File.Delete(Path.Combine(content, "tuning", "ads.json"));
        Assert.Equal(new[] { Path.Join(content, "tuning", "ads.json") + ": $: file not found" }, ContentChecker.Check(content));
    }
}
