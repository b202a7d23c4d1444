using System.Numerics;
using Wake.Engine.Events;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Game.Events;
using Wake.Game.Sound;

namespace Wake.Game.Units;

/// <summary>
/// Hit points of the craft and of every enemy: each hit sounds, breaks destruction states, flashes and
/// tilts the model; the hit that empties them pays the unit's coin reward and tells its owner.
/// </summary>
public sealed class HPController : Component
{
    internal DestructReplaceController? _destructController;
    internal AudioDataManager _audioDataManager = null!;
    internal ParticleEffect? _hitParticle;
    internal RewardFlyingEvent? _rewardFlyingEvent;
    internal Transform? _visual;
    internal HPControllerTuning _tuning = HPControllerTuning.Defaults;
    internal ParticleEffect? _destroyParticle;
    internal ParticleEffect? _waterParticle;
    internal bool _isPlayer;
    internal int _hp;
    internal bool _isAlife;

    private readonly Stack<HitTilt> _idleTilts = new();
    private int _runningTilts;
    private Vector3 _tiltRest;

    /// <summary>Tilts ready up front: a unit is seldom hit again before two tilts are over, so hits allocate nothing.</summary>
    public const int READY_TILTS = 2;

    public HPController()
    {
        for (int i = 0; i < READY_TILTS; i++) _idleTilts.Push(new HitTilt(this));
        // Its unit hears its death.
        OnDeath.Reserve(1);
    }

    /// <summary>Raised once per death, while <see cref="IsAlife"/> still reads true.</summary>
    public CallbackList OnDeath { get; } = new();

    public bool IsAlife => _isAlife;

    /// <summary>The hit points left.</summary>
    public int HP => _hp;

    public void SetHP(int value)
    {
        _runningTilts = 0;
        _hp = value;
        _isAlife = true;
    }

    /// <summary>
    /// One hit of <paramref name="damage"/> points (below 0 counts as 0, so a hit never heals);
    /// <paramref name="playDestroy"/> plays the destroy effect if the hit kills.
    /// </summary>
    public void GetHit(int damage, bool playDestroy)
    {
        if (!_isAlife) return;
        if (damage < 0) damage = 0;
        _hp -= damage;
        _audioDataManager?.PlayExplosion();
        if (_isPlayer) Engine.Haptics.LightImpact();
        _destructController?.DoDestruct(damage);
        _hitParticle?.Play();
        if (_hp <= 0) Death(playDestroy);
        else PlayHitAnimation();
    }

    private void PlayHitAnimation()
    {
        if (_visual is null || _visual.GameObject.IsDestroyed) return;
        var tilt = _idleTilts.Count > 0 ? _idleTilts.Pop() : new HitTilt(this);
        if (_runningTilts == 0) _tiltRest = _visual.LocalEulerAngles;
        _runningTilts++;
        tilt.Run(_visual, _tiltRest, _tuning.HitAngle, _tuning.HitTime);
    }

    internal void HitAnimationEnded(HitTilt tilt)
    {
        _idleTilts.Push(tilt);
        if (_runningTilts > 0) _runningTilts--;
        _hitParticle?.Play();
    }

    private void Death(bool playDestroy)
    {
        // The owner's handler may end the level; whatever a listener throws, this unit still dies.
        try
        {
            _rewardFlyingEvent?.Raise(Transform.Position, true);
        }
        catch (Exception e)
        {
            Engine.Log.Exception(e, this, nameof(RewardFlyingEvent));
        }
        OnDeath.Raise(new LogAndContinue(Engine.Log, nameof(OnDeath), this));
        _audioDataManager?.PlayUnitDestroyed();
        if (playDestroy) _destroyParticle?.Play();
        _isAlife = false;
        _hp = 0;
    }
}
