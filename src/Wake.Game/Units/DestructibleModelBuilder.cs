using System.Numerics;
using Wake.Engine;
using Wake.Engine.Core;
using Wake.Engine.Physics;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;

namespace Wake.Game.Units;

/// <summary>
/// Builds a destructible model inside a template recipe: loose pieces and riders grouped into
/// destruction states in the order they break, the damaged material and the effects, wired into a
/// <see cref="DestructReplaceController"/> on the unit's root.
/// </summary>
/// <example>
/// <code>
/// var model = new DestructibleModelBuilder(root, visual.Transform, explotionData);
/// model.State().Piece("Nose", PrimitiveMesh.Wedge, new(0, 0.3f, 1.2f), new(0.8f, 0.4f, 0.6f), red);
/// model.State().Rider(new Vector3(0, 0.5f, 0), look);
/// var destruct = model.Build();
/// </code>
/// </example>
public sealed class DestructibleModelBuilder
{
    public const float PIECE_MASS = 1f;

    private readonly GameEngine _engine;
    private readonly GameObject _owner;
    private readonly Transform _model;
    private readonly ExplotionData _explotionData;
    private readonly List<DestructionState> _states = new();
    private readonly List<DestructReplacableItem> _pieces = new();
    private readonly List<RagDollController> _riders = new();
    private readonly List<ParticleEffect> _destructParticles = new();
    private readonly List<RagDollController> _allRiders = new();
    private readonly List<MeshRenderer> _scorchMarks = new();
    private ParticleEffect? _stateParticle;
    private Material? _originalMaterial;
    private Material? _destructedMaterial = DamagedMaterial();
    private bool _open;

    /// <param name="owner">The unit's root: it gets the controller, and its parent receives the broken pieces.</param>
    /// <param name="model">Where pieces and riders are placed, in the model's local space.</param>
    public DestructibleModelBuilder(GameObject owner, Transform model, ExplotionData explotionData)
    {
        _engine = owner.Engine;
        _owner = owner;
        _model = model;
        _explotionData = explotionData;
        LooseBodies.KeepApart(_engine.Physics.Layers);
    }

    /// <summary>Every rider added so far, in order (a craft hangs one under its glider, say).</summary>
    public IReadOnlyList<RagDollController> Riders => _allRiders;

    /// <summary>The colour of soot on a damaged model.</summary>
    public static readonly Color Soot = new(0.09f, 0.08f, 0.075f, 1f);

    /// <summary>A charred, dark material: the look of every piece once the first state has broken.</summary>
    public static Material DamagedMaterial() => new("Damaged") { Color = new Color(0.22f, 0.2f, 0.19f, 1f) };

    /// <summary>The look every piece takes from the first break on; null keeps their own colours.</summary>
    public DestructibleModelBuilder WithDamagedMaterial(Material? material)
    {
        _destructedMaterial = material;
        return this;
    }

    public DestructibleModelBuilder WithOriginalMaterial(Material? material)
    {
        _originalMaterial = material;
        return this;
    }

    /// <summary>A burst of sparks at <paramref name="localPosition"/> of the model, played on every point of damage.</summary>
    public DestructibleModelBuilder Sparks(Vector3 localPosition)
    {
        var sparks = UnitEffects.Sparks(_engine, _model);
        sparks.Transform.LocalPosition = localPosition;
        _destructParticles.Add(sparks);
        return this;
    }

    /// <summary>Begins the next state; <paramref name="smokeAt"/> adds smoke rising there while it is the latest broken.</summary>
    public DestructibleModelBuilder State(Vector3? smokeAt = null)
    {
        CloseState();
        _open = true;
        if (smokeAt is { } at) _stateParticle = UnitEffects.Smoke(_engine, _model, at, 0.3f + 0.15f * _states.Count);
        return this;
    }

    /// <summary>Begins the next state with an effect of its own (or none).</summary>
    public DestructibleModelBuilder StateWithEffect(ParticleEffect? particle)
    {
        CloseState();
        _open = true;
        _stateParticle = particle;
        return this;
    }

    /// <summary>A loose piece of the current state (the first one, if none was begun): a shape in the model, still until its state breaks.</summary>
    public DestructibleModelBuilder Piece(string name, PrimitiveMesh mesh, Vector3 localPosition, Vector3 size, Color color,
        Vector3 localEuler = default, Transform? parent = null)
    {
        _open = true;
        var go = ModelParts.Shape(_engine, parent ?? _model, name, mesh, size, localPosition, color, localEuler).GameObject;
        go.Layer = PhysicsLayers.RAGDOLL;
        Collider collider = mesh == PrimitiveMesh.Sphere ? AddSphere(go, size) : AddBox(go, size);
        collider.Enabled = false;
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        // Every piece weighs the same, so the explosion throws a hull plate as far as a fin.
        body.Mass = PIECE_MASS;
        body.AngularDrag = 0.3f;
        UnitEffects.Splash(_engine, go.Transform);
        _pieces.Add(go.AddComponent<DestructReplacableItem>());
        return this;
    }

    /// <summary>A soft shadow under the piece added last (see <see cref="ModelParts.Shadow"/>).</summary>
    public DestructibleModelBuilder Shadow(float radius)
    {
        if (_pieces.Count > 0) ModelParts.Shadow(_pieces[^1].GameObject, radius);
        return this;
    }

    /// <summary>
    /// A patch of soot the current state leaves on the model when it breaks: a flattened blob on what
    /// remains, hidden until then, so damage reads as burns while the model keeps its colours.
    /// </summary>
    public DestructibleModelBuilder Scorch(Vector3 localPosition, Vector3 size, Vector3 localEuler = default)
    {
        _open = true;
        var mark = ModelParts.Shape(_engine, _model, "Scorch", PrimitiveMesh.Sphere, size, localPosition, Soot, localEuler);
        mark.Enabled = false;
        _scorchMarks.Add(mark);
        return this;
    }

    /// <summary>A rider of the current state, thrown off limp when the state breaks.</summary>
    public DestructibleModelBuilder Rider(Vector3 localPosition, RiderLook look, string name = "Rider", Transform? parent = null)
    {
        _open = true;
        var rider = RiderFigure.Create(_engine, parent ?? _model, localPosition, look, _explotionData, name);
        _riders.Add(rider);
        _allRiders.Add(rider);
        return this;
    }

    /// <summary>Adds the controller to the unit's root with every state built.</summary>
    public DestructReplaceController Build()
    {
        CloseState();
        var controller = _owner.AddComponent<DestructReplaceController>();
        controller._explotionData = _explotionData;
        controller._destructParticles = _destructParticles.ToArray();
        controller._originalMaterial = _originalMaterial;
        controller._destructedMaterial = _destructedMaterial;
        controller._destructionStates = _states.ToArray();
        return controller;
    }

    private void CloseState()
    {
        if (!_open) return;
        _states.Add(new DestructionState
        {
            destructableItemArray = _pieces.ToArray(),
            ragdollControllers = _riders.ToArray(),
            particle = _stateParticle,
            scorchMarks = _scorchMarks.ToArray(),
        });
        _pieces.Clear();
        _scorchMarks.Clear();
        _riders.Clear();
        _stateParticle = null;
        _open = false;
    }

    private static Collider AddBox(GameObject go, Vector3 size)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    private static Collider AddSphere(GameObject go, Vector3 size)
    {
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = MathF.Max(size.X, MathF.Max(size.Y, size.Z)) / 2f;
        return sphere;
    }
}
