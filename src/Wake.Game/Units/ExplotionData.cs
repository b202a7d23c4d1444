using System.Numerics;
using Wake.Game.Content;

namespace Wake.Game.Units;

/// <summary>
/// Data asset: the tuning of every explosion impulse that throws a broken piece or a limp rider.
/// Ranges are (min, max) pairs; both ends can be drawn.
/// </summary>
public sealed record ExplotionData : ITuningRecord<ExplotionData>
{
    public const string FILE_NAME = "explosion.json";
    public const float MAX_FORCE = 1000f;
    public const float MAX_RADIUS = 1000f;

    /// <summary>Keys are the field names of the asset.</summary>
    public static TuningTable<ExplotionData> Table { get; } = new TuningTable<ExplotionData>(() => new())
        .Float("_explotionDefaultForce", 6f, 0f, MAX_FORCE, (d, v) => d with { ExplotionDefaultForce = v })
        .Float("_explotionDefaultRadius", 10f, 0f, MAX_RADIUS, (d, v) => d with { ExplotionDefaultRadius = v })
        .Vector2("_explotionDefaultPosition", Vector2.Zero, (d, v) => d with { ExplotionDefaultPosition = v })
        .Range("_explotionPositionRandomizer", new Vector2(-2f, 2f), (d, v) => d with { ExplotionPositionRandomizer = v })
        .Range("_explotionForceRandomizer", new Vector2(-4f, 4f), (d, v) => d with { ExplotionForceRandomizer = v });

    public static ExplotionData Defaults => Table.Defaults;

    public static readonly TuningFile TuningFile = TuningFile.Of<ExplotionData>(FILE_NAME);

    private ExplotionData() { }

    public float ExplotionDefaultForce { get; init; }
    public float ExplotionDefaultRadius { get; init; }

    /// <summary>Offered for completeness; no explosion is centred by it.</summary>
    public Vector2 ExplotionDefaultPosition { get; init; }

    public Vector2 ExplotionPositionRandomizer { get; init; }
    public Vector2 ExplotionForceRandomizer { get; init; }
}
