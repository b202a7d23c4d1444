namespace Wake.Engine.UI;

/// <summary>
/// A sprite drawn over the element's rectangle, tinted by its colour and cut by its fill amount.
/// The sprite is a name the desktop renderer knows ("white", "circle", "coin", "arrow", …).
/// </summary>
public sealed class Image : Graphic
{
    public const string DEFAULT_SPRITE = "white";

    private float _fillAmount = 1f;
    private int _fillOrigin;
    private float _cornerRadius;

    public string Sprite { get; set; } = DEFAULT_SPRITE;

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>0 (empty) … 1 (full); values outside are clamped, NaN is ignored.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set { if (!float.IsNaN(value)) _fillAmount = Math.Clamp(value, 0f, 1f); }
    }

    /// <summary>
    /// Where the fill starts. Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top.
    /// Radial360: 0 bottom, 1 right, 2 top, 3 left. Clamped to the method's range when drawn.
    /// </summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set => _fillOrigin = Math.Clamp(value, 0, 3);
    }

    /// <summary>Direction of a radial fill.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Draw the sprite at its own aspect inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>
    /// Rounds the rectangle's corners by this radius in the element's own units (the canvas's reference
    /// pixels), so it scales with the window like the rest of the layout. 0 is square; negative values
    /// count as 0, NaN is ignored. Drawn at most half the shorter side (a pill); radial fills stay square.
    /// </summary>
    public float CornerRadius
    {
        get => _cornerRadius;
        set { if (!float.IsNaN(value)) _cornerRadius = Math.Max(0f, value); }
    }

    /// <summary>The corner radius in screen pixels: scaled by the canvas and by the element's own scale.</summary>
    public float ScreenCornerRadius
    {
        get
        {
            var scale = Transform.LossyScale;
            return _cornerRadius * MathF.Min(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        }
    }
}
