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
    private readonly PauseOverlay _pause;

    public WindowRenderer(DebugLog log, CameraShake shake, string contentFolder)
    {
        _shake = shake;
        _scene = new SceneDrawer(log);
        _font = new FontAtlas(contentFolder, log);
        _sprites = new SpriteLibrary(log);
        _text = new TextPainter(_font, _sprites);
        _ui = new UiDrawer(_sprites, _text);
        _pause = new PauseOverlay(_text);
    }

    /// <summary>Mesh draw calls of the last frame drawn.</summary>
    public int LastDrawCalls => _scene.LastDrawCalls;

    public void Draw(GameEngine engine)
    {
        _shake.Advance(engine.Time.UnscaledDeltaTime);
        _scene.Draw(engine, _shake.Offset);
        _ui.Draw(engine);
    }

    public void DrawPauseOverlay(int width, int height) => _pause.Draw(width, height);

    public void Dispose()
    {
        _sprites.Dispose();
        _font.Dispose();
        _scene.Dispose();
    }
}
