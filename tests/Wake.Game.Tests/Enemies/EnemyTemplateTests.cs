/*
 * Checks that the shipped content yields working enemies, by building them in a real engine rather
 * than from made-up data. Shipped loads the content and creates the assets, and the tests then
 * take their tuning, templates and reward events from those assets. One test kills an enemy of
 * each kind and follows its pieces, rider and coins. The others compare the kinds with each other
 * and build a whole enemies object inside a level. Each test disposes the engine that Shipped
 * hands it.
 */
using System.Numerics;
using Wake.Engine;
using Wake.Engine.Events;
using Wake.Engine.Navigation;
using Wake.Engine.Physics;
using Wake.Engine.Scene;
using Wake.Game.Boot;
using Wake.Game.Content;
using Wake.Game.Data;
using Wake.Game.Events;
using Wake.Game.Craft;
using Wake.Game.Enemies;
using Wake.Game.Tests.Support;
using Wake.Game.Units;

namespace Wake.Game.Tests.Enemies;

public sealed class EnemyTemplateTests
{
    /// <summary>
    /// The caller owns the returned engine. A failed load stops the test with the joined faults as
    /// its message, so load.Content is dereferenced only after load.Ok has passed.
    /// </summary>
    private static (GameEngine Engine, GameAssets Assets) Shipped()
    {
        var engine = new GameEngine(new EngineOptions { Seed = 5 });
        var load = WakeGame.LoadContent(TestContent.ShippedDirectory);
        Assert.True(load.Ok, string.Join("\n", load.Faults));
        engine.Physics.CreateWater(Vector3.Zero, 200f, 400f);
        return (engine, RunAssets.Create(engine, load.Content!));
    }

