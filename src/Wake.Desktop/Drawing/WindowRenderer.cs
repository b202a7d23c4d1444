using Raylib_cs;
using Wake.Engine;
using Wake.Engine.Services;

namespace Wake.Desktop.Drawing;

/// <summary>
/// Frame step 9 in the window: the 3D scene, then the UI canvases, then the program's own overlays.
/// Owns every GPU resource the drawing loads and unloads them on dispose.
/// </summary>
public sealed class WindowRenderer : IDisposable
{
    private readonly CameraShake _shake;
    private readonly SceneDrawer _scene;
    private readonly FontAtlas _font;
    private readonly SpriteLibrary _sprites;
    private readonly TextPainter _text;
    private readonly UiDrawer _ui;
    private readonly PausePage _pause;

    public WindowRenderer(DebugLog log, CameraShake shake, string contentFolder)
    {
        _shake = shake;
        _scene = new SceneDrawer(log);
        _font = new FontAtlas(contentFolder, log);
        _sprites = new SpriteLibrary(log, _font);
        _text = new TextPainter(_font, _sprites);
        _ui = new UiDrawer(_sprites, _text);
        _pause = new PausePage(_text);
    }

    /// <summary>Mesh draw calls of the last frame drawn.</summary>
    public int LastDrawCalls => _scene.LastDrawCalls;

    public void Draw(GameEngine engine)
    {
        _shake.Advance(engine.Time.UnscaledDeltaTime);
        _scene.Draw(engine, _shake.Offset);
        _ui.Draw(engine);
    }

    public PausePage Pause => _pause;

    /// <summary>A ring around a gamepad's focused button (engine screen rectangle, y up), drawn over the UI.</summary>
    public static void DrawFocusRing(Wake.Engine.UI.Rect screen, int height)
    {
        float grow = MathF.Max(4f, screen.Height * 0.08f);
        var rect = new Rectangle(screen.X - grow, height - screen.Y - screen.Height - grow, screen.Width + grow * 2f, screen.Height + grow * 2f);
        Raylib.DrawRectangleRoundedLinesEx(rect, 0.5f, 16, MathF.Max(3f, grow * 0.6f), Color.White);
    }

    public void Dispose()
    {
        _sprites.Dispose();
        _font.Dispose();
        _scene.Dispose();
    }
}
