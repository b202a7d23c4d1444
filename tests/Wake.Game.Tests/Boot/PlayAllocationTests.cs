using System.Numerics;
using Wake.Game.Enemies;
using Wake.Game.Rewards;
using Wake.Game.Tests.Support;
using Wake.Testing;

namespace Wake.Game.Tests.Boot;

/// <summary>
/// On a shipped level, what play does again and again allocates nothing once it has happened:
/// after two rounds, each of the next three is measured from the happening through the frames that
/// follow it. The runtime's recompiling of hot code allocates now and then, once; a fault of the
/// game allocates every round, so the quietest round is the one that must read zero.
/// </summary>
[Collection(AdInstanceCollection.NAME)]
public sealed class PlayAllocationTests
{
    private const int SETTLE_FRAMES = 120;
    private const int FOLLOW_FRAMES = 180;
    private const int WARM_ROUNDS = 2;
    private const int MEASURED_ROUNDS = 3;

    public static TheoryData<string> Happenings => new() { "a stocked boat spawns and chases", "a reward flies its icons", "the coin total grows" };

    [Theory]
    [MemberData(nameof(Happenings))]
    public void HappensAgainWithoutAllocating(string happening)
    {
        using var game = new GameHarness(contentDirectory: TestContent.ShippedDirectory, seed: 1);
        game.Step(SETTLE_FRAMES);
        Action act = happening switch
        {
            "a stocked boat spawns and chases" => SpawnBehindTheCraft(game),
            "the coin total grows" => GrowTheCoinTotal(game),
            _ => FlyAReward(game),
        };

        long quietest = long.MaxValue;
        for (int round = 0; round < WARM_ROUNDS + MEASURED_ROUNDS; round++)
        {
            long bytes = Stepping.SteadyAllocation(0, FOLLOW_FRAMES, frame =>
            {
                if (frame == 0) act();
                game.Step();
            });
            if (round >= WARM_ROUNDS) quietest = Math.Min(quietest, bytes);
        }

        Assert.Equal(0, quietest);
        Assert.Equal(0, game.Engine.Log.ExceptionCount);
    }

    // What a spawn does, without the spawner's random waits: a stocked copy placed 30 m behind the
    // craft and set chasing it.
    private static Action SpawnBehindTheCraft(GameHarness game)
    {
        var spawners = new List<EnemySpawner>();
        game.Engine.Scene.FindAll(spawners);
        var spawner = Assert.Single(spawners);
        var template = spawner._enemiesByTypes[(int)EnemyTypes.Easy].enemiesPrefabs[0];
        return () =>
        {
            var at = spawner._playerTransform.Position - new Vector3(0f, 0f, 30f);
            var copy = spawner.Stock.Take(template, at, Quaternion.Identity, spawner.Transform);
            var enemy = copy.GetComponent<Enemy>()!;
            enemy.Initialize(spawner.OnEnemyDeath, spawner._playerTransform, spawner._playerMove.DefaultSpeed, isMinigame: false, needAcceleration: true);
            spawner.OnSpawnEnemy.Raise(enemy);
        };
    }

    // Every total is new, and the counter's label shows each one.
    private static Action GrowTheCoinTotal(GameHarness game)
    {
        var counter = game.Session.Root.GetComponentInChildren<RewardFlyingCounterUpdater>()!;
        var data = Assert.IsType<Wake.Game.Data.PlayerData>(counter._playerData);
        return () => data.AddScore(7);
    }

    private static Action FlyAReward(GameHarness game)
    {
        var manager = game.Session.Root.GetComponentInChildren<RewardFlyingSystemManager>()!;
        return () => manager.UseRewardFlyingSystem(new Vector3(0f, 1f, 10f), 5, isWorldPosition: true);
    }
}
