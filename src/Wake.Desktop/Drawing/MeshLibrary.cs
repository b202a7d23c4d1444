using System.Numerics;
using Raylib_cs;
using Wake.Engine.Rendering;

namespace Wake.Desktop.Drawing;

/// <summary>
/// The GPU meshes of the built-in shapes, made once to the sizes <see cref="PrimitiveMesh"/> states
/// and unloaded together. Every shape is symmetric in x, which the mirrored drawing relies on.
/// </summary>
public sealed class MeshLibrary : IDisposable
{
    // A software renderer pays for every vertex: twelve sides read round at phone size.
    private const int SLICES = 12;
    private const int RINGS = 8;

    // A shape a few pixels across looks the same with half the sides: the outline moves by under a
    // pixel at this size, and the renderer sets up far fewer tiny triangles.
    public const float SMALL_PIXELS = 4f;
    private const int SMALL_SLICES = 6;
    private const int SMALL_RINGS = 4;

    private readonly MeshPart[][] _shapes;
    private readonly MeshPart[][] _smallShapes;
    private readonly List<Mesh> _owned = new();
    private bool _loaded;

    public MeshLibrary()
    {
        Mesh box = Own(Raylib.GenMeshCube(1f, 1f, 1f));
        Mesh plane = Own(Raylib.GenMeshPlane(1f, 1f, 1, 1));
        Mesh wedge = Own(WedgeMesh.Build());
        _shapes = Shapes(SLICES, RINGS, box, plane, wedge);
        _smallShapes = Shapes(SMALL_SLICES, SMALL_RINGS, box, plane, wedge);
        _loaded = true;
    }

    private MeshPart[][] Shapes(int slices, int rings, Mesh box, Mesh plane, Mesh wedge)
    {
        var shapes = Enum.GetValues<PrimitiveMesh>();
        var parts = new MeshPart[shapes.Length][];
        Mesh sphere = Own(IndexedMesh.Of(Raylib.GenMeshSphere(0.5f, rings, slices)));
        Mesh cylinder = Own(TubeMesh.Build(0.5f, 0.5f, 2f, slices, bottomCap: true, topCap: true));
        // The hemispheres close the capsule's body.
        Mesh capsuleBody = Own(TubeMesh.Build(0.5f, 0.5f, 1f, slices, bottomCap: false, topCap: false));
        Mesh hemisphere = Own(IndexedMesh.Of(Raylib.GenMeshHemiSphere(0.5f, rings / 2, slices)));
        Mesh cone = Own(TubeMesh.Build(0.5f, 0f, 1f, slices, bottomCap: true, topCap: false));
        foreach (PrimitiveMesh shape in shapes)
        {
            parts[(int)shape] = shape switch
            {
                PrimitiveMesh.Box => [new MeshPart(box, Matrix4x4.Identity)],
                PrimitiveMesh.Sphere => [new MeshPart(sphere, Matrix4x4.Identity)],
                // Cylinders and cones are built standing on y = 0.
                PrimitiveMesh.Cylinder => [new MeshPart(cylinder, Matrix4x4.CreateTranslation(0f, -1f, 0f))],
                PrimitiveMesh.Capsule =>
                [
                    new MeshPart(capsuleBody, Matrix4x4.CreateTranslation(0f, -0.5f, 0f)),
                    new MeshPart(hemisphere, Matrix4x4.CreateTranslation(0f, 0.5f, 0f)),
                    new MeshPart(hemisphere, Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0f, -0.5f, 0f)),
                ],
                PrimitiveMesh.Cone => [new MeshPart(cone, Matrix4x4.CreateTranslation(0f, -0.5f, 0f))],
                PrimitiveMesh.Plane => [new MeshPart(plane, Matrix4x4.Identity)],
                PrimitiveMesh.Wedge => [new MeshPart(wedge, Matrix4x4.Identity)],
                _ => [new MeshPart(box, Matrix4x4.Identity)],
            };
        }
        return parts;
    }

    /// <param name="pixelRadius">How many pixels the shape spans from its centre on screen.</param>
    public ReadOnlySpan<MeshPart> Parts(PrimitiveMesh shape, float pixelRadius = float.PositiveInfinity)
    {
        MeshPart[][] set = pixelRadius <= SMALL_PIXELS ? _smallShapes : _shapes;
        return (uint)shape < (uint)set.Length ? set[(int)shape] : set[(int)PrimitiveMesh.Box];
    }

    private Mesh Own(Mesh mesh)
    {
        _owned.Add(mesh);
        return mesh;
    }

    public void Dispose()
    {
        if (!_loaded) return;
        _loaded = false;
        for (int i = 0; i < _owned.Count; i++) Raylib.UnloadMesh(_owned[i]);
        _owned.Clear();
    }
}
