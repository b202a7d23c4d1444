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

        MeshFaces.LookOutwardFrom(new Vector3(0f, height / 4f, 0f), triangles);
        foreach (Vector3 corner in MeshFaces.Corners(triangles))
        {
            Assert.InRange(corner.Y, 0f, height);
            Assert.True(new Vector2(corner.X, corner.Z).Length() <= MathF.Max(bottom, top) + 1e-5f);
        }

        // A crack would leave an edge with one face only; a rim left open has one per slice.
        var edges = MeshEdges.Uses(triangles);
        Assert.All(edges.Values, uses => Assert.InRange(uses, 1, 2));
        Assert.Equal(openRims * SLICES, edges.Values.Count(uses => uses == 1));
    }
}
