using System.Numerics;
using Raylib_cs;
using Wake.Engine.Services;

namespace Wake.Desktop.Drawing;

/// <summary>
/// The sprites images and texts name ("white", "circle", "ring", "coin", "arrow", "finger") and the UI
/// font's glyphs, painted at load into one atlas texture that raylib's shapes use too: the whole UI
/// then draws from one texture, so its quads go out in one draw call instead of one at every change
/// of picture. An unknown name draws as "white" and is logged once.
/// </summary>
public sealed unsafe class SpriteLibrary : IDisposable
{
    public const string WHITE = "white";
    public const string COIN = "coin";
    private const int SIZE = 128;

    /// <summary>Empty pixels around each picture, so that the smaller mipmaps do not bleed one into another.</summary>
    private const int PAD = 16;

    /// <summary>Side of the white square; its middle texel is what plain images sample.</summary>
    private const int WHITE_SIZE = 8;

    private static readonly (string Name, Func<Vector2, Vector4?> Shape)[] Pictures =
    {
        ("circle", SpritePainter.Circle),
        ("ring", SpritePainter.Ring),
        (COIN, SpritePainter.Coin),
        ("arrow", SpritePainter.Arrow),
        ("finger", SpritePainter.Finger),
    };

    private readonly Dictionary<string, SpriteRegion> _regions = new(StringComparer.Ordinal);
    private readonly DebugLog _log;
    private readonly SpriteRegion _white;
    private readonly Texture2D _atlas;
    private bool _loaded;

    /// <summary>Builds the atlas from the pictures and <paramref name="font"/>'s glyphs, which it then draws from.</summary>
    public SpriteLibrary(DebugLog log, FontAtlas font)
    {
        _log = log;
        Image glyphs = Raylib.LoadImageFromTexture(font.Font.Texture);
        Raylib.ImageFormat(ref glyphs, PixelFormat.UncompressedR8G8B8A8);
        int rowY = glyphs.Height + PAD;
        int width = Math.Max(glyphs.Width, (Pictures.Length + 1) * (SIZE + PAD));
        Image atlas = Raylib.GenImageColor(width, rowY + SIZE, new Raylib_cs.Color(0, 0, 0, 0));
        // The glyphs keep their place at the top left, so the font's rectangles stay true.
        Copy((byte*)glyphs.Data, glyphs.Width, glyphs.Height, atlas, 0, 0);
        Raylib.UnloadImage(glyphs);
        var places = new Rectangle[Pictures.Length];
        for (int i = 0; i < Pictures.Length; i++)
        {
            byte[] pixels = SpritePainter.Paint(SIZE, Pictures[i].Shape);
            int x = i * (SIZE + PAD);
            fixed (byte* data = pixels) Copy(data, SIZE, SIZE, atlas, x, rowY);
            places[i] = new Rectangle(x, rowY, SIZE, SIZE);
        }
        int whiteX = Pictures.Length * (SIZE + PAD);
        Raylib.ImageDrawRectangle(ref atlas, whiteX, rowY, WHITE_SIZE, WHITE_SIZE, Raylib_cs.Color.White);
        Texture2D texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        _atlas = texture;

        for (int i = 0; i < Pictures.Length; i++) _regions[Pictures[i].Name] = new SpriteRegion(texture, places[i]);
        // Plain images sample one texel in the middle of the white square, whatever their fill or corners.
        var middle = new Rectangle(whiteX + WHITE_SIZE / 2f, rowY + WHITE_SIZE / 2f, 0f, 0f);
        _white = new SpriteRegion(texture, middle);
        _regions[WHITE] = _white;
        font.DrawFrom(texture);
        Raylib.SetShapesTexture(texture, middle);
        _loaded = true;
    }

    public SpriteRegion Get(string? name)
    {
        if (name is null) return _white;
        if (_regions.TryGetValue(name, out var region)) return region;
        // Remembered as white, so the slip is reported once and costs nothing after.
        _log.Warning($"No sprite named '{name}'; drawn plain white.");
        _regions[name] = _white;
        return _white;
    }

    private static void Copy(byte* source, int width, int height, Image target, int x, int y)
    {
        byte* pixels = (byte*)target.Data;
        for (int row = 0; row < height; row++)
            Buffer.MemoryCopy(source + row * width * 4, pixels + ((y + row) * target.Width + x) * 4, width * 4, width * 4);
    }

    public void Dispose()
    {
        if (!_loaded) return;
        _loaded = false;
        // raylib's shapes go back to its own white texel before the atlas goes.
        var defaultTexture = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetShapesTexture(defaultTexture, new Rectangle(0f, 0f, 1f, 1f));
        Raylib.UnloadTexture(_atlas);
        _regions.Clear();
    }
}
