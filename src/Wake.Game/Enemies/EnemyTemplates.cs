using System.Numerics;
using Wake.Engine.Navigation;
using Wake.Engine.Physics;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Game.Sound;
using Wake.Game.Events;
using Wake.Game.Units;

namespace Wake.Game.Enemies;

/// <summary>
/// The enemy boats: a small chasing boat with a rider, its look by kind, hit points with destruction
/// states (one per hit point, the hull and the rider going last), a trigger tagged "Enemy" on a
/// kinematic body and a navigation agent.
/// </summary>
public static class EnemyTemplates
{
    public const string TAG = "Enemy";
    public const float COLLIDER_RADIUS = 0.8f;
    public const float AGENT_RADIUS = 0.9f;
    public const float AGENT_ACCELERATION = 40f;
    public const float AGENT_ANGULAR_SPEED = 420f;

    /// <summary>A boat tips its bow up at a hit, quicker than the craft.</summary>
    public static readonly HPControllerTuning Hit = HPControllerTuning.Defaults with { HitAngle = -14f, HitTime = 0.12f };

    private static readonly Vector3 RiderAt = new(0f, 0.22f, -0.35f);

    /// <param name="rewardFlyingEvent">The coin-reward channel the kind pays through; null pays nothing.</param>
    public static Template Create(EnemyTypes type, EnemyTuning tuning, RewardFlyingEvent? rewardFlyingEvent,
        AudioDataManager? audio, ExplotionData explotionData) =>
        new($"Enemy{type}", engine =>
        {
            var look = EnemyLook.Of(type);
            var data = tuning.Data(type);
            var root = engine.CreateObject($"Enemy{type}");
            root.Tag = TAG;
            root.Layer = EnemyLayer.Use(engine.Physics.Layers);
            root.Transform.LocalScale = new Vector3(look.Scale);

            var trigger = root.AddComponent<SphereCollider>();
            trigger.Radius = COLLIDER_RADIUS;
            trigger.Center = new Vector3(0f, 0.4f, 0f);
            trigger.IsTrigger = true;
            root.AddComponent<Rigidbody>().IsKinematic = true;

            var movement = root.AddComponent<EnemyMovement>();
            var agent = root.AddComponent<NavMeshAgent>();
            agent.Radius = AGENT_RADIUS * look.Scale;
            agent.Acceleration = AGENT_ACCELERATION;
            agent.AngularSpeed = AGENT_ANGULAR_SPEED;
            movement._agent = agent;
            movement._enemyAccelerationData = tuning.EnemyAccelerationData;
            movement._tuning = tuning.EnemyMovement;

            var visual = engine.CreateObject("Visual", root.Transform);
            var hp = root.AddComponent<HPController>();
            hp._audioDataManager = audio!;
            hp._rewardFlyingEvent = rewardFlyingEvent;
            hp._visual = visual.Transform;
            hp._tuning = Hit;
            hp._hitParticle = UnitEffects.Sparks(engine, visual.Transform);
            hp._destroyParticle = UnitEffects.Blast(engine, root.Transform);
            hp._destructController = BuildModel(root, visual.Transform, explotionData, look, data.HP);

            var enemy = root.AddComponent<Enemy>();
            enemy._enemyData = data;
            enemy._movement = movement;
            enemy._hpController = hp;
            enemy._tuning = tuning.Enemy;
            return root;
        });

    /// <summary>
    /// One state per hit point: the extras break first, and the fatal state throws the hull, the bow
    /// and the rider, so a kill always blows the boat apart. Every piece updates each frame for good
    /// (it may fly, splash and sink), so a boat keeps to a few.
    /// </summary>
    private static DestructReplaceController BuildModel(GameObject root, Transform visual, ExplotionData explotionData,
        EnemyLook look, int hitPoints)
    {
        var model = new DestructibleModelBuilder(root, visual, explotionData);
        if (hitPoints >= 3)
        {
            model.State(smokeAt: new Vector3(0f, 0.5f, 0.4f))
                .Piece("Armor", PrimitiveMesh.Box, new(0f, 0.38f, 0.55f), new(1.25f, 0.12f, 1.1f), look.Trim);
        }
        if (hitPoints >= 2)
        {
            model.State(smokeAt: new Vector3(0f, 0.6f, -1.1f))
                .Piece("Engine", PrimitiveMesh.Box, new(0f, 0.35f, -1.2f), new(0.5f, 0.5f, 0.4f), look.Trim);
        }
        model.State()
            .Piece("Hull", PrimitiveMesh.Hull, new(0f, 0.12f, 0.4f), new(1.15f, 0.42f, 2.9f), look.Hull)
            .Shadow(1.4f)
            .Piece("Bow", PrimitiveMesh.Wedge, new(0f, 0.4f, 1.0f), new(0.6f, 0.14f, 0.6f), look.Trim, new(0f, 180f, 0f))
            .Rider(RiderAt, new RiderLook(look.Vest, look.Trim));
        return model.Build();
    }
}
