using System.Numerics;
using Raylib_cs;

namespace Wake.Desktop.Drawing;

/// <summary>
/// Builds cylinders and cones standing on y = 0 with one band of side faces: along its height a side's
/// normal does not change, so more bands would only add triangles that a software renderer pays for
/// and that light exactly the same. Smooth around, flat caps.
/// </summary>
internal static unsafe class TubeMesh
{
    /// <param name="topRadius">0 makes a cone.</param>
    public static Mesh Build(float bottomRadius, float topRadius, float height, int slices, bool bottomCap, bool topCap)
    {
        var triangles = new List<(Vector3 A, Vector3 NA, Vector3 B, Vector3 NB, Vector3 C, Vector3 NC)>();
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
                triangles.Add((b0, n0, b1, n1, t1, n1));
                triangles.Add((b0, n0, t1, n1, t0, n0));
            }
            else triangles.Add((b0, n0, b1, n1, topCentre, SideNormal((a0 + a1) * 0.5f, lean)));
            if (bottomCap && bottomRadius > 0f) triangles.Add((bottomCentre, -Vector3.UnitY, b1, -Vector3.UnitY, b0, -Vector3.UnitY));
            if (topCap && topRadius > 0f) triangles.Add((topCentre, Vector3.UnitY, t0, Vector3.UnitY, t1, Vector3.UnitY));
        }
        return Upload(triangles);
    }

    private static Vector3 Ring(float radius, float angle, float y) => new(radius * MathF.Cos(angle), y, radius * MathF.Sin(angle));

    private static Vector3 SideNormal(float angle, float lean) =>
        Vector3.Normalize(new Vector3(MathF.Cos(angle), lean, MathF.Sin(angle)));

    private static Mesh Upload(List<(Vector3 A, Vector3 NA, Vector3 B, Vector3 NB, Vector3 C, Vector3 NC)> triangles)
    {
        var mesh = new Mesh { VertexCount = triangles.Count * 3, TriangleCount = triangles.Count };
        mesh.Vertices = Raylib.New<float>((uint)(mesh.VertexCount * 3));
        mesh.Normals = Raylib.New<float>((uint)(mesh.VertexCount * 3));
        mesh.TexCoords = Raylib.New<float>((uint)(mesh.VertexCount * 2));
        int v = 0;
        foreach (var (a, na, b, nb, c, nc) in triangles)
        {
            // Counter-clockwise seen from outside, as GL culls.
            bool flip = Vector3.Dot(Vector3.Cross(b - a, c - a), na + nb + nc) < 0f;
            Put(ref mesh, v++, a, na);
            Put(ref mesh, v++, flip ? c : b, flip ? nc : nb);
            Put(ref mesh, v++, flip ? b : c, flip ? nb : nc);
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static void Put(ref Mesh mesh, int index, Vector3 p, Vector3 n)
    {
        mesh.Vertices[index * 3] = p.X;
        mesh.Vertices[index * 3 + 1] = p.Y;
        mesh.Vertices[index * 3 + 2] = p.Z;
        mesh.Normals[index * 3] = n.X;
        mesh.Normals[index * 3 + 1] = n.Y;
        mesh.Normals[index * 3 + 2] = n.Z;
        mesh.TexCoords[index * 2] = 0f;
        mesh.TexCoords[index * 2 + 1] = 0f;
    }
}
