using System.Numerics;
using Raylib_cs;

namespace Wake.Desktop.Drawing;

/// <summary>
/// Makes GPU meshes whose triangles share their corners through an index list: a software renderer
/// shades each vertex it is given, and a mesh listing every triangle's corners apart (as raylib's
/// round shapes do) hands it each corner up to six times. The triangles stay exactly the same.
/// </summary>
internal static unsafe class IndexedMesh
{
    /// <summary>Uploads triangles given as consecutive corners (three per triangle) with their normals.</summary>
    public static Mesh FromCorners(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals)
    {
        var unique = new Dictionary<(Vector3, Vector3), ushort>();
        var uniquePositions = new List<Vector3>();
        var uniqueNormals = new List<Vector3>();
        var indices = new ushort[positions.Length];
        for (int i = 0; i < positions.Length; i++)
        {
            var key = (positions[i], normals[i]);
            if (!unique.TryGetValue(key, out ushort index))
            {
                if (uniquePositions.Count > ushort.MaxValue) throw new InvalidOperationException("a mesh too large to index");
                index = (ushort)uniquePositions.Count;
                unique.Add(key, index);
                uniquePositions.Add(positions[i]);
                uniqueNormals.Add(normals[i]);
            }
            indices[i] = index;
        }
        var mesh = new Mesh { VertexCount = uniquePositions.Count, TriangleCount = positions.Length / 3 };
        mesh.Vertices = Raylib.New<float>((uint)(mesh.VertexCount * 3));
        mesh.Normals = Raylib.New<float>((uint)(mesh.VertexCount * 3));
        mesh.TexCoords = Raylib.New<float>((uint)(mesh.VertexCount * 2));
        mesh.Indices = Raylib.New<ushort>((uint)indices.Length);
        for (int v = 0; v < mesh.VertexCount; v++)
        {
            Put(mesh.Vertices, v, uniquePositions[v]);
            Put(mesh.Normals, v, uniqueNormals[v]);
            mesh.TexCoords[v * 2] = 0f;
            mesh.TexCoords[v * 2 + 1] = 0f;
        }
        for (int i = 0; i < indices.Length; i++) mesh.Indices[i] = indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>The same triangles as <paramref name="source"/> with shared corners; unloads the source.</summary>
    public static Mesh Of(Mesh source)
    {
        int corners = source.Indices != null ? source.TriangleCount * 3 : source.VertexCount;
        var positions = new Vector3[corners];
        var normals = new Vector3[corners];
        for (int i = 0; i < corners; i++)
        {
            int v = source.Indices != null ? source.Indices[i] : i;
            positions[i] = Get(source.Vertices, v);
            normals[i] = source.Normals != null ? Get(source.Normals, v) : Vector3.UnitY;
        }
        Raylib.UnloadMesh(source);
        return FromCorners(positions, normals);
    }

    private static void Put(float* array, int index, Vector3 value)
    {
        array[index * 3] = value.X;
        array[index * 3 + 1] = value.Y;
        array[index * 3 + 2] = value.Z;
    }

    private static Vector3 Get(float* array, int index) => new(array[index * 3], array[index * 3 + 1], array[index * 3 + 2]);
}
