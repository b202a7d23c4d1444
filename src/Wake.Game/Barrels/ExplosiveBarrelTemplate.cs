using System.Numerics;
using Wake.Engine.Core;
using Wake.Engine.Physics;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Game.Sound;
using Wake.Game.Units;

namespace Wake.Game.Barrels;

/// <summary>
/// The explosive barrel: a red drum with a white band, a trigger sphere on a kinematic body (so it hears
/// enemies whether it rides the craft, flies or floats), its landing splash and its blast.
/// </summary>
/// <remarks>
/// The model hangs under a holder rolled a quarter turn, so that the holder's x axis points up: the
/// settling move along the model's local x then sinks the model into the water. The model itself is
/// rolled back upright.
/// </remarks>
public static class ExplosiveBarrelTemplate
{
    public const string NAME = "ExplosiveBarrel";
    public const float TRIGGER_RADIUS = 0.55f;

    /// <summary>The drum stands on the barrel's origin, so a barrel landed at the surface floats half under once settled.</summary>
    public const float HALF_HEIGHT = 0.45f;

    /// <summary>Layers a blast reaches besides the enemies' own: where the other units are.</summary>
    public const string BLAST_LAYER = "Default";

    public static readonly Color Red = new(0.85f, 0.1f, 0.08f, 1f);
    public static readonly Color Band = new(0.96f, 0.96f, 0.94f, 1f);
    private static readonly Color Rim = new(0.35f, 0.05f, 0.04f, 1f);
    private static readonly Vector3 Rolled = new(0f, 0f, 90f);
    private static readonly Vector3 Upright = new(0f, 0f, -90f);

    public static Template Create(AudioDataManager audioDataManager, BarrelData barrelData) => new(NAME, engine =>
    {
        var root = engine.CreateObject(NAME);
        var trigger = root.AddComponent<SphereCollider>();
        trigger.Radius = TRIGGER_RADIUS;
        trigger.Center = new Vector3(0f, HALF_HEIGHT, 0f);
        trigger.IsTrigger = true;
        root.AddComponent<Rigidbody>().IsKinematic = true;

        var holder = engine.CreateObject("Float", root.Transform);
        holder.Transform.LocalEulerAngles = Rolled;
        var visual = engine.CreateObject("Visual", holder.Transform);
        visual.Transform.LocalEulerAngles = Upright;
        var middle = new Vector3(0f, HALF_HEIGHT, 0f);
        ModelParts.Shadow(visual, 0.5f);
        var drum = ModelParts.Shape(engine, visual.Transform, "Drum", PrimitiveMesh.Cylinder, new Vector3(0.7f, HALF_HEIGHT, 0.7f), middle, Red);
        ModelParts.Shape(engine, visual.Transform, "Band", PrimitiveMesh.Cylinder, new Vector3(0.72f, 0.08f, 0.72f), middle, Band);
        ModelParts.Shape(engine, visual.Transform, "RimTop", PrimitiveMesh.Cylinder, new Vector3(0.72f, 0.03f, 0.72f), new Vector3(0f, 2f * HALF_HEIGHT - 0.03f, 0f), Rim);
        ModelParts.Shape(engine, visual.Transform, "RimBottom", PrimitiveMesh.Cylinder, new Vector3(0.72f, 0.03f, 0.72f), new Vector3(0f, 0.03f, 0f), Rim);

        var blast = UnitEffects.Blast(engine, root.Transform, "Explosion");
        blast.Transform.LocalPosition = middle;
        blast.BurstCount = 60;
        blast.MaxParticles = 64;
        var surge = UnitEffects.Splash(engine, root.Transform, "Surge");

        var barrel = root.AddComponent<ExplosiveBarrel>();
        barrel._audioDataManager = audioDataManager;
        barrel._barrelData = barrelData;
        barrel._visual = visual;
        barrel._meshRenderer = drum;
        barrel._explosionParticle = blast;
        barrel._surgeParticle = surge;
        barrel._layerMask = engine.Physics.Layers.GetMask(BLAST_LAYER) | EnemyLayer.MASK;
        return root;
    });
}
