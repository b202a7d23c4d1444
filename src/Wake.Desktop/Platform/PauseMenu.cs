using System.Numerics;
using Raylib_cs;

namespace Wake.Desktop.Platform;

/// <summary>
/// Where the pause button and the pause page's buttons sit in the window (top-left origin), and which
/// button has the keyboard's or pad's focus. Sizes are those of the 540 × 960 window scaled by the
/// smaller of the two ratios, so the page keeps its shape, centred, in a window of any shape; the
/// button keeps to the corner of the UI's portrait column (<see cref="PortraitColumn"/>).
/// </summary>
public sealed class PauseMenu
{
    public const int ITEM_COUNT = 4;
    private const float REFERENCE_WIDTH = 540f;
    private const float REFERENCE_HEIGHT = 960f;

    // Top-left corner, level with the coin counter on the right and clear of the joystick below.
    private const float BUTTON_MARGIN = 16f;
    private const float BUTTON_SIZE = 52f;
    private const float PANEL_WIDTH = 380f;
    private const float PANEL_HEIGHT = 470f;
    private const float ITEM_WIDTH = 300f;
    private const float ITEM_HEIGHT = 62f;
    private const float FIRST_ITEM_TOP = 110f;
    private const float ITEM_PITCH = 80f;

    public PauseItem Focus { get; private set; } = PauseItem.Resume;

    public void MoveFocus(int step) => Focus = (PauseItem)Math.Clamp((int)Focus + step, 0, ITEM_COUNT - 1);

    public void ResetFocus() => Focus = PauseItem.Resume;

    public static float Unit(int width, int height) => MathF.Min(width / REFERENCE_WIDTH, height / REFERENCE_HEIGHT);

    public static Rectangle PauseButton(int width, int height)
    {
        float unit = Unit(width, height);
        float left = PortraitColumn.Left(width, height);
        return new Rectangle(left + BUTTON_MARGIN * unit, BUTTON_MARGIN * unit, BUTTON_SIZE * unit, BUTTON_SIZE * unit);
    }

    public static Rectangle Panel(int width, int height)
    {
        float unit = Unit(width, height);
        return new Rectangle((width - PANEL_WIDTH * unit) * 0.5f, (height - PANEL_HEIGHT * unit) * 0.5f, PANEL_WIDTH * unit, PANEL_HEIGHT * unit);
    }

    public static Rectangle Item(PauseItem item, int width, int height)
    {
        float unit = Unit(width, height);
        Rectangle panel = Panel(width, height);
        return new Rectangle(panel.X + (panel.Width - ITEM_WIDTH * unit) * 0.5f, panel.Y + (FIRST_ITEM_TOP + (int)item * ITEM_PITCH) * unit,
            ITEM_WIDTH * unit, ITEM_HEIGHT * unit);
    }

    public static bool Contains(Rectangle rect, Vector2 point) =>
        point.X >= rect.X && point.X < rect.X + rect.Width && point.Y >= rect.Y && point.Y < rect.Y + rect.Height;

    /// <summary>The button under <paramref name="point"/> (window pixels), or <see cref="PauseItem.None"/>.</summary>
    public static PauseItem ItemAt(Vector2 point, int width, int height)
    {
        for (int i = 0; i < ITEM_COUNT; i++)
            if (Contains(Item((PauseItem)i, width, height), point)) return (PauseItem)i;
        return PauseItem.None;
    }
}
