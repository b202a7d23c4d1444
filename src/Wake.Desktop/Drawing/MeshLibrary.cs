using System.Numerics;
using Raylib_cs;
using Wake.Engine.Rendering;

namespace Wake.Desktop.Drawing;

/// <summary>
/// The GPU meshes of the built-in shapes, made once to the sizes <see cref="PrimitiveMesh"/> states
/// and unloaded together: one mesh a shape and level of detail, numbered so that draws can be batched
/// by mesh. Every shape is symmetric in x, which the mirrored drawing relies on.
/// </summary>
public sealed class MeshLibrary : IDisposable
{
    // A software renderer pays for every vertex: twelve sides read round at phone size.
    private const int SLICES = 12;
    private const int RINGS = 8;

    // A shape a few pixels across looks the same with half the sides: the outline moves by under a
    // pixel at this size, and the renderer sets up far fewer tiny triangles (it sets each one up on
    // one thread, which made the meshes' triangles a seventh of a frame).
    public const float SMALL_PIXELS = 10f;
    private const int SMALL_SLICES = 6;
    private const int SMALL_RINGS = 4;

    // Up to this size, eight sides: a rider's limbs and a barrel a few metres off.
    public const float MEDIUM_PIXELS = 40f;
    private const int MEDIUM_SLICES = 8;
    private const int MEDIUM_RINGS = 6;

    private readonly MeshPart[] _shapes;
    private readonly MeshPart[] _mediumShapes;
    private readonly MeshPart[] _smallShapes;
    private readonly List<Mesh> _owned = new();
    private bool _loaded;

    public MeshLibrary()
    {
        // Shapes without round sides are the same at both sizes.
        Mesh box = Own(Raylib.GenMeshCube(1f, 1f, 1f));
        Mesh plane = Own(Raylib.GenMeshPlane(1f, 1f, 1, 1));
        Mesh wedge = Own(WedgeMesh.Build());
        Mesh hull = Own(HullMesh.Build());
        var flat = new Dictionary<PrimitiveMesh, MeshPart>
        {
            [PrimitiveMesh.Box] = new(box, Matrix4x4.Identity, 0),
            [PrimitiveMesh.Plane] = new(plane, Matrix4x4.Identity, 1),
            [PrimitiveMesh.Wedge] = new(wedge, Matrix4x4.Identity, 2),
            [PrimitiveMesh.Hull] = new(hull, Matrix4x4.Identity, 3),
        };
        _shapes = Shapes(SLICES, RINGS, flat);
        _mediumShapes = Shapes(MEDIUM_SLICES, MEDIUM_RINGS, flat);
        _smallShapes = Shapes(SMALL_SLICES, SMALL_RINGS, flat);
        _loaded = true;
    }

    /// <summary>How many distinct meshes there are; <see cref="MeshPart.Index"/> runs below it.</summary>
    public int Count => _owned.Count;

    /// <summary>The mesh numbered <paramref name="index"/> (see <see cref="MeshPart.Index"/>).</summary>
    public Mesh Mesh(int index) => _owned[index];

    /// <summary>The plane's square, also drawn as blob shadows.</summary>
    public Mesh Plane => _shapes[(int)PrimitiveMesh.Plane].Mesh;

    private MeshPart[] Shapes(int slices, int rings, Dictionary<PrimitiveMesh, MeshPart> flat)
    {
        var shapes = Enum.GetValues<PrimitiveMesh>();
        var parts = new MeshPart[shapes.Length];
        foreach (PrimitiveMesh shape in shapes)
        {
            parts[(int)shape] = flat.TryGetValue(shape, out MeshPart same) ? same : shape switch
            {
                PrimitiveMesh.Sphere => Part(IndexedMesh.Of(Raylib.GenMeshSphere(0.5f, rings, slices)), Matrix4x4.Identity),
                // Cylinders and cones are built standing on y = 0.
                PrimitiveMesh.Cylinder => Part(TubeMesh.Build(0.5f, 0.5f, 2f, slices, bottomCap: true, topCap: true), Matrix4x4.CreateTranslation(0f, -1f, 0f)),
                PrimitiveMesh.Capsule => Part(CapsuleMesh.Build(slices, rings / 2), Matrix4x4.Identity),
                PrimitiveMesh.Cone => Part(TubeMesh.Build(0.5f, 0f, 1f, slices, bottomCap: true, topCap: false), Matrix4x4.CreateTranslation(0f, -0.5f, 0f)),
                _ => flat[PrimitiveMesh.Box],
            };
        }
        return parts;
    }

    /// <param name="pixelRadius">How many pixels the shape spans from its centre on screen.</param>
    public MeshPart Part(PrimitiveMesh shape, float pixelRadius = float.PositiveInfinity)
    {
        MeshPart[] set = pixelRadius <= SMALL_PIXELS ? _smallShapes : pixelRadius <= MEDIUM_PIXELS ? _mediumShapes : _shapes;
        return (uint)shape < (uint)set.Length ? set[(int)shape] : set[(int)PrimitiveMesh.Box];
    }

    private MeshPart Part(Mesh mesh, Matrix4x4 basis)
    {
        Own(mesh);
        return new MeshPart(mesh, basis, _owned.Count - 1);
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
