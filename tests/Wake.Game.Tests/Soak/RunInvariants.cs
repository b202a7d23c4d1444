using System.Numerics;
using System.Reflection;
using Wake.Engine.Events;
using Wake.Engine.Scene;
using Wake.Game.Boot;
using Wake.Game.Data;
using Wake.Game.Events;
using Wake.Game.Rewards;
using Wake.Game.UI;

namespace Wake.Game.Tests.Soak;

/// <summary>
/// What must hold after every level load of a long run: each channel holds the persistent subscribers
/// once and the new level's once, nothing of a destroyed level is left in the scene or kept alive, the
/// live object count and managed memory stay flat, and the saved total has grown by exactly what the
/// reward channels and the end page paid. Each check names the load and what is wrong.
/// </summary>
internal sealed class RunInvariants
{
    /// <summary>Loads that may still fill the run's pools (reward icons, one-shot sounds) before counts must hold.</summary>
    public const int WARM_LOADS = 6;

    /// <summary>
    /// Managed heap growth allowed over the same level's first load after the warm-up. One level measures
    /// within about 5 MiB of itself from visit to visit with no trend over 200 loads (what is in flight
    /// when the load lands varies); a leak of a level's worth or a steady creep past that still fails.
    /// </summary>
    public const long MEMORY_SLACK_BYTES = 6 << 20;

    private readonly GameSession _session;
    private readonly List<(object Owner, string Name, ICallbackList List)> _channels = new();
    private readonly Dictionary<int, int[]> _levelSubscribers = new();
    private readonly Dictionary<int, int> _levelObjects = new();
    private readonly Dictionary<int, long> _levelMemory = new();
    private readonly List<WeakReference<GameObject>> _oldLevels = new();
    private int[]? _persistentSubscribers;
    private int _persistentObjectsHighWater;
    private long _expectedScore;

