using System.Numerics;
using Wake.Engine;
using Wake.Engine.Core;
using Wake.Engine.Physics;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;

namespace Wake.Game.Units;

/// <summary>
/// Builds a rider that can go limp: torso, head, arms and legs as separate limbs (a collider, a body
/// and a renderer each, on the "Ragdoll" layer), an animator holding the riding pose, and the splash
/// it makes when it falls in the water.
/// </summary>
public static class RiderFigure
{
    public const string RIDE_STATE = "Ride";

    /// <summary>
    /// Must stay above RideController: static fields are initialised in text order, and
    /// CreateRideController loops over this table, which would otherwise still be null. Six limbs
    /// and two pieces of gear make eight mesh renderers, within RagDollController.LIMB_CAPACITY.
    /// </summary>
    private static readonly Limb[] Limbs =
    [
        new("Torso", PrimitiveMesh.Box, new Vector3(0f, 0.95f, 0f), new Vector3(0.42f, 0.55f, 0.26f), new Vector3(15f, 0f, 0f)),
        new("Head", PrimitiveMesh.Sphere, new Vector3(0f, 1.5f, 0.1f), new Vector3(0.3f), Vector3.Zero),
        new("ArmLeft", PrimitiveMesh.Capsule, new Vector3(-0.32f, 1.0f, 0.22f), new Vector3(0.12f, 0.22f, 0.12f), new Vector3(60f, 0f, 0f)),
        new("ArmRight", PrimitiveMesh.Capsule, new Vector3(0.32f, 1.0f, 0.22f), new Vector3(0.12f, 0.22f, 0.12f), new Vector3(60f, 0f, 0f)),
        new("LegLeft", PrimitiveMesh.Capsule, new Vector3(-0.13f, 0.38f, 0.1f), new Vector3(0.14f, 0.24f, 0.14f), new Vector3(-30f, 0f, 0f)),
        new("LegRight", PrimitiveMesh.Capsule, new Vector3(0.13f, 0.38f, 0.1f), new Vector3(0.14f, 0.24f, 0.14f), new Vector3(-30f, 0f, 0f)),
    ];

    // One controller serves every rider: it only holds the riding pose of each limb.
    private static readonly AnimatorController RideController = CreateRideController();

    /// <summary>A rider under <paramref name="parent"/> at <paramref name="localPosition"/>, facing the parent's forward.</summary>
    public static RagDollController Create(GameEngine engine, Transform parent, Vector3 localPosition, RiderLook look, ExplotionData explotionData,
        string name = "Rider")
    {
        var root = engine.CreateObject(name, parent);
        root.Transform.LocalPosition = localPosition;
        root.Transform.LocalScale = new Vector3(look.Scale > 0f ? look.Scale : 1f);
        var ragdoll = root.AddComponent<RagDollController>();
        var explotion = root.AddComponent<ExplotionController>();
        explotion._explotionData = explotionData;
        ragdoll._explotionController = explotion;
        LooseBodies.KeepApart(engine.Physics.Layers);
        int ragdollLayer = PhysicsLayers.RAGDOLL;
        foreach (var limb in Limbs)
        {
            var go = AddLimb(engine, root.Transform, limb, ragdoll);
            if (limb.Name == "Torso")
            {
                AddGear(engine, go.Transform, "Vest", PrimitiveMesh.Box, new Vector3(0.46f, 0.4f, 0.3f), Vector3.Zero, look.Vest, ragdollLayer);
                // Seen when the rider is thrown: aboard, the deck hides it.
                ModelParts.Shadow(go, 0.35f);
            }
            if (limb.Name == "Head") AddGear(engine, go.Transform, "Helmet", PrimitiveMesh.Sphere, new Vector3(0.34f), new Vector3(0f, 0.04f, -0.02f), look.Helmet, ragdollLayer);
        }
        root.AddComponent<Animator>().Controller = RideController;
        var splash = UnitEffects.Splash(engine, root.Transform, "RiderSplash");
        splash.BurstCount = 24;
        splash.StartSpeed = 4.5f;
        splash.MaxParticles = 56;
        ragdoll._waterParticle = splash;
        return ragdoll;
    }

    private static GameObject AddLimb(GameEngine engine, Transform root, in Limb limb, RagDollController ragdoll)
    {
        var go = engine.CreateObject(limb.Name, root);
        go.Layer = PhysicsLayers.RAGDOLL;
        go.Transform.LocalPosition = limb.Position;
        go.Transform.LocalEulerAngles = limb.Euler;
        // The body's look sits on a child off the "Ragdoll" layer, so it greys when the rider goes limp.
        ModelParts.Shape(engine, go.Transform, "Mesh", limb.Mesh, limb.Size, Vector3.Zero, Color.White);
        // The collider follows the drawn shape. Size.Y counts as half a capsule's height, so an
        // arm of 0.12 by 0.22 gets radius 0.06 and height 0.44.
        switch (limb.Mesh)
        {
            case PrimitiveMesh.Sphere:
                go.AddComponent<SphereCollider>().Radius = limb.Size.X / 2f;
                break;
            case PrimitiveMesh.Capsule:
                var capsule = go.AddComponent<CapsuleCollider>();
                capsule.Radius = limb.Size.X / 2f;
                capsule.Height = limb.Size.Y * 2f;
                break;
            default:
                go.AddComponent<BoxCollider>().Size = limb.Size;
                break;
        }
        var body = go.AddComponent<Rigidbody>();
        // Held in place until SetActiveRagDoll frees the limb.
        body.IsKinematic = true;
        body.Mass = 0.5f;
        body.Drag = 0.2f;
        go.AddComponent<RagdollTracker>()._ragdollController = ragdoll;
        return go;
    }

    /// <summary>
    /// SetActiveRagDoll skips renderers on this layer; gear on another would be painted white once
    /// the rider starts riding.
    /// </summary>
    private static void AddGear(GameEngine engine, Transform limb, string name, PrimitiveMesh mesh, Vector3 size, Vector3 offset, Color color, int layer) =>
        ModelParts.Shape(engine, limb, name, mesh, size, offset, color).GameObject.Layer = layer;

    /// <summary>
    /// Poses are keyed by limb name, the same name AddLimb gives each object under the root.
    /// </summary>
    private static AnimatorController CreateRideController()
    {
        var controller = new AnimatorController("Rider");
        var ride = controller.AddState(RIDE_STATE);
        foreach (var limb in Limbs) ride.SetPose(limb.Name, limb.Position, limb.Euler);
        return controller;
    }

    private readonly record struct Limb(string Name, PrimitiveMesh Mesh, Vector3 Position, Vector3 Size, Vector3 Euler);
}
