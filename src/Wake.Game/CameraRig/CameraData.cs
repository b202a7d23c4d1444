namespace Wake.Game.CameraRig;

/// <summary>Data asset of the camera rig: how much of the target's sideways position the rig copies.</summary>
public sealed class CameraData
{
    internal float _percentOffsetX = 0.5f;

    public CameraData() { }

    public CameraData(float percentOffsetX) => _percentOffsetX = percentOffsetX;

    public float PercentOffsetX => _percentOffsetX;
}
