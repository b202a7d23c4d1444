/*
 * Dims the whole window and centres a rounded panel with a title and a key hint on it. The
 * constructor fills both text blocks once, and Draw works out the layout from the window size on
 * each call, so a resize needs no other step. It paints back to front and so must run after the
 * game's picture.
 */
using Raylib_cs;

namespace Wake.Desktop.Drawing;

/// <summary>The small pause notice drawn over the frozen game.</summary>
public sealed class PauseOverlay
{
    private readonly TextPainter _text;
    private readonly TextBlock _title = new();
    private readonly TextBlock _hint = new();

    public PauseOverlay(TextPainter text)
    {
        _text = text;
        _title.Runs.SetLiteral("Paused");
        _hint.Runs.SetLiteral("Esc to resume, Q to quit");
    }

    public void Draw(int width, int height)
    {
        Raylib.DrawRectangle(0, 0, width, height, new Raylib_cs.Color(0, 0, 0, 110));
        // The smaller ratio wins, so the panel fits both ways: at 1080 by 960 the ratios are 2 and
        // 1, giving a 360 by 150 panel at (360, 405).
        float unit = MathF.Min(width / 540f, height / 960f);
        float panelWidth = 360f * unit, panelHeight = 150f * unit;
        var panel = new Rectangle((width - panelWidth) * 0.5f, (height - panelHeight) * 0.5f, panelWidth, panelHeight);
        Raylib.DrawRectangleRounded(panel, 0.2f, 8, new Raylib_cs.Color(20, 32, 48, 230));
        var top = new Rectangle(panel.X, panel.Y + 18f * unit, panel.Width, 60f * unit);
        var bottom = new Rectangle(panel.X, panel.Y + 88f * unit, panel.Width, 36f * unit);
        _text.Draw(_title, top, 44f * unit, 0.5f, 0.5f, Raylib_cs.Color.White);
        _text.Draw(_hint, bottom, 22f * unit, 0.5f, 0.5f, new Raylib_cs.Color(200, 214, 230, 255));
    }
}
