using Raylib_cs;
using Wake.Engine.Services;

namespace Wake.Desktop.Drawing;

/// <summary>
/// The UI font, loaded once from content/fonts at a large size and scaled down with mipmaps.
/// Falls back to raylib's built-in font (and says so) when the file is missing. Its glyphs end up in
/// the sprites' atlas (<see cref="DrawFrom"/>), which then owns the texture.
/// </summary>
public sealed unsafe class FontAtlas : IDisposable
{
    public const string FONT_FILE = "DejaVuSans-Bold.ttf";
    public const int BASE_SIZE = 72;
    private const int FIRST_CODEPOINT = 32;
    private const int LAST_CODEPOINT = 255;

    private bool _owned;

    public FontAtlas(string contentFolder, DebugLog log)
    {
        string path = Path.Combine(contentFolder, "fonts", FONT_FILE);
        if (File.Exists(path))
        {
            var codepoints = new int[LAST_CODEPOINT - FIRST_CODEPOINT + 1];
            for (int i = 0; i < codepoints.Length; i++) codepoints[i] = FIRST_CODEPOINT + i;
            Font = Raylib.LoadFontEx(path, BASE_SIZE, codepoints, codepoints.Length);
            _owned = Raylib.IsFontValid(Font) && Font.Texture.Id != Raylib.GetFontDefault().Texture.Id;
        }
        if (!_owned)
        {
            log.Warning($"The UI font {path} could not be loaded; using the built-in font.");
            Font = Raylib.GetFontDefault();
            return;
        }
    }

    public Font Font { get; private set; }

    /// <summary>
    /// From now on the glyphs are drawn from <paramref name="atlas"/>, which holds them at the same
    /// places (its owner unloads it); the font's own texture is unloaded, unless it is raylib's.
    /// </summary>
    public void DrawFrom(Texture2D atlas)
    {
        if (_owned) Raylib.UnloadTexture(Font.Texture);
        Font = Font with { Texture = atlas };
    }

    public void Dispose()
    {
        if (!_owned) return;
        _owned = false;
        // The glyphs and their rectangles; the texture is the atlas's.
        Raylib.UnloadFontData(Font.Glyphs, Font.GlyphCount);
        Raylib.MemFree(Font.Recs);
    }
}