    [Theory]
    [InlineData(EnemyTypes.Easy)]
    [InlineData(EnemyTypes.Normal)]
    [InlineData(EnemyTypes.Hard)]
    public void AKillThrowsEveryPieceAndTheRiderOffAndPaysTheKindsReward(EnemyTypes type)
    {
        var (engine, assets) = Shipped();
        using var _ = engine;
        var level = engine.CreateObject("Level");
        // The enum value is the array index, so the order of the templates has to follow the order
        // of EnemyTypes.
        var template = EnemyKinds.Templates(assets)[(int)type];
        var enemy = engine.Instantiate(template, new Vector3(0f, 0f, 10f), Quaternion.Identity, level.Transform).GetComponent<Enemy>()!;
        var coins = new List<int>();
        // The event is looked up through the kind's own tuning entry, so the expected payment
        // follows the content and needs no number here.
        var reward = assets.Get<RewardFlyingEvent>(assets.Get<TuningSet>().Get<EnemyTuning>().Data(type).RewardFlyingEvent!);
        reward.OnRewardFlying.Subscribe((_, value, _) => coins.Add(value));
        var player = engine.CreateObject("Player");
        enemy.Initialize(new CallbackList<Enemy>(), player.Transform, 10f, false, false);

        Assert.Equal(EnemyTemplates.TAG, enemy.GameObject.Tag);
        Assert.True(enemy.GetComponent<SphereCollider>()!.IsTrigger);
        Assert.True(enemy.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.NotNull(enemy.GetComponent<NavMeshAgent>());
        var destruct = enemy.GetComponent<DestructReplaceController>()!;
        // There is one destruction state per hit point, so changing HP in the tuning needs a
        // matching number of states in the template.
        Assert.Equal(enemy.EnemyData.HP, destruct.DestructionStates.Count);

        // A single hit worth the full HP kills at once, and 30 frames of 1/60 s then give the
        // break-up half a second to finish.
        enemy.HPController.GetHit(enemy.EnemyData.HP, false);
        for (int i = 0; i < 30; i++) engine.Step(1f / 60f);

        // Detached pieces must hang under the level itself, not under the enemy they came from.
        Assert.All(destruct.DestructionStates, state =>
        {
            Assert.All(state.destructableItemArray, piece => Assert.Same(level.Transform, piece.Transform.Parent));
            Assert.All(state.ragdollControllers, rider => Assert.True(rider.IsRagdoll));
        });
        // Assert.All passes on an empty array, so this line proves that there was a rider to
        // throw, in the last state. The coin list below likewise demands exactly one payment.
        Assert.Single(destruct.DestructionStates[^1].ragdollControllers);
        Assert.Equal(new[] { reward.RewardValue }, coins);
    }

    [Fact]
    public void TheKindsDifferInLookSizeSpeedAndHitPoints()
    {
        var (engine, assets) = Shipped();
        using var _ = engine;
        var tuning = assets.Get<TuningSet>().Get<EnemyTuning>();
        var kinds = new[] { EnemyTypes.Easy, EnemyTypes.Normal, EnemyTypes.Hard };
        // Three distinct values out of three kinds means that no two kinds share one, so making
        // any pair equal in hull, scale, speed or HP fails the test.
        Assert.Equal(3, kinds.Select(k => EnemyLook.Of(k).Hull).Distinct().Count());
        Assert.Equal(3, kinds.Select(k => EnemyLook.Of(k).Scale).Distinct().Count());
        Assert.Equal(3, kinds.Select(k => tuning.Data(k).Speed).Distinct().Count());
        Assert.Equal(3, kinds.Select(k => tuning.Data(k).HP).Distinct().Count());
    }

    [Fact]
    public void TheEnemiesObjectBuildsTheSpawnerTheControllerAndThePlacedEnemiesBehindTheCraft()
    {
        var (engine, assets) = Shipped();
        using var _ = engine;
        var definition = new EnemiesObject
        {
            Place = "$.objects[2]",
            SpawnData = EnemyKit.SpawnData(types: [EnemyTypes.Normal]),
            SpawnArea = new Vector2(10f, 4f),
            Placed = [(EnemyTypes.Hard, new Vector3(3f, 0f, -8f)), (EnemyTypes.Easy, new Vector3(-3f, 0f, -8f))],
        };
        // Assigned inside the template's build function, which Instantiate runs before the asserts
        // read it.
        GameObject craft = null!;
        // Listed before the craft, as a level file may: the enemies find it once the level is built.
        var root = engine.Instantiate(new Template("Level", e =>
        {
            var level = e.CreateObject("Level");
            var context = new LevelBuildContext(e, level, assets, new LevelData());
            // Build runs while no Player exists yet. RunLinks must come after the craft has its
            // Player component, because the links look it up then.
            definition.Build(context);
            craft = e.CreateObject("Craft", level.Transform);
            craft.AddComponent<Player>();
            context.RunLinks();
            return level;
        }));

        var spawner = root.GetComponentInChildren<EnemySpawner>()!;
        var controller = spawner.GetComponent<EnemyController>()!;
        Assert.Same(craft.Transform, spawner._playerTransform);
        Assert.Same(craft.Transform, controller._playerTransform);
        // All three kinds are registered although the spawn data names only Normal.
        Assert.Equal(3, spawner._enemiesByTypes.Count);
        // The spawn area is centred on the spawner, and the two points are opposite corners: 10 by
        // 4 gives half sizes 5 and 2, hence (-5, -2) and (5, 2) in X and Z.
        Assert.Equal(new Vector3(-5f, 0f, -2f), spawner._spawnPoints[0].LocalPosition);
        Assert.Equal(new Vector3(5f, 0f, 2f), spawner._spawnPoints[1].LocalPosition);
        // Placed enemies keep the order of the Placed list, so index 0 below is the Hard one at
        // (3, 0, -8).
        Assert.Equal(new[] { "EnemyHard", "EnemyEasy" }, controller.Enemies.Select(e => e.Name));
        Assert.Equal(new Vector3(3f, 0f, -8f), controller.Enemies[0].Transform.Position);
    }
}
