using Wake.Engine.Physics;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Engine.Tweening;
using Wake.Game.Units;

namespace Wake.Game.Course;

/// <summary>
/// A hazard: takes hit points from the craft or an enemy that runs into it. An exploding one vanishes
/// in one blow; a plain one hurts again on every entry.
/// </summary>
public class HitOnTrigger : Component, ITriggerEnterHandler
{
    public const string PLAYER_TAG = "Player";
    public const string ENEMY_TAG = "Enemy";
    public const float VANISH_SECONDS = 0.2f;

    internal Transform? _visual;
    internal ParticleEffect? _particle;
    internal int _damage = 1;
    internal bool _hasExplosion;
    internal Collider _collider = null!;
    internal bool _isActive = true;

    /// <summary>Hits dealt to the craft so far, for the run's figures.</summary>
    public int PlayerHits { get; private set; }

    public bool HasExplosion => _hasExplosion;

    protected override void Start() => _collider = GetComponent<Collider>()!;

    public void OnTriggerEnter(Collider other)
    {
        if (!_isActive) return;
        bool isPlayer = other.GameObject.CompareTag(PLAYER_TAG);
        if (!isPlayer && !other.GameObject.CompareTag(ENEMY_TAG)) return;
        var victim = other.GameObject.GetComponent<HPController>();
        if (victim is null) return;

        // An exploding hazard asks the victim not to play its own destroy effect.
        victim.GetHit(_damage, !_hasExplosion);
        if (isPlayer) PlayerHits++;
        _particle?.Play();
        if (!_hasExplosion || _visual is null) return;
        _visual.TweenScale(0f, VANISH_SECONDS);
        _collider.Enabled = false;
        Engine.Haptics.LightImpact();
    }
}
