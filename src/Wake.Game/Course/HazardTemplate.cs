/*
 * Assembles each hazard from engine parts: a root object, a Visual object for the model's shapes,
 * a HitOnTrigger or Obstacle that deals the damage, and a trigger collider. Build makes what the
 * models share, then one private method per model adds the collider, shapes, damage and effect.
 * The root stays inactive meanwhile, so the hazard wakes with the fields set here. The trigger
 * must sit on the hazard's own object, because HitOnTrigger looks its collider up there in Start.
 */
using System.Numerics;
using Wake.Engine;
using Wake.Engine.Core;
using Wake.Engine.Physics;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Engine.Tweening;
using Wake.Game.Barrels;
using Wake.Game.Units;

namespace Wake.Game.Course;

/// <summary>
/// Builds the hazards: a sea mine that explodes once, a rock and a buoy wall that keep hurting, and a
/// rotating bar. With a warning channel given, the hazard is an obstacle that announces itself.
/// </summary>
public static class HazardTemplate
{
    public const int MINE_DAMAGE = 2;
    public const int ROCK_DAMAGE = 1;
    public const int WALL_DAMAGE = 1;
    public const int BAR_DAMAGE = 1;
    /// <summary>
    /// Serves as both trigger radius and HalfWidth, so a change here also moves the width check.
    /// </summary>
    public const float MINE_RADIUS = 0.9f;
    public const float ROCK_RADIUS = 1.4f;
    /// <summary>
    /// The spacing aimed for; BuoyWall rounds to a whole number of gaps, so the real one can differ
    /// a little.
    /// </summary>
    public const float BUOY_SPACING = 1.3f;
    public const float BAR_TURN_SECONDS = 3f;

    private static readonly Color MineColor = new(0.16f, 0.17f, 0.2f);
    private static readonly Color SpikeColor = new(0.75f, 0.2f, 0.12f);
    private static readonly Color RockColor = new(0.45f, 0.42f, 0.4f);
    private static readonly Color BuoyRed = new(0.92f, 0.16f, 0.12f);
    private static readonly Color BuoyWhite = new(0.96f, 0.96f, 0.94f);
    private static readonly Color RopeColor = new(0.85f, 0.8f, 0.6f);
    private static readonly Color BarColor = new(0.98f, 0.75f, 0.1f);
    private static readonly Color PostColor = new(0.3f, 0.3f, 0.34f);

    /// <summary>Half the width the hazard takes across the course.</summary>
    public static float HalfWidth(HazardModel model, float width) => model switch
    {
        HazardModel.Mine => MINE_RADIUS,
        HazardModel.Rock => ROCK_RADIUS,
        _ => width / 2f,
    };

    /// <summary>Builds <paramref name="model"/> at <paramref name="position"/>; <paramref name="width"/> spans a wall or a bar.</summary>
    public static HitOnTrigger Build(GameEngine engine, Transform parent, Vector3 position, HazardModel model, float width,
        LevelInitializeEvent? warnings)
    {
        var go = engine.CreateObject(model.ToString(), parent);
        // Asleep until wired: an obstacle subscribes to its channel as it wakes.
        go.SetActive(false);
        go.Transform.LocalPosition = position;
        // A bar's trigger turns with it, so the hazard sits on the turning arm.
        var holder = model == HazardModel.RotatingBar ? Arm(engine, go) : go;
        var visual = engine.CreateObject("Visual", holder.Transform).Transform;
        var hazard = warnings is null ? holder.AddComponent<HitOnTrigger>() : Obstacle(holder, warnings);
        hazard._visual = visual;
        switch (model)
        {
            case HazardModel.Mine: Mine(engine, go, visual, hazard); break;
            case HazardModel.Rock: Rock(engine, go, visual, hazard); break;
            case HazardModel.BuoyWall: BuoyWall(engine, go, visual, hazard, width); break;
            // The bar gets the arm instead of the root, so its collider, Rotator and effect land
            // beside the hazard and turn together.
            default: RotatingBar(engine, holder, visual, hazard, width); break;
        }
        go.SetActive(true);
        return hazard;
    }

    private static GameObject Arm(GameEngine engine, GameObject go)
    {
        // The post hangs on the root, not on the arm, so it stands still while the arm turns.
        ModelParts.Shape(engine, go.Transform, "Post", PrimitiveMesh.Cylinder, new Vector3(0.5f, 1.4f, 0.5f), new Vector3(0f, 0.7f, 0f), PostColor);
        var arm = engine.CreateObject("Arm", go.Transform);
        arm.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        return arm;
    }

    private static Obstacle Obstacle(GameObject go, LevelInitializeEvent warnings)
    {
        var obstacle = go.AddComponent<Obstacle>();
        obstacle._levelInitializeEvent = warnings;
        return obstacle;
    }

