using System.Numerics;
using Wake.Desktop.Drawing;

namespace Wake.Desktop.Tests.Support;

/// <summary>How many faces of a built mesh use each edge: two everywhere on a closed surface, one along an open rim.</summary>
public static class MeshEdges
{
    public static Dictionary<(Vector3, Vector3), int> Uses(IEnumerable<MeshTriangle> triangles)
    {
        var edges = new Dictionary<(Vector3, Vector3), int>();
        foreach (MeshTriangle t in triangles)
        {
            Count(edges, t.A, t.B);
            Count(edges, t.B, t.C);
            Count(edges, t.C, t.A);
        }
        return edges;
    }

    private static void Count(Dictionary<(Vector3, Vector3), int> edges, Vector3 a, Vector3 b)
    {
        Vector3 p = Snap(a), q = Snap(b);
        var key = p.X < q.X || (p.X == q.X && (p.Y < q.Y || (p.Y == q.Y && p.Z < q.Z))) ? (p, q) : (q, p);
        edges[key] = edges.GetValueOrDefault(key) + 1;
    }

    // Zero is snapped without its sign, so a corner worked out as -0 meets its twin.
    private static Vector3 Snap(Vector3 v) => new(MathF.Round(v.X, 4) + 0f, MathF.Round(v.Y, 4) + 0f, MathF.Round(v.Z, 4) + 0f);
}
