namespace Wake.Engine.UI;

/// <summary>How a canvas turns the screen size into its scale factor against the reference resolution.</summary>
public enum CanvasScaleMode
{
    /// <summary>The smaller of the two ratios: the whole reference layout fits, the longer side gains room.</summary>
    Expand,
    MatchWidth,
    MatchHeight,
}
