using Wake.Engine.Core;

namespace Wake.Engine.UI;

/// <summary>
/// Something a canvas draws on its element's rectangle: a colour, a tint set by colour transitions,
/// and whether it is a target for pointer raycasts. Disabling the component hides it.
/// </summary>
public abstract class Graphic : UiBehaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplies <see cref="Color"/>; buttons and toggles write their state colour here.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Raycast targets catch the pointer, also while fully transparent.</summary>
    public virtual bool RaycastTarget { get; set; } = true;

    /// <summary>Colour × tint, with the alpha of the canvas groups above, as of the last layout pass.</summary>
    public Color DrawColor { get; private set; } = Color.White;

    public Canvas? Canvas => RectTransform.Canvas;

    internal void UpdateDrawColor(float groupAlpha)
    {
        var c = Color * Tint;
        DrawColor = c with { A = c.A * groupAlpha };
    }
}
