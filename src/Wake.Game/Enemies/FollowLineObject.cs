using System.Numerics;
using Wake.Engine.Physics;
using Wake.Game.Content;

namespace Wake.Game.Enemies;

/// <summary>A trigger across the course: an enemy that crosses it stops keeping pace and heads for the player.</summary>
public sealed class FollowLineObject : LevelObjectDefinition
{
    public const string KIND = "FollowLine";
    public const string TAG = Enemy.FOLLOW_LINE_TAG;
    public const float HEIGHT = 6f;
    public const float THICKNESS = 1f;

    /// <summary>An unseen trigger: it draws nothing.</summary>
    public static readonly LevelObjectKind Kind = new(KIND, Read, DrawCost: 0);

    /// <summary>Where along the course (world z) the line lies.</summary>
    public float Z { get; init; }

    public float Width { get; init; }

    public static LevelObjectDefinition Read(JsonObjectReader r) => new FollowLineObject
    {
        Place = r.Path,
        Z = r.Float("z", -10_000f, 100_000f),
        Width = r.Float("width", 1f, 10_000f, 80f),
    };

    public override void Build(LevelBuildContext context)
    {
        var go = context.Engine.CreateObject(KIND, context.Root.Transform);
        go.Tag = TAG;
        go.Transform.LocalPosition = new Vector3(0f, 0f, Z);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(Width, HEIGHT, THICKNESS);
        box.IsTrigger = true;
    }
}
