/*
 * Draws the corner pause button and the pause page, with PauseMenu supplying the button, panel and
 * item rectangles for the window size. DrawPage layers a dimming backdrop, the panel, the title,
 * four items and a hint, so it belongs after the frozen game in the frame. The class holds only
 * its text blocks: focus, sound and full-screen state come in as arguments on each call, and input
 * is not handled here.
 */
using Raylib_cs;
using Wake.Desktop.Platform;

namespace Wake.Desktop.Drawing;

/// <summary>
/// The program's pause button in the top-left corner and, while paused, the pause page over the
/// frozen game: resume, sound on or off, full screen on or off, quit. Drawn like the game's own pages:
/// deep navy rounded panels with white type, the go-on choice in the game's green.
/// </summary>
public sealed class PausePage
{
    private static readonly Color Backdrop = new(0, 0, 0, 120);
    private static readonly Color Navy = new(5, 20, 41, 158);
    private static readonly Color PanelNavy = new(5, 20, 41, 240);
    private static readonly Color ItemBlue = new(32, 78, 130, 255);
    private static readonly Color Green = new(64, 190, 110, 255);
    private static readonly Color Hint = new(200, 214, 230, 255);

    private readonly TextPainter _text;
    private readonly TextBlock _title = Literal("Paused");
    private readonly TextBlock _hint = Literal("Esc resumes, Q quits");
    private readonly TextBlock _resume = Literal("Resume");
    /// <summary>
    /// Each state has its own block, so a toggle picks another block instead of rewriting one; a
    /// rewritten text would have to be measured again.
    /// </summary>
    private readonly TextBlock _soundOn = Literal("Sound: on");
    private readonly TextBlock _soundOff = Literal("Sound: off");
    private readonly TextBlock _fullScreenOn = Literal("Full screen: on");
    private readonly TextBlock _fullScreenOff = Literal("Full screen: off");
    private readonly TextBlock _quit = Literal("Quit");

    public PausePage(TextPainter text) => _text = text;

    /// <summary>Two white bars on a navy disc, as a phone game's corner pause button.</summary>
    public void DrawButton(int width, int height)
    {
        Rectangle button = PauseMenu.PauseButton(width, height);
        Raylib.DrawRectangleRounded(button, 0.5f, 12, Navy);
        // Bar sizes are shares of the button, so the sign scales with it; top centres the bars
        // vertically.
        float bar = button.Width * 0.14f, barHeight = button.Height * 0.44f;
        float top = button.Y + (button.Height - barHeight) * 0.5f;
        float middle = button.X + button.Width * 0.5f;
        // The offsets mirror each other about the middle: the left bar spans -1.6 to -0.6 bar
        // widths, the right one 0.6 to 1.6. With a button 100 wide a bar is 14, and the gap
        // between them is 16.8.
        Raylib.DrawRectangleRounded(new Rectangle(middle - bar * 1.6f, top, bar, barHeight), 0.5f, 4, Color.White);
        Raylib.DrawRectangleRounded(new Rectangle(middle + bar * 0.6f, top, bar, barHeight), 0.5f, 4, Color.White);
    }

    public void DrawPage(int width, int height, PauseItem focus, bool soundOn, bool fullScreen)
    {
        // Scales type sizes and text offsets; it has to come from PauseMenu like the rectangles,
        // or the text would drift from the panel as the window changes.
        float unit = PauseMenu.Unit(width, height);
        Raylib.DrawRectangle(0, 0, width, height, Backdrop);
        Rectangle panel = PauseMenu.Panel(width, height);
        Raylib.DrawRectangleRounded(panel, 0.12f, 12, PanelNavy);
        _text.Draw(_title, new Rectangle(panel.X, panel.Y + 22f * unit, panel.Width, 64f * unit), 48f * unit, 0.5f, 0.5f, Color.White);
        DrawItem(PauseItem.Resume, _resume, Green, width, height, focus, unit);
        DrawItem(PauseItem.Sound, soundOn ? _soundOn : _soundOff, ItemBlue, width, height, focus, unit);
        DrawItem(PauseItem.FullScreen, fullScreen ? _fullScreenOn : _fullScreenOff, ItemBlue, width, height, focus, unit);
        DrawItem(PauseItem.Quit, _quit, ItemBlue, width, height, focus, unit);
        // Measured up from the panel's bottom edge, so the hint keeps its place if the panel's
        // height changes: it starts 44 units up, is 30 high and leaves 14 below.
        var hint = new Rectangle(panel.X, panel.Y + panel.Height - 44f * unit, panel.Width, 30f * unit);
        _text.Draw(_hint, hint, 20f * unit, 0.5f, 0.5f, Hint);
    }

    private void DrawItem(PauseItem item, TextBlock label, Color fill, int width, int height, PauseItem focus, float unit)
    {
        Rectangle rect = PauseMenu.Item(item, width, height);
        Raylib.DrawRectangleRounded(rect, 1f, 16, fill);
        // The outline goes over the fill and under the label, and marks the item that equals
        // focus.
        if (item == focus) Raylib.DrawRectangleRoundedLinesEx(rect, 1f, 16, 3f * unit, Color.White);
        _text.Draw(label, rect, 30f * unit, 0.5f, 0.5f, Color.White);
    }

    /// <summary>
    /// Static, because the field initialisers that call it run before the instance can be used.
    /// </summary>
    private static TextBlock Literal(string text)
    {
        var block = new TextBlock();
        block.Runs.SetLiteral(text);
        return block;
    }
}
