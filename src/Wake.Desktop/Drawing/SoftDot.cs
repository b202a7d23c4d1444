/*
 * Builds a white radial gradient that fades to transparent and uploads it as a texture this object
 * owns until Dispose. The window must be open first, as the upload needs its graphics context.
 */
using Raylib_cs;

namespace Wake.Desktop.Drawing;

/// <summary>The round, soft-edged texture particles are drawn with; made once at load.</summary>
public sealed class SoftDot : IDisposable
{
    private const int SIZE = 64;
    private bool _loaded;

    public SoftDot()
    {
        Image image = Raylib.GenImageGradientRadial(SIZE, SIZE, 0.35f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        Texture = Raylib.LoadTextureFromImage(image);
        // The pixels are on the GPU now, so the CPU copy can go.
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
        _loaded = true;
    }

    public Texture2D Texture { get; }

    public void Dispose()
    {
        if (!_loaded) return;
        _loaded = false;
        Raylib.UnloadTexture(Texture);
    }
}
