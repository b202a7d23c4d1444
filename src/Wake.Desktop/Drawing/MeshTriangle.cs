using System.Numerics;

namespace Wake.Desktop.Drawing;

/// <summary>One triangle of a built mesh: its corners and their normals.</summary>
public readonly record struct MeshTriangle(Vector3 A, Vector3 NormalA, Vector3 B, Vector3 NormalB, Vector3 C, Vector3 NormalC)
{
    /// <summary>Whether the corners run counter-clockwise seen from the side the normals point to.</summary>
    public bool FacesOut => Vector3.Dot(Vector3.Cross(B - A, C - A), NormalA + NormalB + NormalC) > 0f;

    /// <summary>The same triangle wound counter-clockwise seen from outside, as GL culls.</summary>
    public MeshTriangle FacingOut() => FacesOut ? this : new MeshTriangle(A, NormalA, C, NormalC, B, NormalB);
}
