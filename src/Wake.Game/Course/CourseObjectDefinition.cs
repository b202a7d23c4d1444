using Wake.Game.Content;

namespace Wake.Game.Course;

/// <summary>An object standing at a point of the course: across it (x) and along it (z), with its half width for the width check.</summary>
public abstract class CourseObjectDefinition : LevelObjectDefinition
{
    public const float MAX_ALONG = 100_000f;
    public const float MAX_ACROSS = 10_000f;

    public float X { get; init; }
    public float Z { get; init; }

    /// <summary>How far the object reaches to each side of its x.</summary>
    protected abstract float HalfWidth { get; }

    public override (float Min, float Max)? AcrossCourse => (X - HalfWidth, X + HalfWidth);

    protected static float ReadX(JsonObjectReader r) => r.Float("x", -MAX_ACROSS, MAX_ACROSS);

    protected static float ReadZ(JsonObjectReader r) => r.Float("z", -MAX_ALONG, MAX_ALONG);
}
