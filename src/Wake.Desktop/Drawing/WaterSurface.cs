using System.Numerics;
using Raylib_cs;
using Wake.Engine.Rendering;

namespace Wake.Desktop.Drawing;

/// <summary>
/// The water: square tiles laid on whole tile steps around the camera out to the horizon and drawn
/// instanced, only those the camera can see; those near the camera with a grid four times finer,
/// since the light is worked once a vertex and the sun's glint, close by, spans only a few metres.
/// The waves are made in the vertex shader from world position and time, so the surface moves
/// while the tiles stay put under it.
/// </summary>
public sealed class WaterSurface : IDisposable
{
    /// <summary>How far the surface reaches across, centred under the camera.</summary>
    public const float SIZE = 640f;
    public const int TILE_CELLS = 8;
    /// <summary>Cells across the whole surface: 96 of about 6.7 m.</summary>
    public const int CELLS = 96;
    public const float TILE_SIZE = SIZE / CELLS * TILE_CELLS;
    public const float WAVE_HEIGHT = 0.09f;
    public const float SPECULAR = 0.55f;

    public const float CELL_SIZE = SIZE / CELLS;
    public const int NEAR_TILE_CELLS = 2 * TILE_CELLS;

    /// <summary>Tiles with a point this close to the eye (across the water) take the fine grid.</summary>
    public const float NEAR_REACH = 30f;

    private const int TILES_EACH_WAY = CELLS / TILE_CELLS / 2;

    /// <summary>Tiles of the whole surface, the most a frame draws.</summary>
    public const int TILES = 4 * TILES_EACH_WAY * TILES_EACH_WAY;

    private Mesh _mesh;
    private Mesh _nearMesh;
    private bool _loaded;

    public WaterSurface()
    {
        _mesh = Raylib.GenMeshPlane(TILE_SIZE, TILE_SIZE, TILE_CELLS, TILE_CELLS);
        _nearMesh = Raylib.GenMeshPlane(TILE_SIZE, TILE_SIZE, NEAR_TILE_CELLS, NEAR_TILE_CELLS);
        _loaded = true;
    }

    public Mesh Mesh => _mesh;

    public Mesh NearMesh => _nearMesh;

    /// <summary>
    /// Adds the tiles in view of a surface at <paramref name="height"/> seen from <paramref name="eye"/>
    /// (game space): near ones under <paramref name="nearKey"/>, the others under <paramref name="key"/>.
    /// </summary>
    public static void AddTiles(Vector3 eye, float height, Vector4 color, Vector3 emission, ViewCulling culling, InstanceBuffer instances, int key, int nearKey)
    {
        float firstX = (MathF.Round(eye.X / TILE_SIZE) - TILES_EACH_WAY) * TILE_SIZE;
        float firstZ = (MathF.Round(eye.Z / TILE_SIZE) - TILES_EACH_WAY) * TILE_SIZE;
        var bounds = Matrix4x4.CreateScale(TILE_SIZE, 1f, TILE_SIZE);
        for (int i = 0; i < 2 * TILES_EACH_WAY; i++)
        {
            for (int j = 0; j < 2 * TILES_EACH_WAY; j++)
            {
                var centre = new Vector3(firstX + (i + 0.5f) * TILE_SIZE, height, firstZ + (j + 0.5f) * TILE_SIZE);
                bounds.Translation = centre;
                if (!culling.MayShow(PrimitiveMesh.Plane, bounds, out _)) continue;
                // The tile's point nearest the eye, across the water.
                float dx = MathF.Max(MathF.Abs(eye.X - centre.X) - TILE_SIZE / 2f, 0f);
                float dz = MathF.Max(MathF.Abs(eye.Z - centre.Z) - TILE_SIZE / 2f, 0f);
                bool near = dx * dx + dz * dz < NEAR_REACH * NEAR_REACH;
                instances.Add(near ? nearKey : key, RightHandedMirror.Model(Matrix4x4.CreateTranslation(centre)), color, emission);
            }
        }
    }

    public void Dispose()
    {
        if (!_loaded) return;
        _loaded = false;
        Raylib.UnloadMesh(_mesh);
        Raylib.UnloadMesh(_nearMesh);
    }
}
