using Wake.Engine.Core;

namespace Wake.Engine.UI;

/// <summary>
/// The state colours of a button or toggle, multiplied into its target graphic's colour: normal,
/// pressed, selected (a toggle that is on) and disabled.
/// </summary>
public readonly record struct ColorBlock(Color NormalColor, Color PressedColor, Color SelectedColor, Color DisabledColor)
{
    public static ColorBlock Default { get; } = new(
        Color.White,
        new Color(0.78f, 0.78f, 0.78f, 1f),
        new Color(0.96f, 0.96f, 0.96f, 1f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));
}
