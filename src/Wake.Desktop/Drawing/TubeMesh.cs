using System.Numerics;
using Raylib_cs;

namespace Wake.Desktop.Drawing;

/// <summary>
/// Builds cylinders and cones standing on y = 0 with one band of side faces: along its height a side's
/// normal does not change, so more bands would only add triangles that a software renderer pays for
/// and that light exactly the same. Smooth around, flat caps.
/// </summary>
internal static class TubeMesh
{
    /// <param name="topRadius">0 makes a cone.</param>
    public static Mesh Build(float bottomRadius, float topRadius, float height, int slices, bool bottomCap, bool topCap) =>
        TriangleMesh.Upload(Triangles(bottomRadius, topRadius, height, slices, bottomCap, topCap));

    /// <summary>The shape's triangles, each counter-clockwise seen from outside (as GL culls), with its corners' normals.</summary>
    public static List<MeshTriangle> Triangles(float bottomRadius, float topRadius, float height, int slices, bool bottomCap, bool topCap)
    {
        var triangles = new List<MeshTriangle>();
        // The side's normal leans up as the radius narrows.
        float lean = (bottomRadius - topRadius) / height;
        var bottomCentre = Vector3.Zero;
        var topCentre = new Vector3(0f, height, 0f);
        for (int k = 0; k < slices; k++)
        {
            float a0 = MathF.Tau * k / slices, a1 = MathF.Tau * (k + 1) / slices;
            Vector3 b0 = Ring(bottomRadius, a0, 0f), b1 = Ring(bottomRadius, a1, 0f);
            Vector3 t0 = Ring(topRadius, a0, height), t1 = Ring(topRadius, a1, height);
            Vector3 n0 = SideNormal(a0, lean), n1 = SideNormal(a1, lean);
            if (topRadius > 0f)
            {
                triangles.Add(new MeshTriangle(b0, n0, b1, n1, t1, n1));
                triangles.Add(new MeshTriangle(b0, n0, t1, n1, t0, n0));
            }
            else triangles.Add(new MeshTriangle(b0, n0, b1, n1, topCentre, SideNormal((a0 + a1) * 0.5f, lean)));
            if (bottomCap && bottomRadius > 0f) triangles.Add(new MeshTriangle(bottomCentre, -Vector3.UnitY, b1, -Vector3.UnitY, b0, -Vector3.UnitY));
            if (topCap && topRadius > 0f) triangles.Add(new MeshTriangle(topCentre, Vector3.UnitY, t0, Vector3.UnitY, t1, Vector3.UnitY));
        }
        for (int i = 0; i < triangles.Count; i++) triangles[i] = triangles[i].FacingOut();
        return triangles;
    }

    private static Vector3 Ring(float radius, float angle, float y) => new(radius * MathF.Cos(angle), y, radius * MathF.Sin(angle));

    private static Vector3 SideNormal(float angle, float lean) =>
        Vector3.Normalize(new Vector3(MathF.Cos(angle), lean, MathF.Sin(angle)));
}
