using System.Numerics;

namespace Wake.Engine.Rendering;

/// <summary>
/// Maps the left-handed world into a right-handed drawing space by mirroring x, for a renderer whose
/// library is right-handed. Matrices stay in System.Numerics' row-vector form; transpose them for a
/// library that takes column-vector matrices.
/// </summary>
/// <remarks>
/// With <c>M</c> = scale(−1, 1, 1): a model matrix <c>W</c> becomes <c>M·W·M</c> (its determinant keeps
/// its sign, so the winding of x-symmetric meshes is unchanged) and the camera's view-projection becomes
/// <c>M·V·P</c>, which makes the right-handed pipeline produce the same pixels as
/// <see cref="Camera.WorldToScreenPoint"/>.
/// </remarks>
public static class RightHandedMirror
{
    public static Matrix4x4 Mirror => Matrix4x4.CreateScale(-1f, 1f, 1f);

    public static Vector3 Point(Vector3 p) => new(-p.X, p.Y, p.Z);

    public static Vector3 Direction(Vector3 d) => new(-d.X, d.Y, d.Z);

    /// <summary>The same turn seen in the mirror: the axis mirrored, the sense reversed.</summary>
    public static Quaternion Rotation(Quaternion q) => new(q.X, -q.Y, -q.Z, q.W);

    public static Matrix4x4 Model(Matrix4x4 world) => Mirror * world * Mirror;

    private static Matrix4x4 FlipZ => Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>
    /// The camera's view for mirrored points: right-handed, looking down −z, the same matrix as a
    /// right-handed look-at from the mirrored position toward the mirrored forward with the mirrored up.
    /// </summary>
    public static Matrix4x4 View(Camera camera) => Mirror * camera.ViewMatrix * FlipZ;

    /// <summary>The OpenGL-style perspective (w = −z, depth −1 … 1) that goes with <see cref="View"/>.</summary>
    public static Matrix4x4 Projection(Camera camera) => FlipZ * camera.ProjectionMatrix;

    /// <summary><see cref="View"/> times <see cref="Projection"/>, which is M·V·P.</summary>
    public static Matrix4x4 ViewProjection(Camera camera) => Mirror * camera.ViewMatrix * camera.ProjectionMatrix;
}
