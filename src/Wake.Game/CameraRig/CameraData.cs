using Wake.Game.Content;

namespace Wake.Game.CameraRig;

/// <summary>Data asset of the camera rig: how much of the target's sideways position the rig copies.</summary>
public sealed class CameraData
{
    public const string FILE_NAME = "camera.json";
    public const float DEFAULT_PERCENT_OFFSET_X = 0.5f;

    internal float _percentOffsetX = DEFAULT_PERCENT_OFFSET_X;

    public CameraData() { }

    public CameraData(float percentOffsetX) => _percentOffsetX = percentOffsetX;

    public float PercentOffsetX => _percentOffsetX;

    public static readonly TuningFile TuningFile = TuningFile.Of(FILE_NAME, Read);

    /// <summary>Reads the asset from its tuning file; the key is the field's name.</summary>
    public static CameraData Read(JsonObjectReader root)
    {
        var data = new CameraData(root.Float(nameof(_percentOffsetX), -2f, 2f, DEFAULT_PERCENT_OFFSET_X));
        root.Done();
        return data;
    }
}
