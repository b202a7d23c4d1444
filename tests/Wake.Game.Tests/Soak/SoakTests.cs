using Wake.Testing;
using Wake.Game.Autoplay;
using Wake.Game.Events;
using Wake.Game.Rewards;
using Wake.Game.Tests.Support;

namespace Wake.Game.Tests.Soak;

/// <summary>
/// Level after level of the shipped content played by the autoplayer, wins and losses as they come,
/// each load through the end page, with the run's invariants checked after every load. CI plays
/// <see cref="CI_LOADS"/> loads; set WAKE_SOAK_LOADS (e.g. 200) for the long soak.
/// </summary>
[Collection(AdInstanceCollection.NAME)]
public sealed class SoakTests
{
    public const int CI_LOADS = 20;
    public const string LOADS_VARIABLE = "WAKE_SOAK_LOADS";

    /// <summary>Game seconds one level may take from its load to the next one's (run, flight, end page).</summary>
    private const int MAX_SECONDS_PER_LOAD = 240;

    [Fact]
    public void LevelLoadsKeepChannelsObjectsMemoryAndCoinsSound()
    {
        int loads = int.TryParse(Environment.GetEnvironmentVariable(LOADS_VARIABLE), out int asked) && asked > 0 ? asked : CI_LOADS;
        RewardFlyingCounterUpdater.AdditionalCoins = 0;
        using var game = new GameHarness(contentDirectory: TestContent.ShippedDirectory, seed: 3);
        var player = new Autoplayer(game.Engine);
        var invariants = new RunInvariants(game.Session);
        int loaded = 0;
        game.Session.Assets.Get<LevelChangedEvent>().OnLevelChanged.Subscribe(_ => loaded++);

        game.Step(); // the first load happens on the game controller's first frame
        int checkedLoads = 0, wins = 0, losses = 0;
        long budget = (long)loads * MAX_SECONDS_PER_LOAD * 60;
        for (long frame = 0; checkedLoads < loads && frame < budget; frame++)
        {
            player.Feed();
            game.Step();
            if (loaded == checkedLoads) continue;
            Assert.Equal(checkedLoads + 1, loaded); // one load at a time
            game.Step(); // the new level's first frame: its Starts have subscribed
            invariants.CheckAfterLoad();
            checkedLoads++;
        }
        foreach (var result in game.Session.Results.Results)
            if (result.Won) wins++;
            else losses++;
        Assert.True(checkedLoads == loads, $"only {checkedLoads} of {loads} loads in the frame budget");
        Assert.True(wins > 0, $"{wins} won, {losses} lost");
    }
}
