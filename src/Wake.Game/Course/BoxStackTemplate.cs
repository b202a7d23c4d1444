using Wake.Engine.Core;
using System.Numerics;
using Wake.Engine;
using Wake.Engine.Physics;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Game.Units;
using Wake.Game.Sound;

namespace Wake.Game.Course;

/// <summary>
/// A stack of wooden crates hanging just above the water. The crates keep a hair's gap between them,
/// so that none touches another (and sets it falling) until the craft has hit the stack.
/// </summary>
public static class BoxStackTemplate
{
    public const float SIZE = 1.2f;
    public const float GAP = 0.04f;
    public const float EXPLOSION_FORCE = 700f;
    public const float MASS = 1f;

    private static readonly Color CrateColor = new(0.72f, 0.5f, 0.26f);
    private static readonly Color BandColor = new(0.45f, 0.3f, 0.15f);

    /// <summary>Width of a stack of <paramref name="columns"/> crates side by side.</summary>
    public static float Width(int columns) => columns * SIZE + (columns - 1) * GAP;

    public static List<PhysicsBox> Build(GameEngine engine, Transform parent, Vector3 position, int columns, int rows,
        AudioDataManager? audio = null)
    {
        var boxes = new List<PhysicsBox>(columns * rows);
        float left = -Width(columns) / 2f + SIZE / 2f;
        for (int row = 0; row < rows; row++)
        {
            // Each row sits half a crate over, like a stack built by hand.
            int inRow = columns - row;
            for (int c = 0; c < inRow; c++)
            {
                float x = left + (c + row * 0.5f) * (SIZE + GAP);
                float y = GAP + SIZE / 2f + row * (SIZE + GAP);
                boxes.Add(Box(engine, parent, position + new Vector3(x, y, 0f), audio));
            }
        }
        return boxes;
    }

    private static PhysicsBox Box(GameEngine engine, Transform parent, Vector3 position, AudioDataManager? audio)
    {
        var go = engine.CreateObject("Crate", parent);
        go.Tag = PhysicsBox.TAG;
        go.Transform.LocalPosition = position;
        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Mass = MASS;
        var collider = go.AddComponent<BoxCollider>();
        collider.Size = new Vector3(SIZE);
        // The craft's hull is solid too: a touch it reports as a trigger contact needs a trigger of the crate's own.
        var touch = go.AddComponent<BoxCollider>();
        touch.Size = new Vector3(SIZE + GAP);
        touch.IsTrigger = true;

        ModelParts.Shape(engine, go.Transform, "Crate", PrimitiveMesh.Box, new Vector3(SIZE), Vector3.Zero, CrateColor);
        ModelParts.Shape(engine, go.Transform, "Band", PrimitiveMesh.Box, new Vector3(SIZE * 1.02f, SIZE * 0.18f, SIZE * 1.02f), Vector3.Zero, BandColor);

        var box = go.AddComponent<PhysicsBox>();
        box._collider = collider;
        box._rigidbody = body;
        box._particle = UnitEffects.Splash(engine, go.Transform, "Splash");
        box._explosionForce = EXPLOSION_FORCE;
        box._audioDataManager = audio;
        return box;
    }
}
