/*
 * Flattens triangles into parallel position and normal arrays, three corners each in A, B, C
 * order, which IndexedMesh.FromCorners turns into the mesh.
 */
using System.Numerics;
using Raylib_cs;

namespace Wake.Desktop.Drawing;

/// <summary>Uploads built triangles as a GPU mesh (the lit shader reads no texture).</summary>
internal static class TriangleMesh
{
    public static Mesh Upload(IReadOnlyList<MeshTriangle> triangles)
    {
        var positions = new Vector3[triangles.Count * 3];
        var normals = new Vector3[triangles.Count * 3];
        for (int i = 0; i < triangles.Count; i++)
        {
            // Triangle i fills slots i * 3 to i * 3 + 2, so triangle 2 takes 6, 7 and 8.
            MeshTriangle t = triangles[i];
            (positions[i * 3], normals[i * 3]) = (t.A, t.NormalA);
            (positions[i * 3 + 1], normals[i * 3 + 1]) = (t.B, t.NormalB);
            (positions[i * 3 + 2], normals[i * 3 + 2]) = (t.C, t.NormalC);
        }
        return IndexedMesh.FromCorners(positions, normals);
    }
}
