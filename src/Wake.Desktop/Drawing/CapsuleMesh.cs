using System.Numerics;
using Raylib_cs;

namespace Wake.Desktop.Drawing;

/// <summary>
/// Builds the capsule (diameter 1, 2 high, half-sphere caps of radius 0.5) as one smooth closed mesh:
/// rings of latitude from the bottom pole to the top one, the body being the band between the two
/// equators. One mesh is one draw, where a body and two caps were three.
/// </summary>
internal static class CapsuleMesh
{
    private const float RADIUS = 0.5f;
    private const float HALF_BODY = 0.5f;

    public static Mesh Build(int slices, int capRings) => TriangleMesh.Upload(Triangles(slices, capRings));

    /// <param name="capRings">Bands of latitude in each cap.</param>
    public static List<MeshTriangle> Triangles(int slices, int capRings)
    {
        // Rows of points bottom to top: the bottom cap's pole to its equator, then the top cap's equator to its pole.
        var rows = new List<(float Latitude, float CentreY)>();
        for (int i = 0; i <= capRings; i++) rows.Add((-MathF.PI / 2f + MathF.PI / 2f * i / capRings, -HALF_BODY));
        for (int i = 0; i <= capRings; i++) rows.Add((MathF.PI / 2f * i / capRings, HALF_BODY));
        var triangles = new List<MeshTriangle>();
        for (int row = 0; row + 1 < rows.Count; row++)
        {
            for (int k = 0; k < slices; k++)
            {
                float a0 = MathF.Tau * k / slices, a1 = MathF.Tau * (k + 1) / slices;
                var (p00, n00) = Point(rows[row], a0);
                var (p01, n01) = Point(rows[row], a1);
                var (p10, n10) = Point(rows[row + 1], a0);
                var (p11, n11) = Point(rows[row + 1], a1);
                Add(triangles, new MeshTriangle(p00, n00, p01, n01, p11, n11));
                Add(triangles, new MeshTriangle(p00, n00, p11, n11, p10, n10));
            }
        }
        return triangles;
    }

    /// <summary>A corner at a latitude of a cap and an angle around; at the poles every angle meets in one point.</summary>
    private static (Vector3 Position, Vector3 Normal) Point((float Latitude, float CentreY) row, float angle)
    {
        (float sinLat, float cosLat) = MathF.SinCos(row.Latitude);
        if (MathF.Abs(cosLat) < 1e-6f) cosLat = 0f;
        (float sin, float cos) = MathF.SinCos(angle);
        var normal = new Vector3(cosLat * cos, sinLat, cosLat * sin);
        return (new Vector3(0f, row.CentreY, 0f) + RADIUS * normal, normal);
    }

    /// <summary>Adds the triangle facing outward, unless two of its corners meet (at a pole).</summary>
    private static void Add(List<MeshTriangle> triangles, MeshTriangle t)
    {
        if (Vector3.Cross(t.B - t.A, t.C - t.A).LengthSquared() < 1e-12f) return;
        triangles.Add(t.FacingOut());
    }
}
