using System.Numerics;
using Raylib_cs;

namespace Wake.Desktop.Drawing;

/// <summary>Where a sprite lies in the UI atlas: the texture and its rectangle there, in pixels.</summary>
public readonly record struct SpriteRegion(Texture2D Texture, Rectangle Source)
{
    /// <summary>Texture coordinates of a point of the sprite given in 0…1 across and down.</summary>
    public Vector2 Uv(Vector2 local) => new(
        (Source.X + local.X * Source.Width) / Texture.Width,
        (Source.Y + local.Y * Source.Height) / Texture.Height);

    /// <summary>Width over height; 1 for an empty region.</summary>
    public float Aspect => Source.Height > 0f ? Source.Width / Source.Height : 1f;
}
