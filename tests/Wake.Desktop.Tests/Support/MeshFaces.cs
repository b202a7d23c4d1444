using System.Numerics;
using Wake.Desktop.Drawing;

namespace Wake.Desktop.Tests.Support;

/// <summary>Checks that hold for every face of a built mesh that is convex around a point inside it.</summary>
public static class MeshFaces
{
    /// <summary>
    /// Each face is a real triangle whose front (counter-clockwise) side turns away from
    /// <paramref name="inside"/>, or culling would hide it, and whose normals are unit length and lean its way.
    /// </summary>
    public static void LookOutwardFrom(Vector3 inside, IEnumerable<MeshTriangle> triangles)
    {
        foreach (MeshTriangle t in triangles)
        {
            Vector3 face = Vector3.Cross(t.B - t.A, t.C - t.A);
            Vector3 centroid = (t.A + t.B + t.C) / 3f;
            Assert.True(face.Length() > 1e-6f, "a degenerate triangle");
            Assert.True(Vector3.Dot(face, centroid - inside) > 0f, $"a face at {centroid} looks inward");
            foreach (Vector3 n in new[] { t.NormalA, t.NormalB, t.NormalC })
            {
                Assert.Equal(1f, n.Length(), 3);
                Assert.True(Vector3.Dot(n, face) > 0f, $"a normal at {centroid} leans against its face");
            }
        }
    }

    public static IEnumerable<Vector3> Corners(IEnumerable<MeshTriangle> triangles) =>
        triangles.SelectMany(t => new[] { t.A, t.B, t.C });
}
