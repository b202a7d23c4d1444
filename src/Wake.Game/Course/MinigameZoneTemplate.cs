/*
 * Builds a zone as a root midway between its ends, holding the Minigame, with an enter and an exit
 * gate as children. Each gate's trigger calls back into that one Minigame, which starts or stops
 * the stand-off. The camera and enemy controller are not set here; the caller must supply them
 * before the craft reaches a gate.
 */
using System.Numerics;
using Wake.Engine;
using Wake.Engine.Core;
using Wake.Engine.Physics;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Game.Craft;
using Wake.Game.Events;
using Wake.Game.Units;

namespace Wake.Game.Course;

/// <summary>
/// A minigame zone across the course from <c>enterZ</c> to <c>exitZ</c>: a gate at each end whose
/// trigger spans the course, and the zone's box, which keeps the obstacles inside it silent.
/// </summary>
public static class MinigameZoneTemplate
{
    public const float BOX_HEIGHT = 10f;
    public const float TRIGGER_DEPTH = 1f;
    public const float TRIGGER_HEIGHT = 4f;
    public const float POST_HEIGHT = 4.5f;

    private static readonly Color EnterColor = new(0.2f, 0.75f, 1f);
    private static readonly Color ExitColor = new(0.35f, 0.95f, 0.45f);
    private static readonly Color PostColor = new(0.95f, 0.95f, 0.95f);

    public static Minigame Build(GameEngine engine, Transform parent, float enterZ, float exitZ, float width, StartBonusGameEvent bonus)
    {
        var root = engine.CreateObject("MinigameZone", parent);
        float length = exitZ - enterZ;
        // Ends at 100 and 140 put the root at 120 and the gates at local -20 and 20.
        root.Transform.LocalPosition = new Vector3(0f, 0f, enterZ + length / 2f);
        var zone = root.AddComponent<Minigame>();
        zone._startBonusGameEvent = bonus;
        // Takes a centre and half sizes: width 14 and length 40 give (7, 5, 20). The world
        // position is read once, so the root must be placed first, and moving it later leaves the
        // box behind.
        zone._bounds = new Bounds(root.Transform.Position + new Vector3(0f, BOX_HEIGHT / 2f, 0f), new Vector3(width / 2f, BOX_HEIGHT / 2f, length / 2f));
        Gate(engine, root.Transform, zone, MinigameTriggerType.Enter, -length / 2f, width, EnterColor);
        Gate(engine, root.Transform, zone, MinigameTriggerType.Exit, length / 2f, width, ExitColor);
        return zone;
    }

    private static void Gate(GameEngine engine, Transform root, Minigame zone, MinigameTriggerType type, float z, float width, Color color)
    {
        var gate = engine.CreateObject(type + "Gate", root);
        gate.Transform.LocalPosition = new Vector3(0f, 0f, z);
        var trigger = gate.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(width, TRIGGER_HEIGHT, TRIGGER_DEPTH);
        // Lifts the trigger by half its height so that it stands on the water level instead of
        // reaching below it.
        trigger.Center = new Vector3(0f, TRIGGER_HEIGHT / 2f, 0f);
        trigger.IsTrigger = true;
        var end = gate.AddComponent<MinigameTrigger>();
        end._minigame = zone;
        // Decides which Minigame call a crossing makes: Exit stops the stand-off, anything else
        // starts it.
        end._type = type;

        float half = width / 2f;
        ModelParts.Shape(engine, gate.Transform, "LeftPost", PrimitiveMesh.Cylinder, new Vector3(0.3f, POST_HEIGHT / 2f, 0.3f), new Vector3(-half, POST_HEIGHT / 2f, 0f), PostColor);
        ModelParts.Shape(engine, gate.Transform, "RightPost", PrimitiveMesh.Cylinder, new Vector3(0.3f, POST_HEIGHT / 2f, 0.3f), new Vector3(half, POST_HEIGHT / 2f, 0f), PostColor);
        ModelParts.Shape(engine, gate.Transform, "Banner", PrimitiveMesh.Box, new Vector3(width, 0.6f, 0.1f), new Vector3(0f, POST_HEIGHT, 0f), color);
    }
}
