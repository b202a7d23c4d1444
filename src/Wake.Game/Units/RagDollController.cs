using System.Numerics;
using Wake.Engine.Core;
using Wake.Engine.Physics;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;

namespace Wake.Game.Units;

/// <summary>
/// A rider figure that can go limp: animated with still, colliderless limbs while it rides, a greyed
/// ragdoll of free limbs blown away when its destruction state breaks, and sinking once a limb meets
/// the water.
/// </summary>
public sealed class RagDollController : Component
{
    private static readonly Color LimpColor = new(0.5f, 0.5f, 0.5f, 1f);
    private static readonly Vector3 SplashLift = new(0f, 0.5f, 0f);

    internal bool _canFall;
    internal ExplotionController _explotionController = null!;
    internal ParticleEffect? _waterParticle;
    /// <summary>Room for a figure's limbs and gear, made with the figure: collecting them on its first frame allocates nothing.</summary>
    public const int LIMB_CAPACITY = 16;

    internal readonly List<Collider> _collidersArray = new(LIMB_CAPACITY);
    internal readonly List<Rigidbody> _rigidbodyesArray = new(LIMB_CAPACITY);
    internal readonly List<Renderer> _renderersArray = new(LIMB_CAPACITY);
    internal Collider? _collider;
    internal Rigidbody? _rigidbody;
    internal Animator? _animator;
    internal Vector3 _basePosition;
    internal Quaternion _baseRotation = Quaternion.Identity;

    private bool _collected;
    private bool _isRagdoll;
    private bool _sinking;
    private bool _outOfSimulation;

    public bool IsRagdoll => _isRagdoll;

    public bool IsSinking => _sinking;

    protected override void Start()
    {
        // A figure thrown off before its first frame has collected its limbs already and stays limp.
        if (_collected) return;
        Collect();
        SetActiveRagDoll(false, false);
    }

    private void Collect()
    {
        _collected = true;
        var limbRoot = _canFall && Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : GameObject;
        Collected(limbRoot, _collidersArray);
        Collected(limbRoot, _rigidbodyesArray);
        Collected(limbRoot, _renderersArray);
        _animator = limbRoot.GetComponentInChildren<Animator>();
        _collider = GetComponent<Collider>();
        _basePosition = Transform.Position;
        _baseRotation = Transform.Rotation;
    }

    private static void Collected<T>(GameObject root, List<T> found) where T : class
    {
        found.Clear();
        root.GetComponentsInChildren(found);
    }

    /// <summary>True: limp, coloured grey and (with <paramref name="addExplotion"/>) blown apart. False: riding.</summary>
    public void SetActiveRagDoll(bool isActive, bool addExplotion)
    {
        if (!_collected) Collect();
        _isRagdoll = isActive;
        if (isActive) ResumeUpdates();
        if (!isActive) _sinking = false;
        if (_outOfSimulation) PutBack();
        for (int i = 0; i < _collidersArray.Count; i++) _collidersArray[i].Enabled = isActive;
        for (int i = 0; i < _renderersArray.Count; i++)
        {
            var renderer = _renderersArray[i];
            if (renderer.GameObject.Layer == PhysicsLayers.RAGDOLL) continue;
            renderer.Material.Color = isActive ? LimpColor : Color.White;
            renderer.Material.SetColor(MaterialProperty.EMISSION_COLOR, Color.Black);
        }
        for (int i = 0; i < _rigidbodyesArray.Count; i++)
        {
            var body = _rigidbodyesArray[i];
            if (isActive)
            {
                body.IsKinematic = false;
                body.Constraints = RigidbodyConstraints.None;
                if (addExplotion) _explotionController.DoExplotion(body);
            }
            else
            {
                body.IsKinematic = true;
                body.Constraints = RigidbodyConstraints.FreezeAll;
            }
        }
        if (_rigidbody is not null)
        {
            _rigidbody.IsKinematic = isActive;
            _rigidbody.UseGravity = !isActive;
        }
        // After the limbs: the figure's own collider may be among them, and this setting wins.
        if (_collider is not null) _collider.Enabled = !isActive;
        if (_animator is not null) _animator.Enabled = !isActive;
    }

    /// <summary>A limb met the water at <paramref name="point"/>: splash, and let the whole body sink through.</summary>
    public void CollisionWithWater(Vector3 point)
    {
        if (_waterParticle is not null)
        {
            _waterParticle.Transform.Position = point + SplashLift;
            _waterParticle.Play();
        }
        for (int i = 0; i < _collidersArray.Count; i++) _collidersArray[i].IsTrigger = true;
        _sinking = true;
    }

    /// <summary>Riding again, at the pose of its first frame, with solid limbs for its next fall.</summary>
    public void Reset()
    {
        SetActiveRagDoll(false, false);
        for (int i = 0; i < _collidersArray.Count; i++) _collidersArray[i].IsTrigger = false;
        Transform.SetPositionAndRotation(_basePosition, _baseRotation);
    }

    protected override void Update()
    {
        if (!_isRagdoll || _outOfSimulation)
        {
            // Riding or gone under: nothing to watch until it goes limp again.
            RestUpdates();
            return;
        }
        if (!AllSunk()) return;
        _outOfSimulation = true;
        for (int i = 0; i < _collidersArray.Count; i++) _collidersArray[i].Enabled = false;
        for (int i = 0; i < _rigidbodyesArray.Count; i++) LooseBodies.TakeOut(null, _rigidbodyesArray[i], null);
        for (int i = 0; i < _renderersArray.Count; i++) _renderersArray[i].Enabled = false;
    }

    private bool AllSunk()
    {
        if (_rigidbodyesArray.Count == 0) return false;
        for (int i = 0; i < _rigidbodyesArray.Count; i++)
            if (!LooseBodies.IsSunk(_rigidbodyesArray[i])) return false;
        return true;
    }

    private void PutBack()
    {
        _outOfSimulation = false;
        for (int i = 0; i < _rigidbodyesArray.Count; i++) LooseBodies.PutBack(_rigidbodyesArray[i], null);
        for (int i = 0; i < _renderersArray.Count; i++) _renderersArray[i].Enabled = true;
    }
}
