using System.Numerics;
using Wake.Desktop.Drawing;
using Wake.Desktop.Tests.Support;

namespace Wake.Desktop.Tests.Drawing;

public class ShapeMeshTests
{
    public static TheoryData<string> Shapes => new() { "capsule", "small capsule", "hull" };

    private static List<MeshTriangle> Build(string shape) => shape switch
    {
        "capsule" => CapsuleMesh.Triangles(12, 4),
        "small capsule" => CapsuleMesh.Triangles(6, 2),
        _ => HullMesh.Triangles(),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void IsOneClosedSurfaceLookingOutwardInsideTheUnitSizes(string shape)
    {
        List<MeshTriangle> triangles = Build(shape);

        // Both shapes are convex around their middle.
        MeshFaces.LookOutwardFrom(new Vector3(0f, 0f, -0.1f), triangles);
        // A capsule is 1 across and 2 high, the hull fills the unit box; both are mirror images in x.
        float halfHeight = shape == "hull" ? 0.5f : 1f;
        foreach (Vector3 corner in MeshFaces.Corners(triangles))
        {
            Assert.InRange(corner.Y, -halfHeight - 1e-5f, halfHeight + 1e-5f);
            Assert.InRange(MathF.Abs(corner.X), 0f, 0.5f + 1e-5f);
            Assert.InRange(MathF.Abs(corner.Z), 0f, 0.5f + 1e-5f);
        }

        // Closed: no crack, no open rim, every edge shared by exactly two faces.
        Assert.All(MeshEdges.Uses(triangles).Values, uses => Assert.Equal(2, uses));
    }

    [Fact]
    public void TheHullNarrowsToItsBowAndKeepsItsDeckLevel()
    {
        List<MeshTriangle> triangles = HullMesh.Triangles();
        var corners = MeshFaces.Corners(triangles).ToList();

        float WidthAt(float z) => corners.Where(c => MathF.Abs(c.Z - z) < 1e-4f).Max(c => MathF.Abs(c.X)) * 2f;
        Assert.Equal(1f, WidthAt(-0.5f), 3);
        Assert.Equal(0f, WidthAt(0.5f), 3);
        Assert.True(WidthAt(0.3f) < WidthAt(0.1f), "the bow does not taper");
        Assert.Equal(0.5f, corners.Max(c => c.Y), 4);
        // The bottom rises toward the bow.
        Assert.True(corners.Where(c => c.Z > 0.49f).Min(c => c.Y) > -0.2f);
    }
}
