using System.Numerics;

namespace Wake.Desktop.Drawing;

/// <summary>
/// The pictures of the built-in sprites as functions of a point in −1…1 (y up): the colour there, or
/// nothing. Painted into textures once at load, four by four samples a pixel for smooth edges.
/// </summary>
public static class SpritePainter
{
    private static readonly Vector4 White = new(1f, 1f, 1f, 1f);
    private static readonly Vector4 Rim = new(0.69f, 0.44f, 0.06f, 1f);
    private static readonly Vector4 Gold = new(1f, 0.77f, 0.16f, 1f);
    private static readonly Vector4 DeepGold = new(0.93f, 0.63f, 0.09f, 1f);
    private static readonly Vector4 Shine = new(1f, 0.87f, 0.4f, 1f);

    public static Vector4? Circle(Vector2 p) => p.Length() <= 1f ? White : null;

    public static Vector4? Ring(Vector2 p)
    {
        float r = p.Length();
        return r <= 1f && r >= 0.72f ? White : null;
    }

    public static Vector4? Coin(Vector2 p)
    {
        float r = p.Length();
        if (r > 1f) return null;
        if (r > 0.86f) return Rim;
        if (r > 0.66f) return Gold;
        if (MathF.Abs(p.X) < 0.12f && MathF.Abs(p.Y) < 0.4f) return Rim;
        if (r > 0.56f) return DeepGold;
        return p.X + p.Y > 0.35f ? Shine : Gold;
    }

    /// <summary>An arrow pointing up: a head over a stem.</summary>
    public static Vector4? Arrow(Vector2 p)
    {
        bool head = p.Y >= -0.1f && p.Y <= 1f && MathF.Abs(p.X) <= 0.85f * (1f - p.Y) / 1.1f;
        bool stem = p.Y >= -1f && p.Y < -0.1f && MathF.Abs(p.X) <= 0.3f;
        return head || stem ? White : null;
    }

    private static readonly Vector4 Outline = new(0.1f, 0.12f, 0.18f, 1f);

    /// <summary>A hand pointing up with its index finger, white with a dark outline so it reads over water.</summary>
    public static Vector4? Finger(Vector2 p)
    {
        float finger = Capsule(p, new Vector2(0.08f, -0.15f), new Vector2(0.08f, 0.72f), 0.17f);
        float palm = RoundedBox(p - new Vector2(0.02f, -0.52f), new Vector2(0.36f, 0.34f), 0.14f);
        float thumb = Capsule(p, new Vector2(-0.3f, -0.35f), new Vector2(-0.58f, -0.02f), 0.13f);
        float d = MathF.Min(finger, MathF.Min(palm, thumb));
        if (d > 0f) return null;
        return d > -0.08f ? Outline : White;
    }

    private static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - radius;
    }

    private static float RoundedBox(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>RGBA bytes of a square picture, row 0 at the top.</summary>
    public static byte[] Paint(int size, Func<Vector2, Vector4?> shape)
    {
        const int SUB = 4;
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                Vector4 sum = Vector4.Zero;
                int covered = 0;
                for (int sy = 0; sy < SUB; sy++)
                {
                    for (int sx = 0; sx < SUB; sx++)
                    {
                        var point = new Vector2(
                            ((x + (sx + 0.5f) / SUB) / size) * 2f - 1f,
                            1f - ((y + (sy + 0.5f) / SUB) / size) * 2f);
                        if (shape(point) is not Vector4 color) continue;
                        sum += color;
                        covered++;
                    }
                }
                int i = (y * size + x) * 4;
                // Colour of the covered part only, so soft edges do not darken.
                Vector4 c = covered > 0 ? sum / covered : Vector4.Zero;
                pixels[i] = ToByte(c.X);
                pixels[i + 1] = ToByte(c.Y);
                pixels[i + 2] = ToByte(c.Z);
                pixels[i + 3] = ToByte(c.W * covered / (SUB * SUB));
            }
        }
        return pixels;
    }

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
