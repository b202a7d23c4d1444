using System.Numerics;
using Raylib_cs;

namespace Wake.Desktop.Drawing;

/// <summary>Builds the ramp shape (half the unit box, rising toward +z) as a flat-shaded GPU mesh.</summary>
internal static class WedgeMesh
{
    private const float H = 0.5f;

    public static Mesh Build()
    {
        var a = new Vector3(-H, -H, -H); // front bottom edge, where the slope starts
        var b = new Vector3(H, -H, -H);
        var c = new Vector3(-H, -H, H);  // back bottom edge
        var d = new Vector3(H, -H, H);
        var e = new Vector3(-H, H, H);   // back top edge
        var f = new Vector3(H, H, H);
        var triangles = new (Vector3, Vector3, Vector3, Vector3)[]
        {
            (a, b, d, -Vector3.UnitY), (a, d, c, -Vector3.UnitY),           // floor
            (c, d, f, Vector3.UnitZ), (c, f, e, Vector3.UnitZ),             // back face
            (a, b, f, Vector3.Normalize(new Vector3(0f, 1f, -1f))),         // slope
            (a, f, e, Vector3.Normalize(new Vector3(0f, 1f, -1f))),
            (a, c, e, -Vector3.UnitX), (b, d, f, Vector3.UnitX),            // sides
        };
        var built = new MeshTriangle[triangles.Length];
        for (int i = 0; i < triangles.Length; i++)
        {
            var (p0, p1, p2, normal) = triangles[i];
            built[i] = new MeshTriangle(p0, normal, p1, normal, p2, normal).FacingOut();
        }
        return TriangleMesh.Upload(built);
    }
}
