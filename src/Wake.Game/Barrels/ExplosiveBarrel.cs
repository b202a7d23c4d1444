using System.Numerics;
using Wake.Engine.Core;
using Wake.Engine.Physics;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Engine.Tweening;
using Wake.Game.Sound;
using Wake.Game.Units;

namespace Wake.Game.Barrels;

/// <summary>
/// The thrown barrel: it blinks before the throw, splashes and settles when it lands, then floats
/// until an enemy runs into its trigger, which blows it up once, hitting every unit in reach.
/// </summary>
public sealed class ExplosiveBarrel : Component, ITriggerEnterHandler
{
    public const string ENEMY_TAG = "Enemy";
    public const float DEFAULT_BLICK_TIME = 0.5f;
    public const float DEFAULT_DOWN_POINT = -0.5f;
    public const float DEFAULT_MOVE_DOWN_POINT_TIME = 0.25f;

    internal AudioDataManager _audioDataManager = null!;
    internal BarrelData _barrelData = null!;
    internal GameObject _visual = null!;
    internal MeshRenderer _meshRenderer = null!;
    internal ParticleEffect? _explosionParticle;
    internal ParticleEffect? _surgeParticle;
    internal int _layerMask;
    internal float _blickTime = DEFAULT_BLICK_TIME;
    internal float _downPoint = DEFAULT_DOWN_POINT;
    internal float _moveDownPointTime = DEFAULT_MOVE_DOWN_POINT_TIME;
    internal bool _isExplode;

    // Room for a crowded blast up front: each barrel keeps its own list, and one growing mid-run allocates.
    private const int REACH_CAPACITY = 64;
    private readonly List<Collider> _inReach = new(REACH_CAPACITY);
    private TweenChain _blink = null!;
    private Color _colorBeforeBlink;
    private Vector3 _fullScale = Vector3.One;
    private Vector3 _visualPosition;
    private Color _color = Color.White;

    /// <summary>Seconds of a whole blink: to white and back.</summary>
    public float BlinkTime => 2f * _blickTime;

    public bool IsExplode => _isExplode;

    protected override void Awake()
    {
        _blink = new TweenChain(this).Then(BlinkWhite).Then(BlinkBack);
        _fullScale = Transform.LocalScale;
        _visualPosition = _visual.Transform.LocalPosition;
        _color = _meshRenderer.Material.Color;
    }

    /// <summary>
    /// As made: whole, unexploded, full size and not sunk. The thrower calls it on every barrel it takes,
    /// so one that was put away after its blast, or halfway through a cycle, comes back as new.
    /// </summary>
    public void Restore()
    {
        _isExplode = false;
        Transform.LocalScale = _fullScale;
        _visual.Transform.LocalPosition = _visualPosition;
        _visual.SetActive(true);
        _meshRenderer.Material.Color = _color;
    }

    /// <summary>One white flash and back to the colour it had.</summary>
    public void Blink()
    {
        _colorBeforeBlink = _meshRenderer.Material.Color;
        _blink.Restart();
        _audioDataManager.PlayBarrelFlashing();
    }

    private TweenHandle BlinkWhite() => _meshRenderer.TweenColor(Color.White, _blickTime);

    private TweenHandle BlinkBack() => _meshRenderer.TweenColor(_colorBeforeBlink, _blickTime);

    /// <summary>The landing splash and its sound.</summary>
    public void PlaySurge()
    {
        _surgeParticle?.Play();
        _audioDataManager.PlayBarrelInWater();
    }

    /// <summary>Lets the model settle into the water; the barrel itself, and its trigger, stay where they landed.</summary>
    public void MoveToDownPoint() => _visual.Transform.TweenLocalMove(TweenAxis.X, _downPoint, _moveDownPointTime);

    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(ENEMY_TAG)) Explode();
    }

    private void Explode()
    {
        if (_isExplode) return;
        _isExplode = true;
        Engine.Physics.OverlapSphere(Transform.Position, _barrelData.ExplosionRadius, _layerMask, _inReach);
        for (int i = 0; i < _inReach.Count; i++)
        {
            // A hit may destroy units further down the list; those are skipped.
            var collider = _inReach[i];
            if (collider.IsDestroyed) continue;
            collider.GameObject.GetComponent<HPController>()?.GetHit(_barrelData.Damage, false);
        }
        _inReach.Clear();
        _visual.SetActive(false);
        _explosionParticle?.Play();
        Engine.Haptics.LightImpact();
    }
}
