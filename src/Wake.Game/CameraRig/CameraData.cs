using Wake.Game.Content;

namespace Wake.Game.CameraRig;

/// <summary>Data asset of the camera rig: how much of the target's sideways position the rig copies.</summary>
public sealed record CameraData : ITuningRecord<CameraData>
{
    public const string FILE_NAME = "camera.json";

    /// <summary>The key is the field's name.</summary>
    public static TuningTable<CameraData> Table { get; } = new TuningTable<CameraData>(() => new())
        .Float("_percentOffsetX", 0.5f, -2f, 2f, (d, v) => d with { PercentOffsetX = v });

    public static CameraData Defaults => Table.Defaults;

    public static readonly TuningFile TuningFile = TuningFile.Of<CameraData>(FILE_NAME);

    private CameraData() { }

    public float PercentOffsetX { get; init; }
}
