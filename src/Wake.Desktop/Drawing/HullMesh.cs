using System.Numerics;
using Raylib_cs;

namespace Wake.Desktop.Drawing;

/// <summary>
/// Builds the hull shape: one cross-section (deck, upright sides, bevelled chines, a narrower bottom)
/// carried from the stern to where the bow begins, then narrowed and lifted to the bow's point.
/// Flat-shaded, so the bevels read as edges.
/// </summary>
internal static class HullMesh
{
    private const float H = 0.5f;

    /// <summary>The section, counter-clockwise seen from the bow: deck edge, chine, bottom edge, on each side.</summary>
    private static readonly Vector2[] Section =
    {
        new(H, H), new(H, -0.05f), new(0.3f, -H), new(-0.3f, -H), new(-H, -0.05f), new(-H, H),
    };

    /// <summary>Where the sections stand along z, and how wide (share of the section) and how lifted their bottom is there.</summary>
    private static readonly (float Z, float Width, float Lift)[] Stations =
    {
        (-H, 1f, 0f), (0.1f, 1f, 0f), (0.3f, 0.78f, 0.25f), (0.43f, 0.45f, 0.55f), (H, 0f, 0.8f),
    };

    public static Mesh Build() => TriangleMesh.Upload(Triangles());

    public static List<MeshTriangle> Triangles()
    {
        var triangles = new List<MeshTriangle>();
        for (int s = 0; s + 1 < Stations.Length; s++)
        {
            for (int e = 0; e < Section.Length; e++)
            {
                int next = (e + 1) % Section.Length;
                Vector3 a = At(s, e), b = At(s, next), c = At(s + 1, next), d = At(s + 1, e);
                Add(triangles, a, b, c);
                Add(triangles, a, c, d);
            }
        }
        // The stern: a fan over the first section.
        for (int e = 1; e + 1 < Section.Length; e++) Add(triangles, At(0, 0), At(0, e), At(0, e + 1));
        return triangles;
    }

    private static Vector3 At(int station, int corner)
    {
        var (z, width, lift) = Stations[station];
        Vector2 p = Section[corner];
        // The bottom rises toward the bow; the deck stays level.
        float y = p.Y + (H - p.Y) * lift;
        return new Vector3(p.X * width, y, z);
    }

    /// <summary>A flat triangle facing away from the hull's inside, unless its corners meet (at the bow's point).</summary>
    private static void Add(List<MeshTriangle> triangles, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 face = Vector3.Cross(b - a, c - a);
        if (face.LengthSquared() < 1e-10f) return;
        Vector3 normal = Vector3.Normalize(face);
        // Every face of this convex shape looks away from a point inside it.
        var inside = new Vector3(0f, 0f, -0.1f);
        if (Vector3.Dot(normal, (a + b + c) / 3f - inside) < 0f) normal = -normal;
        triangles.Add(new MeshTriangle(a, normal, b, normal, c, normal).FacingOut());
    }
}
