using Wake.Engine.Scene;

namespace Wake.Engine.Rendering;

/// <summary>
/// A soft dark disc on the water under its object, so that what floats or flies is seen to sit on the
/// surface or above it: the renderer widens and fades it with the object's height over the water.
/// </summary>
public sealed class BlobShadow : Component
{
    private float _radius = 1f;

    internal int RenderSlot = -1;

    /// <summary>Radius of the disc with the object on the water, in world units; negative or non-finite values are refused.</summary>
    public float Radius
    {
        get => _radius;
        set { if (float.IsFinite(value) && value >= 0f) _radius = value; }
    }

    protected internal override void OnEnable() => Engine.Rendering.Shadows.Add(this);

    protected internal override void OnDisable() => Engine.Rendering.Shadows.Remove(this);
}
