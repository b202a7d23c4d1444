namespace Wake.Engine.UI;

/// <summary>How an image shows its fill amount.</summary>
public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial360,
}
