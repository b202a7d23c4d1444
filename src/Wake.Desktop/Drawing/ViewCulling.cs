using System.Numerics;
using Wake.Engine.Rendering;

namespace Wake.Desktop.Drawing;

/// <summary>
/// The camera's view volume in game space, for skipping meshes it cannot see: a software renderer pays
/// for every draw call, and a level holds far more objects behind the camera and past the fog than in view.
/// </summary>
public sealed class ViewCulling
{
    // The shake moves the view a little after the planes are taken.
    private const float MARGIN = 0.5f;
    private const int PLANES = 6;

    private readonly Vector4[] _planes = new Vector4[PLANES];
    private Vector3 _eye;
    private Vector3 _forward;
    private float _pixelsAtUnitDepth;
    private float _farthest = float.PositiveInfinity;

    /// <summary>Takes the planes of the camera's view-projection (row vectors; clip w = view z).</summary>
    /// <param name="farthest">Beyond this distance from the eye nothing shows (the end of a fog of the sky's colour).</param>
    public void SetFrame(Camera camera, float farthest)
    {
        Matrix4x4 m = camera.ViewProjectionMatrix;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _planes[0] = Normalised(w + x);
        _planes[1] = Normalised(w - x);
        _planes[2] = Normalised(w + y);
        _planes[3] = Normalised(w - y);
        _planes[4] = Normalised(w + z);
        _planes[5] = Normalised(w - z);
        _eye = camera.Position;
        _forward = camera.Forward;
        _pixelsAtUnitDepth = camera.PixelHeight / (2f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
        _farthest = farthest;
    }

    /// <summary>Whether a mesh of <paramref name="shape"/> placed by <paramref name="world"/> may show.</summary>
    /// <param name="pixelRadius">How many pixels its bounding sphere spans from its centre on screen (infinite up close).</param>
    public bool MayShow(PrimitiveMesh shape, in Matrix4x4 world, out float pixelRadius)
    {
        var centre = new Vector3(world.M41, world.M42, world.M43);
        float scale = MathF.Max(
            new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared()));
        float reach = MathF.Sqrt(scale) * Reach(shape);
        float depth = Vector3.Dot(centre - _eye, _forward);
        pixelRadius = depth > reach ? reach * _pixelsAtUnitDepth / depth : float.PositiveInfinity;
        float radius = reach + MARGIN;
        if (Vector3.Distance(centre, _eye) - radius > _farthest) return false;
        for (int i = 0; i < PLANES; i++)
        {
            Vector4 p = _planes[i];
            if (p.X * centre.X + p.Y * centre.Y + p.Z * centre.Z + p.W < -radius) return false;
        }
        return true;
    }

    /// <summary>Distance from the shape's centre to its farthest point, at unit size.</summary>
    private static float Reach(PrimitiveMesh shape) => shape switch
    {
        PrimitiveMesh.Sphere => 0.5f,
        PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule => 1.12f,
        PrimitiveMesh.Cone or PrimitiveMesh.Plane => 0.71f,
        _ => 0.87f,
    };

    private static Vector4 Normalised(Vector4 plane)
    {
        float length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 1e-9f ? plane / length : plane;
    }
}
