using System.Numerics;
using Wake.Desktop.Drawing;
using Wake.Desktop.Tests.Support;

namespace Wake.Desktop.Tests.Drawing;

public class TubeMeshTests
{
    private const int SLICES = 12;

    [Theory]
    [InlineData(0.5f, 0.5f, 2f, true, true, 0)]     // cylinder: closed
    [InlineData(0.5f, 0.5f, 1f, false, false, 2)]  // capsule body: open at both rims
    [InlineData(0.5f, 0f, 1f, true, false, 0)]     // cone: closed by its base
    public void EveryFaceLooksOutwardAndOnlyTheUncappedRimsAreOpen(float bottom, float top, float height, bool bottomCap, bool topCap, int openRims)
    {
        List<MeshTriangle> triangles = TubeMesh.Triangles(bottom, top, height, SLICES, bottomCap, topCap);

        // Seen from a point inside, every face turns its front (counter-clockwise) side away, or culling would hide it.
        var inside = new Vector3(0f, height / 4f, 0f);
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
            foreach (Vector3 corner in new[] { t.A, t.B, t.C })
            {
                Assert.InRange(corner.Y, 0f, height);
                Assert.True(new Vector2(corner.X, corner.Z).Length() <= MathF.Max(bottom, top) + 1e-5f);
            }
        }

        // A crack would leave an edge with one face only; a rim left open has one per slice.
        var edges = MeshEdges.Uses(triangles);
        Assert.All(edges.Values, uses => Assert.InRange(uses, 1, 2));
        Assert.Equal(openRims * SLICES, edges.Values.Count(uses => uses == 1));
    }
}