    public RunInvariants(GameSession session)
    {
        _session = session;
        var assets = new List<object>();
        session.Assets.CollectAll(assets);
        foreach (var asset in assets)
            foreach (var property in asset.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
                if (typeof(ICallbackList).IsAssignableFrom(property.PropertyType) && property.GetValue(asset) is ICallbackList list)
                    _channels.Add((asset, $"{asset}.{property.Name}", list));
        Assert.True(_channels.Count >= 8, $"only {_channels.Count} channels found");

        // Coins may reach the total only through the reward channels and the end page.
        foreach (var asset in assets)
            if (asset is RewardFlyingEvent reward) reward.OnRewardFlying.Subscribe(OnReward);
        session.Root.GetComponentInChildren<EndGamePageUI>()!.OnLevelPaid.Subscribe(OnPaid);
        _expectedScore = session.Coins;
    }

    public int Loads { get; private set; }

    private void OnReward(Vector3 at, int coins, bool isWorld) => _expectedScore += coins;

    private void OnPaid(bool won, int paid) => _expectedScore += paid;

    /// <summary>Checks the run once the level just loaded has had its first frame.</summary>
    public void CheckAfterLoad()
    {
        Loads++;
        var level = _session.LevelManager.CurrentLevelInstance;
        Assert.NotNull(level);
        int index = _session.LevelManager.CurrentLevelIndex;
        string where = $"load {Loads} (level {index + 1}, frame {_session.Root.Engine.Time.FrameCount})";
        var log = _session.Root.Engine.Log;
        Assert.True(log.ExceptionCount == 0 && log.ErrorCount == 0, $"{where}: the log holds errors");
        Assert.True(_session.Coins == Math.Min(_expectedScore, int.MaxValue), $"{where}: total {_session.Coins}, paid in {_expectedScore}");

        CheckChannels(level!, index, where);
        CheckObjects(level!, index, where);
        CheckMemory(index, where);
        _oldLevels.Add(new WeakReference<GameObject>(level!));
    }

    private void CheckChannels(GameObject level, int index, string where)
    {
        var persistent = new int[_channels.Count];
        var inLevel = new int[_channels.Count];
        for (int c = 0; c < _channels.Count; c++)
        {
            var (_, name, list) = _channels[c];
            var seen = new HashSet<(object?, MethodInfo)>();
            for (int i = 0; i < list.Count; i++)
            {
                var handler = list.Handler(i);
                Assert.True(seen.Add((handler.Target, handler.Method)), $"{where}: {name} holds {Describe(handler)} twice");
                if (handler.Target is not Component component) persistent[c]++;
                else
                {
                    Assert.False(component.IsDestroyed, $"{where}: {name} still holds {Describe(handler)} of a destroyed object");
                    if (component.Transform.IsChildOf(level.Transform)) inLevel[c]++;
                    else persistent[c]++;
                }
            }
        }
        // Persistent listeners may leave (a tutorial once it is done) but never pile up.
        if (_persistentSubscribers is not null)
            for (int c = 0; c < _channels.Count; c++)
                Assert.True(persistent[c] <= _persistentSubscribers[c],
                    $"{where}: {_channels[c].Name} holds {persistent[c]} persistent subscribers, {_persistentSubscribers[c]} at the load before");
        _persistentSubscribers = persistent;
        if (!_levelSubscribers.TryGetValue(index, out var first)) _levelSubscribers[index] = inLevel;
        else
            for (int c = 0; c < _channels.Count; c++)
                Assert.True(first[c] == inLevel[c], $"{where}: {_channels[c].Name} holds {inLevel[c]} of the level's subscribers, {first[c]} when it was first loaded");
    }

    private void CheckObjects(GameObject level, int index, string where)
    {
        int levelObjects = CountSubtree(level.Transform);
        if (!_levelObjects.TryGetValue(index, out int firstCount)) _levelObjects[index] = levelObjects;
        else Assert.True(firstCount == levelObjects, $"{where}: the level holds {levelObjects} objects, {firstCount} when it was first loaded");

        // Sound sources and coins in flight come and go with a busy moment; everything else outside the level is fixed.
        var engine = _session.Root.Engine;
        int persistent = engine.Scene.ObjectCount - levelObjects - engine.Audio.OneShotSources - CoinsInFlight(engine);
        if (Loads <= WARM_LOADS) _persistentObjectsHighWater = Math.Max(_persistentObjectsHighWater, persistent);
        else Assert.True(persistent <= _persistentObjectsHighWater, $"{where}: {persistent} objects outside the level, at most {_persistentObjectsHighWater} after the warm-up");

        // Every level before the last one is gone for good: nothing the run keeps still reaches it.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        for (int i = 0; i < _oldLevels.Count - 1; i++)
            Assert.False(_oldLevels[i].TryGetTarget(out var kept), $"{where}: the level of load {i + 1} is still reachable ({kept?.Name})");
    }

    private void CheckMemory(int index, string where)
    {
        long bytes = GC.GetTotalMemory(forceFullCollection: true);
        if (Loads <= WARM_LOADS) return;
        if (!_levelMemory.TryGetValue(index, out long first)) _levelMemory[index] = bytes;
        else Assert.True(bytes <= first + MEMORY_SLACK_BYTES, $"{where}: {bytes / 1024} KiB managed, {first / 1024} KiB at its first load after the warm-up");
    }

    private static int CoinsInFlight(Wake.Engine.GameEngine engine)
    {
        var flights = new List<RewardFlyingSystem>();
        engine.Scene.FindAll(flights);
        int count = 0;
        foreach (var flight in flights) count += CountSubtree(flight.Transform);
        return count;
    }

    private static int CountSubtree(Transform root)
    {
        int count = 1;
        for (int i = 0; i < root.ChildCount; i++) count += CountSubtree(root.GetChild(i));
        return count;
    }

    private static string Describe(Delegate handler) =>
        $"{handler.Method.DeclaringType?.Name}.{handler.Method.Name} ({(handler.Target as Component)?.GameObject.Name ?? handler.Target?.GetType().Name})";
}
