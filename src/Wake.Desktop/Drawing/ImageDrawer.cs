using System.Numerics;
using Raylib_cs;
using Wake.Engine.UI;
using Image = Wake.Engine.UI.Image;

namespace Wake.Desktop.Drawing;

/// <summary>
/// Draws UI images as textured geometry on their (possibly rotated) rectangles: whole, cut by a
/// horizontal or vertical fill, or swept by a radial fill with exact corners. An image with a corner
/// radius draws its whole or filled part as a rounded rectangle.
/// </summary>
public static class ImageDrawer
{
    /// <summary>Segments of a full radial sweep; corners are added where the sweep passes them.</summary>
    private const int RADIAL_SEGMENTS = 64;

    /// <summary>Segments of each rounded corner's quarter arc: round at phone size, few triangles for the software renderer.</summary>
    private const int CORNER_SEGMENTS = 6;

    /// <summary>Below this many pixels a corner is drawn square: the arc would not show.</summary>
    private const float MIN_VISIBLE_RADIUS = 1f;

    public static void Draw(Image image, SpriteRegion sprite, float screenHeight)
    {
        RectTransform rt = image.RectTransform;
        var frame = new ElementFrame(rt.ScreenCenter, rt.ScreenSize, rt.ScreenRotation, screenHeight);
        if (image.PreserveAspect) frame = frame.FittedTo(sprite.Aspect);
        Engine.Core.Color c = image.DrawColor;
        var color = ColorConvert.ToRaylib(c);
        if (color.A == 0) return;
        Vector2 h = frame.HalfSize;
        float fill = image.FillAmount;
        float radius = image.ScreenCornerRadius;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                if (fill <= 0f) return;
                if (image.FillOrigin == 1) Part(frame, new Vector2(h.X - 2f * h.X * fill, -h.Y), h, radius, sprite, color);
                else Part(frame, -h, new Vector2(-h.X + 2f * h.X * fill, h.Y), radius, sprite, color);
                break;
            case FillMethod.Vertical:
                if (fill <= 0f) return;
                if (image.FillOrigin == 1) Part(frame, new Vector2(-h.X, h.Y - 2f * h.Y * fill), h, radius, sprite, color);
                else Part(frame, -h, new Vector2(h.X, -h.Y + 2f * h.Y * fill), radius, sprite, color);
                break;
            case FillMethod.Radial360:
                if (fill <= 0f) return;
                if (fill >= 1f) Quad(frame, -h, h, sprite, color);
                else Radial(frame, image.FillOrigin, image.FillClockwise, fill, sprite, color);
                break;
            default:
                Part(frame, -h, h, radius, sprite, color);
                break;
        }
    }

    private static void Part(in ElementFrame frame, Vector2 min, Vector2 max, float radius, SpriteRegion sprite, Raylib_cs.Color color)
    {
        float r = MathF.Min(radius, 0.5f * MathF.Min(max.X - min.X, max.Y - min.Y));
        if (r < MIN_VISIBLE_RADIUS) Quad(frame, min, max, sprite, color);
        else Rounded(frame, min, max, r, sprite, color);
    }

    /// <summary>A fan from the middle of the part to its rim: four quarter arcs joined by the straight edges.</summary>
    private static void Rounded(in ElementFrame frame, Vector2 min, Vector2 max, float r, SpriteRegion sprite, Raylib_cs.Color color)
    {
        Vector2 middle = (min + max) * 0.5f;
        Vector2 inner = (max - min) * 0.5f - new Vector2(r, r);
        Vector2 previous = Vector2.Zero;
        bool first = true;
        // Corners counter-clockwise from the top right, each arc over its own quarter turn.
        for (int corner = 0; corner < 4; corner++)
        {
            var centre = middle + corner switch
            {
                0 => inner,
                1 => new Vector2(-inner.X, inner.Y),
                2 => -inner,
                _ => new Vector2(inner.X, -inner.Y),
            };
            for (int s = 0; s <= CORNER_SEGMENTS; s++)
            {
                float angle = (corner + s / (float)CORNER_SEGMENTS) * (MathF.PI * 0.5f);
                (float sin, float cos) = MathF.SinCos(angle);
                var point = centre + new Vector2(cos, sin) * r;
                if (!first) Fan(frame, middle, previous, point, sprite, color);
                previous = point;
                first = false;
            }
        }
        // Close the rim: the right edge from the bottom-right arc's end back to the first point.
        Fan(frame, middle, previous, middle + new Vector2(inner.X + r, inner.Y), sprite, color);
        Rlgl.SetTexture(0);
    }

    private static void Quad(in ElementFrame frame, Vector2 min, Vector2 max, SpriteRegion sprite, Raylib_cs.Color color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(sprite.Texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(frame, sprite, new Vector2(min.X, max.Y));
        Vertex(frame, sprite, min);
        Vertex(frame, sprite, new Vector2(max.X, min.Y));
        Vertex(frame, sprite, max);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A fan from the centre over the swept angle, the rim following the rectangle's edges.</summary>
    private static void Radial(in ElementFrame frame, int origin, bool clockwise, float fill, SpriteRegion sprite, Raylib_cs.Color color)
    {
        // Origins: 0 bottom, 1 right, 2 top, 3 left; angles counter-clockwise from +x.
        float start = origin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
        float sweep = 360f * fill * (clockwise ? -1f : 1f);
        int segments = Math.Max(1, (int)MathF.Ceiling(RADIAL_SEGMENTS * fill));
        Vector2 h = frame.HalfSize;
        Vector2 previous = RimPoint(start, h);
        for (int s = 1; s <= segments; s++)
        {
            float from = start + sweep * (s - 1) / segments;
            float to = start + sweep * s / segments;
            // Split at a corner inside the step, so the corner is not cut off.
            for (int corner = 0; corner < 4; corner++)
            {
                float angle = CornerAngle(corner, h);
                if (!Between(angle, from, to)) continue;
                Vector2 cornerPoint = RimPoint(angle, h);
                Fan(frame, Vector2.Zero, previous, cornerPoint, sprite, color);
                previous = cornerPoint;
            }
            Vector2 next = RimPoint(to, h);
            Fan(frame, Vector2.Zero, previous, next, sprite, color);
            previous = next;
        }
        Rlgl.SetTexture(0);
    }

    /// <summary>A fan triangle, sent as a quad with its last corner doubled: a change of draw mode would drop the texture.</summary>
    private static void Fan(in ElementFrame frame, Vector2 hub, Vector2 a, Vector2 b, SpriteRegion sprite, Raylib_cs.Color color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(sprite.Texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(frame, sprite, hub);
        Vertex(frame, sprite, a);
        Vertex(frame, sprite, b);
        Vertex(frame, sprite, b);
        Rlgl.End();
    }

    private static Vector2 RimPoint(float degrees, Vector2 half)
    {
        (float sin, float cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        float tx = MathF.Abs(cos) > 1e-6f ? half.X / MathF.Abs(cos) : float.MaxValue;
        float ty = MathF.Abs(sin) > 1e-6f ? half.Y / MathF.Abs(sin) : float.MaxValue;
        float t = MathF.Min(tx, ty);
        return new Vector2(cos * t, sin * t);
    }

    private static float CornerAngle(int corner, Vector2 half)
    {
        float a = MathF.Atan2(half.Y, half.X) * (180f / MathF.PI);
        return corner switch { 0 => a, 1 => 180f - a, 2 => 180f + a, _ => 360f - a };
    }

    /// <summary>Whether <paramref name="angle"/> lies strictly inside the step from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static bool Between(float angle, float from, float to)
    {
        float lo = MathF.Min(from, to), hi = MathF.Max(from, to);
        for (int turn = -1; turn <= 1; turn++)
        {
            float a = angle + 360f * turn;
            if (a > lo + 1e-4f && a < hi - 1e-4f) return true;
        }
        return false;
    }

    private static void Vertex(in ElementFrame frame, in SpriteRegion sprite, Vector2 local)
    {
        Vector2 uv = sprite.Uv(frame.ToUv(local));
        Vector2 p = frame.ToWindow(local);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