    private static void Mine(GameEngine engine, GameObject go, Transform visual, HitOnTrigger hazard)
    {
        var trigger = go.AddComponent<SphereCollider>();
        trigger.Radius = MINE_RADIUS;
        trigger.Center = new Vector3(0f, 0.5f, 0f);
        trigger.IsTrigger = true;
        ModelParts.Shape(engine, visual, "Shell", PrimitiveMesh.Sphere, new Vector3(1.4f), new Vector3(0f, 0.5f, 0f), MineColor);
        // Five spikes follow the axes, with none pointing straight down, and the sixth takes a
        // diagonal. Each centre lies 0.75 from the shell's: the first at (0.75, 0.5, 0), the last
        // at about (0.43, 0.93, 0.43).
        for (int i = 0; i < 6; i++)
        {
            var dir = i switch
            {
                0 => Vector3.UnitX, 1 => -Vector3.UnitX, 2 => Vector3.UnitY, 3 => Vector3.UnitZ, 4 => -Vector3.UnitZ, _ => Vector3.Normalize(new Vector3(1f, 1f, 1f)),
            };
            ModelParts.Shape(engine, visual, "Spike", PrimitiveMesh.Sphere, new Vector3(0.3f), new Vector3(0f, 0.5f, 0f) + dir * 0.75f, SpikeColor);
        }
        hazard._damage = MINE_DAMAGE;
        hazard._hasExplosion = true;
        // Parented to the root rather than the visual, so the blast keeps its size while
        // HitOnTrigger shrinks the visual to zero.
        hazard._particle = UnitEffects.Blast(engine, go.Transform);
        // The mine is the course's explosion object: its trigger stays live until the blast takes it.
        var explosion = go.AddComponent<Explotion>();
        explosion._isActiveOnStart = true;
        explosion._particleSystem = hazard._particle;
    }

    private static void Rock(GameEngine engine, GameObject go, Transform visual, HitOnTrigger hazard)
    {
        var trigger = go.AddComponent<CapsuleCollider>();
        trigger.Radius = ROCK_RADIUS;
        trigger.Height = 3f;
        trigger.IsTrigger = true;
        ModelParts.Shape(engine, visual, "Rock", PrimitiveMesh.Sphere, new Vector3(2.8f, 2.2f, 2.4f), new Vector3(0f, 0.4f, 0f), RockColor);
        ModelParts.Shape(engine, visual, "Top", PrimitiveMesh.Sphere, new Vector3(1.6f, 1.4f, 1.5f), new Vector3(0.3f, 1.3f, -0.2f), RockColor);
        // With _hasExplosion left false the rock keeps its trigger after a hit, so each new entry
        // costs ROCK_DAMAGE again.
        hazard._damage = ROCK_DAMAGE;
        hazard._particle = UnitEffects.Splash(engine, go.Transform, "Spray");
    }

    private static void BuoyWall(GameEngine engine, GameObject go, Transform visual, HitOnTrigger hazard, float width)
    {
        var trigger = go.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(width, 1.6f, 1f);
        trigger.Center = new Vector3(0f, 0.5f, 0f);
        trigger.IsTrigger = true;
        // One buoy more than there are gaps: width 4 gives 4 / 1.3 = 3.08, rounded to 3 gaps and
        // so 4 buoys. The floor of 2 keeps the divisor buoys - 1 from reaching zero when a width
        // under half a spacing rounds to no gaps.
        int buoys = Math.Max(2, (int)MathF.Round(width / BUOY_SPACING) + 1);
        for (int i = 0; i < buoys; i++)
        {
            // Spreads the buoys evenly from edge to edge: for width 4 and 4 buoys, x is -2, -0.67,
            // 0.67 and 2.
            float x = -width / 2f + width * i / (buoys - 1);
            ModelParts.Shape(engine, visual, "Buoy", PrimitiveMesh.Sphere, new Vector3(0.8f), new Vector3(x, 0.3f, 0f), i % 2 == 0 ? BuoyRed : BuoyWhite);
        }
        ModelParts.Shape(engine, visual, "Rope", PrimitiveMesh.Box, new Vector3(width, 0.06f, 0.06f), new Vector3(0f, 0.5f, 0f), RopeColor);
        hazard._damage = WALL_DAMAGE;
        hazard._particle = UnitEffects.Splash(engine, go.Transform, "Spray");
    }

    private static void RotatingBar(GameEngine engine, GameObject arm, Transform visual, HitOnTrigger hazard, float width)
    {
        // Centred on the arm's own origin, so it turns in place; the box reaches width / 2 each
        // way, which is what HalfWidth reports for a bar lying straight across.
        var trigger = arm.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(width, 0.6f, 0.6f);
        trigger.IsTrigger = true;
        ModelParts.Shape(engine, visual, "Bar", PrimitiveMesh.Box, new Vector3(width, 0.35f, 0.35f), Vector3.Zero, BarColor);
        var rotator = arm.AddComponent<Rotator>();
        // One full turn about y in 3 seconds is 120 degrees a second; linear easing keeps that
        // pace even through the turn.
        rotator._rotationAngle = new Vector3(0f, 360f, 0f);
        rotator._durationRotate = BAR_TURN_SECONDS;
        rotator._loopType = LoopType.Incremental;
        rotator._rotationType = Ease.Linear;
        hazard._damage = BAR_DAMAGE;
        hazard._particle = UnitEffects.Splash(engine, arm.Transform, "Spray");
    }
}
