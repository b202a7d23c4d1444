using System.Numerics;
using Wake.Game.Content;

namespace Wake.Game.Units;

/// <summary>
/// Data asset: the tuning of every explosion impulse that throws a broken piece or a limp rider.
/// Ranges are (min, max) pairs; both ends can be drawn.
/// </summary>
public sealed class ExplotionData
{
    public const float DEFAULT_FORCE = 6f;
    public const float DEFAULT_RADIUS = 10f;

    internal float _explotionDefaultForce = DEFAULT_FORCE;
    internal float _explotionDefaultRadius = DEFAULT_RADIUS;
    internal Vector2 _explotionDefaultPosition = Vector2.Zero;
    internal Vector2 _explotionPositionRandomizer = new(-2f, 2f);
    internal Vector2 _explotionForceRandomizer = new(-4f, 4f);

    public float ExplotionDefaultForce => _explotionDefaultForce;
    public float ExplotionDefaultRadius => _explotionDefaultRadius;

    /// <summary>Offered for completeness; no explosion is centred by it.</summary>
    public Vector2 ExplotionDefaultPosition => _explotionDefaultPosition;

    public Vector2 ExplotionPositionRandomizer => _explotionPositionRandomizer;
    public Vector2 ExplotionForceRandomizer => _explotionForceRandomizer;

    public const string FILE_NAME = "explosion.json";
    public const float MAX_FORCE = 1000f;
    public const float MAX_RADIUS = 1000f;

    /// <summary>Reads the asset from its tuning file; keys are the field names, each optional with its default.</summary>
    public static readonly TuningFile TuningFile = TuningFile.Of(FILE_NAME, Read);

    public static ExplotionData Read(JsonObjectReader root)
    {
        var data = new ExplotionData();
        data._explotionDefaultForce = root.Float(nameof(_explotionDefaultForce), 0f, MAX_FORCE, DEFAULT_FORCE);
        data._explotionDefaultRadius = root.Float(nameof(_explotionDefaultRadius), 0f, MAX_RADIUS, DEFAULT_RADIUS);
        data._explotionDefaultPosition = root.Vector2(nameof(_explotionDefaultPosition), data._explotionDefaultPosition);
        data._explotionPositionRandomizer = root.Range(nameof(_explotionPositionRandomizer), data._explotionPositionRandomizer);
        data._explotionForceRandomizer = root.Range(nameof(_explotionForceRandomizer), data._explotionForceRandomizer);
        root.Done();
        return data;
    }
}
