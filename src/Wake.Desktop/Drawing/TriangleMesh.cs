using System.Numerics;
using Raylib_cs;

namespace Wake.Desktop.Drawing;

/// <summary>Uploads built triangles as a GPU mesh, three corners each (the lit shader reads no texture).</summary>
internal static unsafe class TriangleMesh
{
    public static Mesh Upload(IReadOnlyList<MeshTriangle> triangles)
    {
        var mesh = new Mesh { VertexCount = triangles.Count * 3, TriangleCount = triangles.Count };
        mesh.Vertices = Raylib.New<float>((uint)(mesh.VertexCount * 3));
        mesh.Normals = Raylib.New<float>((uint)(mesh.VertexCount * 3));
        mesh.TexCoords = Raylib.New<float>((uint)(mesh.VertexCount * 2));
        int v = 0;
        for (int i = 0; i < triangles.Count; i++)
        {
            MeshTriangle t = triangles[i];
            Put(ref mesh, v++, t.A, t.NormalA);
            Put(ref mesh, v++, t.B, t.NormalB);
            Put(ref mesh, v++, t.C, t.NormalC);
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
