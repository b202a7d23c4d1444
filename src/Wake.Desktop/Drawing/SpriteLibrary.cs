using System.Numerics;
using Raylib_cs;
using Wake.Engine.Services;

namespace Wake.Desktop.Drawing;

/// <summary>
/// The sprites images and texts name ("white", "circle", "ring", "coin", "arrow", "finger"), as textures made
/// at load. An unknown name draws as "white" and is logged once.
/// </summary>
public sealed unsafe class SpriteLibrary : IDisposable
{
    public const string WHITE = "white";
    public const string COIN = "coin";
    private const int SIZE = 128;

    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    private readonly DebugLog _log;
    private readonly Texture2D _white;
    private bool _loaded;

    public SpriteLibrary(DebugLog log)
    {
        _log = log;
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _textures[WHITE] = _white;
        Add("circle", SpritePainter.Circle);
        Add("ring", SpritePainter.Ring);
        Add(COIN, SpritePainter.Coin);
        Add("arrow", SpritePainter.Arrow);
        Add("finger", SpritePainter.Finger);
        _loaded = true;
    }

    public Texture2D Get(string? name)
    {
        if (name is null) return _white;
        if (_textures.TryGetValue(name, out var texture)) return texture;
        // Remembered as white, so the slip is reported once and costs nothing after.
        _log.Warning($"No sprite named '{name}'; drawn plain white.");
        _textures[name] = _white;
        return _white;
    }

    private void Add(string name, Func<Vector2, Vector4?> shape)
    {
        byte[] pixels = SpritePainter.Paint(SIZE, shape);
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = SIZE, Height = SIZE, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        _textures[name] = texture;
    }

    public void Dispose()
    {
        if (!_loaded) return;
        _loaded = false;
        foreach (var texture in _textures.Values)
            if (texture.Id != _white.Id) Raylib.UnloadTexture(texture);
        _textures.Clear();
    }
}
