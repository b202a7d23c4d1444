/*
 * Checks the order of events when one level replaces another, and that old levels leave no
 * subscriptions behind. The Fixture builds a LevelManager over two small templates, each holding a
 * Subscriber that writes its life-cycle calls to a shared journal. Level changes and game starts
 * go into the same journal, so a single list shows how they interleave. Loading wakes a level at
 * once, but its Start, where it subscribes, needs an engine step; tests that depend on the
 * subscription must step first.
 */
using Wake.Engine;
using Wake.Engine.Scene;
using Wake.Game.Data;
using Wake.Game.Events;
using Wake.Game.Flow;
using Wake.Game.Tests.Support;
using Wake.Testing;

namespace Wake.Game.Tests.Flow;

[Collection(AdInstanceCollection.NAME)]
public sealed class LevelSwapTests
{
    /// <summary>A level component that subscribes on its first frame and leaves when deactivated.</summary>
    private sealed class Subscriber : Component
    {
        /// <summary>
        /// Filled by the object initialiser before the component is attached, because Awake already
        /// writes to the journal.
        /// </summary>
        public List<string> Journal = null!;
        public StartGameEvent Channel = null!;
        public string Label = "";

        protected override void Awake() => Journal.Add(Label + ".Awake");
        protected override void OnEnable() => Journal.Add(Label + ".OnEnable");
        protected override void Start()
        {
            Journal.Add(Label + ".Start");
            Channel.OnGameStarted.Subscribe(OnStarted);
        }
        protected override void OnDisable()
        {
            Journal.Add(Label + ".OnDisable");
            // Pairs with Start; without it a destroyed level would still answer on the channel,
            // which outlives it.
            Channel.OnGameStarted.Unsubscribe(OnStarted);
        }
        protected override void OnDestroy() => Journal.Add(Label + ".OnDestroy");

        /// <summary>
        /// The hash code marks the instance, so an answer from an older copy with the same label
        /// would show up.
        /// </summary>
        private void OnStarted(bool active) => Journal.Add($"{Label}.started {active} #{GetHashCode()}");
    }

    private sealed class Fixture : IDisposable
    {
        public readonly GameEngine Engine = TestEngines.Create(new EngineOptions { Seed = 3 });
        public readonly List<string> Journal = new();
        public readonly StartGameEvent StartGame = new();
        public readonly LevelChangedEvent LevelChanged = new();
        public readonly RecordingAnalytics Analytics = new();
        public readonly LevelManager Manager;
        public readonly List<Subscriber> Levels = new();

        public Fixture()
        {
            var templates = new[] { Level("L1"), Level("L2") };
            var data = new LevelManagerData(Engine.Prefs, templates);
            var go = Engine.CreateObject("LevelManager");
            // The fields are set before AddComponent, so the manager has them from the moment it
            // is attached.
            Manager = go.AddComponent(new LevelManager { _levelManagerData = data, _levelChangedEvent = LevelChanged, _analytics = Analytics });
            LevelChanged.OnLevelChanged.Subscribe(level => Journal.Add("changed " + level.Name));
            // Subscribed before any level exists, so this entry comes ahead of the level's own
            // when the channel is raised.
            StartGame.OnGameStarted.Subscribe(active => Journal.Add("persistent " + active));
            Manager.Initialization();
        }

        private Template Level(string name) => new(name, engine =>
        {
            var root = engine.CreateObject(name);
            root.AddComponent<LevelController>()._levelData = new LevelData { Name = name };
            var child = engine.CreateObject("thing", root.Transform);
            // Each run of the builder adds its subscriber here, which makes Levels[^1] the one
            // built last.
            Levels.Add(child.AddComponent(new Subscriber { Journal = Journal, Channel = StartGame, Label = name }));
            return root;
        });

        public void Dispose() => Engine.Dispose();
    }

    [Fact]
    public void TheLevelIsAnnouncedAfterItWakesAndBeforeItsFirstFrame()
    {
        using var f = new Fixture();
        f.Manager.LoadCurrent();
        // No Start entry yet: listeners of the change hear of a level that is awake but has not
        // subscribed to its channels.
        Assert.Equal(new[] { "L1.Awake", "L1.OnEnable", "changed L1" }, f.Journal);
        f.Engine.Step(1f / 60f);
        Assert.Equal("L1.Start", f.Journal[^1]);
        Assert.Same(f.Manager.Transform, f.Manager.CurrentLevelInstance!.Transform.Parent);
    }

    [Fact]
    public void AReloadDestroysTheOldInstanceBeforeCopyingAndLogsTheLevelAgain()
    {
        using var f = new Fixture();
        f.Manager.LoadCurrent();
        f.Engine.Step(1f / 60f);
        var first = f.Manager.CurrentLevelInstance!;
        f.Journal.Clear();

        f.Manager.ReloadCurrent();
        // The old level is gone before the new one wakes, so the two never listen side by side.
        Assert.Equal(new[] { "L1.OnDisable", "L1.OnDestroy", "L1.Awake", "L1.OnEnable", "changed L1" }, f.Journal);
        Assert.True(first.IsDestroyed);
        Assert.Equal(new[] { "Level_1", "Level_1" }, f.Analytics.Names());
    }

    [Fact]
    public void AfterALoadEachChannelHoldsThePersistentAndTheNewLevelsSubscribersOnce()
    {
        using var f = new Fixture();
        f.Manager.LoadCurrent();
        f.Engine.Step(1f / 60f);
        f.Manager.LoadNextLevel();
        // L2 subscribes in Start, so without this step the count below would lack it. The two
        // expected are the persistent listener and L2; L1 left in OnDisable.
        f.Engine.Step(1f / 60f);

        Assert.Equal(2, f.StartGame.OnGameStarted.Count);
        f.Journal.Clear();
        f.StartGame.Raise(true);
        var newLevel = f.Levels[^1];
        Assert.Equal(new[] { "persistent True", $"L2.started True #{newLevel.GetHashCode()}" }, f.Journal);
    }

    [Fact]
    public void AThrowingListenerIsLoggedAndTheLoadStillFinishes()
    {
        using var f = new Fixture();
        TestEngines.ExpectErrors(f.Engine);
        f.LevelChanged.OnLevelChanged.Subscribe(_ => throw new InvalidOperationException("broken listener"));
        f.Manager.LoadCurrent();
        var first = f.Manager.CurrentLevelInstance;

        // The copy is remembered (so the next load removes it), logged and its index saved.
        Assert.NotNull(first);
        Assert.Equal(new[] { "Level_1" }, f.Analytics.Names());
        Assert.True(f.Engine.Prefs.HasKey(LevelManagerData.LEVEL_KEY_NAME));
        Assert.Equal(1, f.Engine.Log.ExceptionCount);

        f.Manager.ReloadCurrent();
        Assert.True(first!.IsDestroyed);
        // A first copy that had been forgotten after the exception would remain here as a second
        // child.
        Assert.Equal(1, f.Manager.Transform.ChildCount);
    }
}
