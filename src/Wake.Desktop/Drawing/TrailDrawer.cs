/*
 * Joins a trail's stored points, and its live head while it emits, into one quad per neighbouring
 * pair. Draw walks them in order and carries the last left and right edges and colour forward, so
 * neighbouring quads share an edge. PointAt mirrors positions into raylib space, which eye must
 * already be in.
 */
using System.Numerics;
using Raylib_cs;
using Wake.Engine.Rendering;

namespace Wake.Desktop.Drawing;

/// <summary>Draws trail ribbons as camera-facing strips through their points, in raylib space.</summary>
public static class TrailDrawer
{
    /// <param name="eye">The camera position, raylib space.</param>
    public static void Draw(TrailRenderer trail, Vector3 eye)
    {
        int count = trail.PointCount + (trail.Emitting ? 1 : 0);
        if (count < 2) return;
        Engine.Core.Color tint = trail.Material.Color;
        Vector3 previousLeft = default, previousRight = default;
        Engine.Core.Color previousColor = default;
        for (int i = 0; i < count; i++)
        {
            Vector3 p = PointAt(trail, i);
            // Spans both neighbours, clamped at the ends: of 4 points, the first uses 0 and 1, the
            // last 2 and 3.
            Vector3 tangent = PointAt(trail, Math.Min(i + 1, count - 1)) - PointAt(trail, Math.Max(i - 1, 0));
            float age = i < trail.PointCount ? trail.GetAge(i) : 0f;
            float halfWidth = trail.WidthAt(age) * 0.5f;
            Vector3 side = Vector3.Cross(tangent, eye - p);
            float length = side.Length();
            // A tangent that is zero or points at the eye gives no side direction, so the strip
            // pinches to zero width here.
            side = length > 1e-6f ? side * (halfWidth / length) : Vector3.Zero;
            var color = trail.ColorAt(age) * tint;
            Vector3 left = p - side, right = p + side;
            // Right goes before left so the corners run around the quad; swapped, its edges would
            // cross.
            if (i > 0) Quad(previousLeft, previousRight, previousColor, right, left, color);
            previousLeft = left;
            previousRight = right;
            previousColor = color;
        }
    }

    private static Vector3 PointAt(TrailRenderer trail, int index) =>
        RightHandedMirror.Point(index < trail.PointCount ? trail.GetPoint(index).Position : trail.HeadPosition);

    private static void Quad(Vector3 a, Vector3 b, Engine.Core.Color ab, Vector3 c, Vector3 d, Engine.Core.Color cd)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4f(ab.R, ab.G, ab.B, ab.A);
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.Color4f(cd.R, cd.G, cd.B, cd.A);
        Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.Vertex3f(d.X, d.Y, d.Z);
        Rlgl.End();
    }
}
