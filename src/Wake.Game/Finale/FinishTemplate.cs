/*
 * Sizes and places the arch's shapes and its trigger from one width, in the local space of a root
 * centred on x = 0 with its base at y = 0. FinishObject can therefore move the parent later, to
 * the course's line, and the whole arch follows. The returned Finish carries both event channels,
 * and FinishObject may still clear the bonus one while linking the level.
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

namespace Wake.Game.Finale;

/// <summary>Builds the finish line: an arch of two posts and a chequered banner over the course, with the trigger the craft crosses.</summary>
public static class FinishTemplate
{
    public const string NAME = "FinishArch";
    public const float ARCH_HEIGHT = 6f;
    public const float POST_SIZE = 0.6f;
    public const float TRIGGER_HEIGHT = 4f;
    public const float TRIGGER_DEPTH = 1f;
    public const int BANNER_SQUARES = 12;

    public static readonly Color Post = new(0.95f, 0.95f, 0.98f);
    public static readonly Color Light = new(1f, 1f, 1f);
    public static readonly Color Dark = new(0.08f, 0.08f, 0.1f);

    /// <summary>The arch under <paramref name="parent"/>, spanning <paramref name="width"/> across the course.</summary>
    public static Finish Build(GameEngine engine, Transform parent, float width, GameIsFinishedEvent finished, StartBonusGameEvent? bonus)
    {
        var root = engine.CreateObject(NAME, parent);
        float half = width * 0.5f;
        var post = new Vector3(POST_SIZE, ARCH_HEIGHT, POST_SIZE);
        ModelParts.Shape(engine, root.Transform, "PostLeft", PrimitiveMesh.Box, post, new Vector3(-half, ARCH_HEIGHT * 0.5f, 0f), Post);
        ModelParts.Shape(engine, root.Transform, "PostRight", PrimitiveMesh.Box, post, new Vector3(half, ARCH_HEIGHT * 0.5f, 0f), Post);
        // Squares grow with the width, so the banner's two rows also get taller: width 16 gives
        // squares of about 1.33, hanging from y = 6 down to about 3.33.
        float square = width / BANNER_SQUARES;
        for (int i = 0; i < BANNER_SQUARES; i++)
        {
            // The half step centres each square in its column; at width 16 the first sits at x =
            // -7.33 and the last at 7.33.
            float x = -half + square * (i + 0.5f);
            for (int row = 0; row < 2; row++)
                ModelParts.Shape(engine, root.Transform, "Banner", PrimitiveMesh.Box, new Vector3(square, square, 0.2f),
                    new Vector3(x, ARCH_HEIGHT - square * (row + 0.5f), 0f), (i + row) % 2 == 0 ? Light : Dark);
        }

        var trigger = engine.CreateObject("FinishTrigger", root.Transform);
        var collider = trigger.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        // Raised by half its height so the box spans y = 0 to 4.
        collider.Center = new Vector3(0f, TRIGGER_HEIGHT * 0.5f, 0f);
        collider.Size = new Vector3(width, TRIGGER_HEIGHT, TRIGGER_DEPTH);
        var finish = trigger.AddComponent<Finish>();
        finish._gameIsFinishedEvent = finished;
        // Null makes the first crossing win at once.
        finish._startBonusGameEvent = bonus;
        return finish;
    }

}
