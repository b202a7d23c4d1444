using System.Numerics;
using Wake.Engine.Scene;
using Wake.Game.Barrels;
using Wake.Game.Course;
using Wake.Game.Craft;
using Wake.Game.Enemies;
using Wake.Engine.Events;
using Wake.Game.Events;
using Wake.Game.Finale;

namespace Wake.Game.Boot;

/// <summary>
/// Counts what happened in the run for the report, looking on from the side: runs started by the tap,
/// metres driven, barrels thrown, booster presses, hits taken by the craft, enemies made and killed,
/// on the course canisters picked up, hits from hazards and zones entered, and at the finish glider
/// flights started and bonus blocks that paid. Game logic never calls it; it reads the craft, the
/// buttons, the course and the glider after each frame's updates.
/// </summary>
public sealed class RunStats : Component
{
    private const int LOOK_AGAIN_FRAMES = 30;

    internal StartGameEvent _startGameEvent = null!;
    internal RewardFlyingEvent? _bonusReward;

    private readonly List<Booster> _boosters = new(2);
    private readonly List<bool> _wasDraining = new(2);
    private readonly List<HangGlider> _gliders = new(1);
    private HangGlider? _glider;
    private bool _glideCounted;
    private readonly EnemyTally _enemies = new();
    private Player? _player;
    private Vector3 _lastPosition;
    private int _lastHp;
    private ExplosiveBarrel? _barrel;
    private bool _barrelCounted;
    private long _lookedAt = -LOOK_AGAIN_FRAMES;
    private readonly CourseTally _course = new();
    private int _canistersBefore, _hazardHitsBefore, _minigamesBefore;
    private GameObject? _courseLevel;

    public int Started { get; private set; }

    /// <summary>Metres driven over the water, summed over every run.</summary>
    public double Distance { get; private set; }

    public int BarrelsThrown { get; private set; }
    public int Boosts { get; private set; }
    public int HitsTaken { get; private set; }

    /// <summary>Enemies the spawners made, over every level.</summary>
    public int EnemiesSpawned => _enemies.Spawned;

    /// <summary>Enemies that died, placed ones included, over every level.</summary>
    public int EnemiesKilled => _enemies.Killed;

    /// <summary>Canisters picked up, hits on the craft from hazards and zones entered, over every level played.</summary>
    public int Canisters => _canistersBefore + _course.Canisters;
    public int HazardHits => _hazardHitsBefore + _course.HazardHits;
    public int Minigames => _minigamesBefore + _course.Minigames;

    /// <summary>Glider flights started.</summary>
    public int Glides { get; private set; }

    /// <summary>Bonus blocks that paid their coins.</summary>
    public int BonusBlocks { get; private set; }

    protected override void Start()
    {
        Subscriptions.Add(_startGameEvent.OnGameStarted, OnStart);
        if (_bonusReward is not null) Subscriptions.Add(_bonusReward.OnRewardFlying, OnBonus);
    }

    private void OnBonus(Vector3 position, int coins, bool isWorldPosition) => BonusBlocks++;

    private void OnStart(bool isStart)
    {
        if (isStart) Started++;
    }

    protected override void LateUpdate()
    {
        // Before the craft: it sinks and breaks once its rider has taken off.
        CountGlide();
        if (!FindCraft()) return;
        var player = _player!;
        var position = player.Transform.Position;
        if (player.MoveController.IsMove)
        {
            var step = position - _lastPosition;
            Distance += MathF.Sqrt(step.X * step.X + step.Z * step.Z);
        }
        _lastPosition = position;

        int hp = player.HPController.HP;
        if (hp < _lastHp) HitsTaken++;
        _lastHp = hp;

        _course.Read();
        CountThrow(player);
        CountPresses();
    }

    private void CountGlide()
    {
        if (_glider is null || _glider.IsDestroyed || _glideCounted || !_glider.IsFly) return;
        _glideCounted = true;
        Glides++;
    }

    /// <summary>A barrel counts once it has left the craft on its throw.</summary>
    private void CountThrow(Player player)
    {
        var barrel = player._barrelController.Barrel;
        if (barrel is null || barrel.IsDestroyed) return;
        if (!ReferenceEquals(barrel, _barrel))
        {
            _barrel = barrel;
            _barrelCounted = false;
        }
        // Pooled barrels come back: one on the craft again is a new barrel to count.
        if (barrel.Transform.IsChildOf(player.Transform))
        {
            _barrelCounted = false;
            return;
        }
        if (_barrelCounted || !barrel.GameObject.ActiveInHierarchy) return;
        _barrelCounted = true;
        BarrelsThrown++;
    }

    private void CountPresses()
    {
        for (int i = 0; i < _boosters.Count; i++)
        {
            bool draining = !_boosters[i].IsDestroyed && _boosters[i].IsDraining;
            if (draining && !_wasDraining[i]) Boosts++;
            _wasDraining[i] = draining;
        }
    }

    private bool FindCraft()
    {
        if (_player is { IsDestroyed: false } p && p.GameObject.ActiveInHierarchy) return true;
        long frame = Engine.Time.FrameCount;
        if (frame - _lookedAt < LOOK_AGAIN_FRAMES) return false;
        _lookedAt = frame;
        _player = Engine.Scene.FindWithTag(CraftTemplate.TAG)?.GetComponent<Player>();
        if (_player is null) return false;
        var level = _player.Transform.Parent?.GameObject;
        if (level is not null && !ReferenceEquals(level, _courseLevel))
        {
            // A new level: the last one's course figures are final.
            _canistersBefore = Canisters;
            _hazardHitsBefore = HazardHits;
            _minigamesBefore = Minigames;
            _courseLevel = level;
            _course.Look(level);
        }
        _lastPosition = _player.Transform.Position;
        _lastHp = _player.HPController.HP;
        _barrel = null;
        _gliders.Clear();
        Engine.Scene.FindAll(_gliders);
        _glider = _gliders.Count > 0 ? _gliders[0] : null;
        _glideCounted = false;
        _enemies.Watch(_player.Transform.Parent?.GameObject.GetComponentInChildren<EnemyController>());
        if (_boosters.Count == 0)
        {
            Engine.Scene.FindAll(_boosters);
            for (int i = 0; i < _boosters.Count; i++) _wasDraining.Add(false);
        }
        return true;
    }
}
