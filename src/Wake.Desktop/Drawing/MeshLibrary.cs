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

    private readonly MeshPart[][] _shapes;
    private readonly List<Mesh> _owned = new();
    private bool _loaded;

    public MeshLibrary()
    {
        var shapes = Enum.GetValues<PrimitiveMesh>();
        _shapes = new MeshPart[shapes.Length][];
        Mesh box = Own(Raylib.GenMeshCube(1f, 1f, 1f));
        Mesh sphere = Own(IndexedMesh.Of(Raylib.GenMeshSphere(0.5f, RINGS, SLICES)));
        Mesh cylinder = Own(TubeMesh.Build(0.5f, 0.5f, 2f, SLICES, bottomCap: true, topCap: true));
        // The hemispheres close the capsule's body.
        Mesh capsuleBody = Own(TubeMesh.Build(0.5f, 0.5f, 1f, SLICES, bottomCap: false, topCap: false));
        Mesh hemisphere = Own(IndexedMesh.Of(Raylib.GenMeshHemiSphere(0.5f, RINGS / 2, SLICES)));
        Mesh cone = Own(TubeMesh.Build(0.5f, 0f, 1f, SLICES, bottomCap: true, topCap: false));
        Mesh plane = Own(Raylib.GenMeshPlane(1f, 1f, 1, 1));
        Mesh wedge = Own(WedgeMesh.Build());
        foreach (PrimitiveMesh shape in shapes)
        {
            _shapes[(int)shape] = shape switch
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
        _loaded = true;
    }

    public ReadOnlySpan<MeshPart> Parts(PrimitiveMesh shape) =>
        (uint)shape < (uint)_shapes.Length ? _shapes[(int)shape] : _shapes[(int)PrimitiveMesh.Box];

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
