using Raylib_cs;
using Wake.Engine;
using Wake.Engine.UI;
using Image = Wake.Engine.UI.Image;

namespace Wake.Desktop.Drawing;

/// <summary>
/// Draws the UI canvases over the 3D view, lowest sort order first, each graphic in its canvas's draw
/// order: images with their fills, texts with their inline sprites. Canvas-group alpha is already in
/// each graphic's draw colour.
/// </summary>
public sealed class UiDrawer
{
    /// <summary>Text blocks not drawn for this many frames are dropped (their elements are gone or hidden).</summary>
    private const int PRUNE_FRAMES = 600;

    /// <summary>
    /// Blocks made with the drawer: more texts than a level and its pages show at once (the bonus
    /// field labels some seventy blocks on one frame), so a text first shown mid-run takes a block
    /// made ahead, and a dropped block goes back for the next one.
    /// </summary>
    public const int BLOCKS_AHEAD = 256;

    private readonly SpriteLibrary _sprites;
    private readonly TextPainter _text;
    private readonly Dictionary<TextElement, TextBlock> _blocks = new(BLOCKS_AHEAD, ReferenceEqualityComparer.Instance);
    private readonly Stack<TextBlock> _freeBlocks = new(BLOCKS_AHEAD);
    private long _frame;

    public UiDrawer(SpriteLibrary sprites, TextPainter text)
    {
        _sprites = sprites;
        _text = text;
        for (int i = 0; i < BLOCKS_AHEAD; i++) _freeBlocks.Push(new TextBlock());
    }

    public void Draw(GameEngine engine)
    {
        _frame++;
        UiSystem ui = engine.Ui;
        ui.Prepare();
        float screenHeight = engine.Screen.Height;
        // Rotated and mirrored fills can wind either way.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        IReadOnlyList<Canvas> canvases = ui.Canvases;
        for (int c = 0; c < canvases.Count; c++)
        {
            Canvas canvas = canvases[c];
            if (!canvas.IsActiveAndEnabled) continue;
            IReadOnlyList<Graphic> graphics = canvas.Graphics;
            for (int g = 0; g < graphics.Count; g++)
            {
                switch (graphics[g])
                {
                    case Image image:
                        ImageDrawer.Draw(image, _sprites.Get(image.Sprite), screenHeight);
                        break;
                    case TextElement text:
                        DrawText(text, screenHeight);
                        break;
                }
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        if (_frame % PRUNE_FRAMES == 0) Prune();
    }

    private void DrawText(TextElement text, float screenHeight)
    {
        if (!_blocks.TryGetValue(text, out TextBlock? block))
        {
            // A reused block may still hold another text's runs: they are matched by their strings, so
            // the same strings measure the same and any others are rebuilt.
            block = _freeBlocks.Count > 0 ? _freeBlocks.Pop() : new TextBlock();
            _blocks.Add(text, block);
        }
        block.LastDrawnFrame = _frame;
        block.Runs.Set(text.Runs);
        RectTransform rt = text.RectTransform;
        var centre = rt.ScreenCenter;
        var size = rt.ScreenSize;
        var rect = new Rectangle(centre.X - size.X * 0.5f, screenHeight - centre.Y - size.Y * 0.5f, size.X, size.Y);
        (float alignX, float alignY) = Align(text.Alignment);
        _text.Draw(block, rect, text.ScreenFontSize, alignX, alignY, ColorConvert.ToRaylib(text.DrawColor));
    }

    private static (float X, float Y) Align(TextAlignment alignment) => alignment switch
    {
        TextAlignment.TopLeft => (0f, 0f),
        TextAlignment.Top => (0.5f, 0f),
        TextAlignment.TopRight => (1f, 0f),
        TextAlignment.Left => (0f, 0.5f),
        TextAlignment.Right => (1f, 0.5f),
        TextAlignment.BottomLeft => (0f, 1f),
        TextAlignment.Bottom => (0.5f, 1f),
        TextAlignment.BottomRight => (1f, 1f),
        _ => (0.5f, 0.5f),
    };

    private void Prune()
    {
        foreach (var (element, block) in _blocks)
            if (_frame - block.LastDrawnFrame >= PRUNE_FRAMES || element.IsDestroyed)
            {
                _blocks.Remove(element);
                _freeBlocks.Push(block);
            }
    }
}
