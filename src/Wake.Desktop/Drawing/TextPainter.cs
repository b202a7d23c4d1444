using System.Numerics;
using Raylib_cs;

namespace Wake.Desktop.Drawing;

/// <summary>
/// Draws text blocks with the UI font and their inline sprites (the coin), aligned in a rectangle.
/// Measures are taken only when the text or its size changes.
/// </summary>
public sealed unsafe class TextPainter
{
    /// <summary>Space on each side of an inline sprite, as a share of the font size.</summary>
    public const float SPRITE_MARGIN = 0.06f;

    private readonly FontAtlas _font;
    private readonly SpriteLibrary _sprites;

    public TextPainter(FontAtlas font, SpriteLibrary sprites)
    {
        _font = font;
        _sprites = sprites;
    }

    /// <summary>Line height in pixels for a font size.</summary>
    public static float LineHeight(float size) => size * 1.15f;

    /// <summary>
    /// Draws <paramref name="block"/> in <paramref name="rect"/> (window pixels, top-left origin);
    /// <paramref name="alignX"/> and <paramref name="alignY"/> run 0 (left, top) to 1 (right, bottom).
    /// </summary>
    public void Draw(TextBlock block, Rectangle rect, float size, float alignX, float alignY, Raylib_cs.Color color)
    {
        TextRuns runs = block.Runs;
        if (runs.Count == 0 || size <= 0f || color.A == 0) return;
        if (block.NeedsMeasure(size)) Measure(block, size);

        float lineHeight = LineHeight(size);
        float blockHeight = lineHeight * runs.LineCount;
        float top = rect.Y + (rect.Height - blockHeight) * alignY;
        int line = -1;
        float x = 0f;
        fixed (byte* bytes = runs.Bytes)
        {
            for (int i = 0; i < runs.Count; i++)
            {
                ref readonly TextRuns.Run run = ref runs[i];
                if (run.Line != line)
                {
                    line = run.Line;
                    x = rect.X + (rect.Width - block.LineWidth(line)) * alignX;
                }
                float y = top + lineHeight * line + (lineHeight - size) * 0.5f;
                if (run.IsSprite)
                {
                    float icon = size * 0.92f;
                    float margin = size * SPRITE_MARGIN;
                    // Inline sprites keep their own colours; only the text's alpha reaches them.
                    var tint = new Raylib_cs.Color((byte)255, (byte)255, (byte)255, color.A);
                    SpriteRegion sprite = _sprites.Get(run.Sprite);
                    var target = new Rectangle(x + margin, y + (size - icon) * 0.5f, icon, icon);
                    Raylib.DrawTexturePro(sprite.Texture, sprite.Source, target, Vector2.Zero, 0f, tint);
                }
                else
                {
                    Raylib.DrawTextEx(_font.Font, (sbyte*)(bytes + run.Start), new Vector2(x, y), size, 0f, color);
                }
                x += block.RunWidth(i);
            }
        }
    }

    private void Measure(TextBlock block, float size)
    {
        TextRuns runs = block.Runs;
        block.BeginMeasure(size);
        fixed (byte* bytes = runs.Bytes)
        {
            for (int i = 0; i < runs.Count; i++)
            {
                ref readonly TextRuns.Run run = ref runs[i];
                float width = run.IsSprite
                    ? size * (0.92f + 2f * SPRITE_MARGIN)
                    : Raylib.MeasureTextEx(_font.Font, (sbyte*)(bytes + run.Start), size, 0f).X;
                block.SetRunWidth(i, width);
            }
        }
    }
}
