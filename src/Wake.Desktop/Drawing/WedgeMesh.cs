using System.Numerics;
using Raylib_cs;

namespace Wake.Desktop.Drawing;

/// <summary>Builds the ramp shape (half the unit box, rising toward +z) as a flat-shaded GPU mesh.</summary>
internal static unsafe class WedgeMesh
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
        var mesh = new Mesh { VertexCount = triangles.Length * 3, TriangleCount = triangles.Length };
        mesh.Vertices = Raylib.New<float>((uint)(mesh.VertexCount * 3));
        mesh.Normals = Raylib.New<float>((uint)(mesh.VertexCount * 3));
        mesh.TexCoords = Raylib.New<float>((uint)(mesh.VertexCount * 2));
        int v = 0;
        foreach (var (p0, p1, p2, normal) in triangles)
        {
            // Counter-clockwise seen from outside, as GL culls.
            bool flip = Vector3.Dot(Vector3.Cross(p1 - p0, p2 - p0), normal) < 0f;
            Put(ref mesh, v++, p0, normal);
            Put(ref mesh, v++, flip ? p2 : p1, normal);
            Put(ref mesh, v++, flip ? p1 : p2, normal);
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
        mesh.TexCoords[index * 2] = p.X + H;
        mesh.TexCoords[index * 2 + 1] = p.Z + H;
    }
}
