/*
 * Checks the stock of enemy copies made ahead of time, from the planned number to the copies' life
 * under a spawner. PlannedCopies is tested as plain arithmetic, then Fill and Take are tested with
 * a small recording template, and last a real spawner and controller are run together. The rule
 * behind the last two tests is that a stocked copy stays dormant and unseen until it is taken, and
 * from then on behaves like a fresh one.
 */
using System.Numerics;
using Wake.Engine.Physics;
using Wake.Engine.Scene;
using Wake.Engine.Services;
using Wake.Game.Enemies;

namespace Wake.Game.Tests.Enemies;

public sealed class EnemyStockTests
{
    /// <summary>
    /// Counts its own wake-ups and keeps the position seen in Awake, so a test can tell whether a
    /// copy woke early while still in stock.
    /// </summary>
    private sealed class WakeRecorder : Component
    {
        public int Awakes;
        public int Enables;
        public Vector3 AwakeAt;

        protected override void Awake()
        {
            Awakes++;
            AwakeAt = Transform.Position;
        }

        protected override void OnEnable() => Enables++;
    }

    private static Template RecordedTemplate() => new("Recorded", engine =>
    {
        var go = engine.CreateObject("Recorded");
        go.AddComponent<WakeRecorder>();
        return go;
    });

    /// <summary>
    /// In the first row a mean step lasts 4.25 s plus 1.5 enemies at 0.65 s, 5.225 s for 1.5
    /// enemies. Halving the chance gives 29 rather than 22, because a random share can run above
    /// its mean. Zero chains plan as much as one, a zero count or zero chance plans nothing, and
    /// steps that take no time stop at the cap.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3.5f, 5f, 0.4f, 0.9f, 1f, 1f, 44)]
    [InlineData(1, 2, 3.5f, 5f, 0.4f, 0.9f, 0.5f, 1f, 29)]
    [InlineData(1, 3, 3f, 4.5f, 0.3f, 0.8f, 0.5f, 1f, 39)]
    [InlineData(1, 2, 3.5f, 5f, 0.4f, 0.9f, 0.5f, 2f, 53)]
    [InlineData(1, 2, 3.5f, 5f, 0.4f, 0.9f, 1f, 0f, 44)]
    [InlineData(0, 0, 1f, 1f, 0.1f, 0.1f, 1f, 1f, 0)]
    [InlineData(1, 2, 1f, 1f, 0.1f, 0.1f, 0f, 1f, 0)]
    [InlineData(5, 5, 0f, 0f, 0f, 0f, 1f, 1f, EnemyStock.MAX_COPIES_PER_TEMPLATE)]
    public void TheStockCoversTheLongestRunAtTheMeanStepOfEachChainWithRoomForTheTemplatesShare(
        int minCount, int maxCount, float minStep, float maxStep, float minSpawn, float maxSpawn, float chance, float chains, int expected)
    {
        var data = new EnemySpawnData
        {
            _countEnemyPerStep = new(minCount, maxCount),
            _timeDeleyPerStep = new(minStep, maxStep),
            _spawnDeley = new(minSpawn, maxSpawn),
        };
        Assert.Equal(expected, EnemyStock.PlannedCopies(data, chance, chains));
    }

    [Fact]
    public void ACopyTakenWakesAtItsPoseAsAFreshOneAndARunOutStockCopiesAfreshWithOneLogLine()
    {
        using var kit = new EnemyKit();
        var warnings = new List<string>();
        kit.Engine.Log.AddSink((level, message) => { if (level == LogLevel.Warning) warnings.Add(message); });
        var template = RecordedTemplate();
        var stock = new EnemyStock(kit.Engine, kit.Level.Transform);
        // One copy is stocked and three are taken below, so the first comes from the stock and the
        // other two are made on demand.
        stock.Fill(template, 1);
        Assert.Equal(1, stock.Count(template));

        var places = new[] { new Vector3(1f, 0f, 2f), new Vector3(-3f, 0f, 5f), new Vector3(4f, 0f, -1f) };
        foreach (var at in places)
        {
            var copy = stock.Take(template, at, Quaternion.Identity, kit.Level.Transform);
            var recorder = copy.GetComponent<WakeRecorder>()!;
            Assert.True(copy.ActiveInHierarchy);
            Assert.Same(kit.Level.Transform, copy.Transform.Parent);
            // One Awake and one OnEnable at the requested place hold for stocked and fresh copies
            // alike. A copy that woke inside the stock would report another position or a second
            // enable.
            Assert.Equal((1, 1, at), (recorder.Awakes, recorder.Enables, recorder.AwakeAt));
        }
        Assert.Equal(0, stock.Count(template));
        // Two takes found the stock empty, yet there is one warning, so a long shortage does not
        // flood the log.
        Assert.Single(warnings);
        Assert.Contains("Recorded", warnings[0]);
    }

    [Fact]
    public void StockedCopiesStayUnseenUntilSpawnedAndDieWithTheSpawner()
    {
        using var kit = new EnemyKit();
        var data = EnemyKit.SpawnData(1, 1, stepDelay: 1f, spawnDelay: 0.1f, types: [EnemyTypes.Easy]);
        var entry = kit.Kind(EnemyTypes.Easy, 1);
        var spawner = kit.Spawner(data, new(-5, 0, -2), new(5, 0, 2), entry);
        var controller = kit.Controller(spawner);
        kit.Step();
        var template = entry.enemiesPrefabs[0];
        // There is a single kind with a single template, so its chance is 1 and the whole plan
        // falls to it.
        int planned = EnemyStock.PlannedCopies(data, 1f);
        Assert.Equal(planned, spawner.Stock.Count(template));
        Assert.Empty(controller.Enemies);
        // Collecting the enemies again must not pick up the stocked copies, although their holder
        // is a child of the spawner.
        controller.SetEnemies();
        Assert.Empty(controller.Enemies);
        Assert.Equal(0, EnemiesNear(kit, spawner.Transform.Position));

        spawner.StartSpawn();
        // The first spawn comes at 1.1 s and the second at 2.2 s, so exactly one copy has left the
        // stock.
        kit.Seconds(1.2f);
        Assert.Equal(planned - 1, spawner.Stock.Count(template));
        var enemy = Assert.Single(controller.Enemies);
        Assert.Same(spawner.Transform, enemy.Transform.Parent);
        kit.Step();
        Assert.Equal(1, EnemiesNear(kit, enemy.Transform.Position));

        // The holder is looked up before the spawner is destroyed, since the search walks the
        // spawner's children.
        var holder = FindChild(spawner.Transform, EnemyStock.HOLDER_NAME);
        kit.Engine.Destroy(spawner.GameObject);
        Assert.True(holder.IsDestroyed);
    }

    private static int EnemiesNear(EnemyKit kit, Vector3 at)
    {
        var found = new List<Collider>();
        // The mask ~0 covers all layers, and the tag then singles out the enemies.
        kit.Engine.Physics.OverlapSphere(at, 50f, ~0, found);
        return found.Count(c => c.GameObject.CompareTag("Enemy"));
    }

    /// <summary>
    /// Looks at direct children only and throws when none matches, so a renamed holder fails here
    /// with its name.
    /// </summary>
    private static GameObject FindChild(Transform parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).GameObject.Name == name) return parent.GetChild(i).GameObject;
        throw new InvalidOperationException($"no child {name}");
    }
}
