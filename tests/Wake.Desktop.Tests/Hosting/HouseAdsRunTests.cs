/*
 * Starts the program headless once for each ads mode and reads its analytics file to see how the
 * ad network's loading went. The adv_ events are reduced to one line of names and results, which
 * must match the mode's expected line exactly. The same run also proves that the string values in
 * the shipped ads.json do not appear in anything it wrote.
 */
using Wake.Testing;
using System.Text.Json;
using Wake.Desktop.Cli;
using Wake.Desktop.Tests.Support;
using Wake.Game.Boot;

namespace Wake.Desktop.Tests.Hosting;

/// <summary>The program's runs over the house-ads network, one per <c>--ads</c> mode.</summary>
public class HouseAdsRunTests
{
    private const string LOADED = "adv_inter_load true, adv_reward_load true";
    private const string NOT_LOADED = "adv_inter_load_false false, adv_reward_load_false false";

    /// <summary>
    /// fail-show and late-reward expect the same events as on, since they differ only once an ad is
    /// shown and these runs check the loading.
    /// </summary>
    [Theory]
    [InlineData("on", LOADED)]
    [InlineData("no-fill", NOT_LOADED)]
    [InlineData("fail-load", NOT_LOADED)]
    [InlineData("fail-show", LOADED)]
    [InlineData("late-reward", LOADED)]
    public void AHeadlessRunStartsTheNetworkAsItsModeSaysAndNeverWritesASetting(string mode, string events)
    {
        using var temp = new TempFolder();

        var run = ProgramProcess.Run(false, "--headless", "--frames", "90", "--ads", mode, "--data-dir", temp.Path, "--seed", "5");

        Assert.True(run.ExitCode == ExitCodes.OK, run.Error);
        string analytics = File.ReadAllText(temp.File("analytics.jsonl"));
        var logged = new List<string>();
        foreach (var line in analytics.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            using var json = JsonDocument.Parse(line);
            string name = json.RootElement.GetProperty("name").GetString()!;
            if (name.StartsWith("adv_")) logged.Add(name + " " + json.RootElement.GetProperty("parameters").GetProperty("result").GetString());
        }
        // Comparing the joined text checks the order and the number of events too, so a repeated
        // load attempt would fail.
        Assert.Equal(events, string.Join(", ", logged));

        // Gathers the analytics, the log and both output streams, so a setting that turns up in
        // any of them is found.
        string written = analytics + File.ReadAllText(temp.File(Wake.Desktop.Hosting.LogFile.FILE_NAME)) + run.Output + run.Error;
        foreach (var setting in ShippedAdSettings()) Assert.DoesNotContain(setting, written);
    }

    private static List<string> ShippedAdSettings()
    {
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(WakeGame.DefaultContentDirectory, "tuning", "ads.json")));
        var values = new List<string>();
        foreach (var property in json.RootElement.EnumerateObject())
            if (property.Value.ValueKind == JsonValueKind.String) values.Add(property.Value.GetString()!);
        // An empty or shortened list would let the search above pass without looking for much.
        // Adding or removing a string setting in ads.json means changing this count.
        Assert.Equal(4, values.Count);
        return values;
    }
}
