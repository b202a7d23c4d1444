/*
 * Paints a coin into a CPU image, uploads it as a mipmapped texture and draws that texture tinted.
 * The constructor uploads to the GPU, so raylib's window must be open first, and Draw is valid
 * only until Dispose.
 */
using System.Numerics;
using Raylib_cs;

namespace Wake.Desktop.Drawing;

/// <summary>The coin that "&lt;sprite=0&gt;" stands for: a texture painted once at load, drawn at any size.</summary>
public sealed class CoinIcon : IDisposable
{
    private const int SIZE = 128;
    private Texture2D _texture;
    private bool _loaded;

    public CoinIcon()
    {
        Image image = Raylib.GenImageColor(SIZE, SIZE, new Raylib_cs.Color(0, 0, 0, 0));
        var centre = new Vector2(SIZE / 2f, SIZE / 2f);
        // Painted back to front: discs of radius 63, 55, 40 and 32, each covering the middle of
        // the last, then a centred bar 14 wide and 52 high.
        Raylib.ImageDrawCircleV(ref image, centre, SIZE / 2 - 1, new Raylib_cs.Color(176, 112, 16, 255));
        Raylib.ImageDrawCircleV(ref image, centre, SIZE / 2 - 9, new Raylib_cs.Color(255, 196, 40, 255));
        Raylib.ImageDrawCircleV(ref image, centre, SIZE / 2 - 24, new Raylib_cs.Color(236, 160, 24, 255));
        Raylib.ImageDrawCircleV(ref image, centre, SIZE / 2 - 32, new Raylib_cs.Color(255, 210, 64, 255));
        Raylib.ImageDrawRectangle(ref image, SIZE / 2 - 7, SIZE / 2 - 26, 14, 52, new Raylib_cs.Color(200, 128, 16, 255));
        _texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        // Passed by ref because raylib records the mipmap count in the struct; trilinear filtering
        // blends between those levels when the coin is drawn small.
        Raylib.GenTextureMipmaps(ref _texture);
        Raylib.SetTextureFilter(_texture, TextureFilter.Trilinear);
        _loaded = true;
    }

    /// <summary>Draws the coin into <paramref name="rect"/> (window pixels, top-left origin).</summary>
    public void Draw(Rectangle rect, Raylib_cs.Color tint)
    {
        Raylib.DrawTexturePro(_texture, new Rectangle(0, 0, SIZE, SIZE), rect, Vector2.Zero, 0f, tint);
    }

    public void Dispose()
    {
        // A second call returns here, so the texture is unloaded only once.
        if (!_loaded) return;
        _loaded = false;
        Raylib.UnloadTexture(_texture);
    }
}
