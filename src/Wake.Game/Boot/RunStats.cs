using System.Numerics;
using Wake.Engine.Scene;
using Wake.Game.Barrels;
using Wake.Game.Craft;
using Wake.Engine.Events;
using Wake.Game.Events;

namespace Wake.Game.Boot;

/// <summary>
/// Counts what happened in the run for the report, looking on from the side: runs started by the tap,
/// metres driven, barrels thrown, booster presses and hits taken by the craft. Game logic never
/// calls it; it reads the craft and the buttons after each frame's updates.
/// </summary>
public sealed class RunStats : Component
{
    private const int LOOK_AGAIN_FRAMES = 30;

    internal StartGameEvent _startGameEvent = null!;

    private readonly List<Booster> _boosters = new(2);
    private readonly List<bool> _wasDraining = new(2);
    private readonly Action<bool> _onStart;
    private Player? _player;
    private Vector3 _lastPosition;
    private int _lastHp;
    private ExplosiveBarrel? _barrel;
    private bool _barrelCounted;
    private long _lookedAt = -LOOK_AGAIN_FRAMES;

    public RunStats() => _onStart = OnStart;

    public int Started { get; private set; }

    /// <summary>Metres driven over the water, summed over every run.</summary>
    public double Distance { get; private set; }

    public int BarrelsThrown { get; private set; }
    public int Boosts { get; private set; }
    public int HitsTaken { get; private set; }

    protected override void Start() => _startGameEvent.OnGameStarted.Subscribe(_onStart);

    protected override void OnDestroy() => _startGameEvent.OnGameStarted.Unsubscribe(_onStart);

    private void OnStart(bool isStart)
    {
        if (isStart) Started++;
    }

    protected override void LateUpdate()
    {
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

        CountThrow(player);
        CountPresses();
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
        _lastPosition = _player.Transform.Position;
        _lastHp = _player.HPController.HP;
        _barrel = null;
        if (_boosters.Count == 0)
        {
            Engine.Scene.FindAll(_boosters);
            for (int i = 0; i < _boosters.Count; i++) _wasDraining.Add(false);
        }
        return true;
    }
}
