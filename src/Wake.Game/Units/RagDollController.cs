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
    internal Collider[] _collidersArray = [];
    internal Rigidbody[] _rigidbodyesArray = [];
    internal Renderer[] _renderersArray = [];
    internal Collider? _collider;
    internal Rigidbody? _rigidbody;
    internal Animator? _animator;
    internal Vector3 _basePosition;
    internal Quaternion _baseRotation = Quaternion.Identity;

    // Shared lists: a rider woken mid-run (on a spawned enemy) collects its limbs on its first frame.
    [ThreadStatic] private static List<Collider>? _foundColliders;
    [ThreadStatic] private static List<Rigidbody>? _foundBodies;
    [ThreadStatic] private static List<Renderer>? _foundRenderers;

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
        _collidersArray = Collected(limbRoot, _foundColliders ??= new List<Collider>(16));
        _rigidbodyesArray = Collected(limbRoot, _foundBodies ??= new List<Rigidbody>(16));
        _renderersArray = Collected(limbRoot, _foundRenderers ??= new List<Renderer>(16));
        _animator = limbRoot.GetComponentInChildren<Animator>();
        _collider = GetComponent<Collider>();
        _basePosition = Transform.Position;
        _baseRotation = Transform.Rotation;
    }

    private static T[] Collected<T>(GameObject root, List<T> found) where T : class
    {
        root.GetComponentsInChildren(found);
        var array = found.ToArray();
        found.Clear();
        return array;
    }

    /// <summary>True: limp, coloured grey and (with <paramref name="addExplotion"/>) blown apart. False: riding.</summary>
    public void SetActiveRagDoll(bool isActive, bool addExplotion)
    {
        if (!_collected) Collect();
        _isRagdoll = isActive;
        if (isActive) ResumeUpdates();
        if (!isActive) _sinking = false;
        if (_outOfSimulation) PutBack();
        for (int i = 0; i < _collidersArray.Length; i++) _collidersArray[i].Enabled = isActive;
        for (int i = 0; i < _renderersArray.Length; i++)
        {
            var renderer = _renderersArray[i];
            if (renderer.GameObject.Layer == PhysicsLayers.RAGDOLL) continue;
            renderer.Material.Color = isActive ? LimpColor : Color.White;
            renderer.Material.SetColor(MaterialProperty.EMISSION_COLOR, Color.Black);
        }
        for (int i = 0; i < _rigidbodyesArray.Length; i++)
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
        for (int i = 0; i < _collidersArray.Length; i++) _collidersArray[i].IsTrigger = true;
        _sinking = true;
    }

    /// <summary>Riding again, at the pose of its first frame, with solid limbs for its next fall.</summary>
    public void Reset()
    {
        SetActiveRagDoll(false, false);
        for (int i = 0; i < _collidersArray.Length; i++) _collidersArray[i].IsTrigger = false;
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
        for (int i = 0; i < _collidersArray.Length; i++) _collidersArray[i].Enabled = false;
        for (int i = 0; i < _rigidbodyesArray.Length; i++) LooseBodies.TakeOut(null, _rigidbodyesArray[i], null);
        for (int i = 0; i < _renderersArray.Length; i++) _renderersArray[i].Enabled = false;
    }

    private bool AllSunk()
    {
        if (_rigidbodyesArray.Length == 0) return false;
        for (int i = 0; i < _rigidbodyesArray.Length; i++)
            if (!LooseBodies.IsSunk(_rigidbodyesArray[i])) return false;
        return true;
    }

    private void PutBack()
    {
        _outOfSimulation = false;
        for (int i = 0; i < _rigidbodyesArray.Length; i++) LooseBodies.PutBack(_rigidbodyesArray[i], null);
        for (int i = 0; i < _renderersArray.Length; i++) _renderersArray[i].Enabled = true;
    }
}
