using System.Numerics;
using Raylib_cs;

namespace Wake.Desktop.Drawing;

/// <summary>
/// The water: a wide grid that follows the camera in whole cells, its waves made in the vertex
/// shader from world position and time, so the surface moves while the grid stays put under it.
/// </summary>
public sealed class WaterSurface : IDisposable
{
    public const float SIZE = 640f;
    public const int CELLS = 96;
    public const float WAVE_HEIGHT = 0.09f;
    public const float SPECULAR = 0.55f;

    private Mesh _mesh;
    private bool _loaded;

    public WaterSurface()
    {
        _mesh = Raylib.GenMeshPlane(SIZE, SIZE, CELLS, CELLS);
        _loaded = true;
    }

    public Mesh Mesh => _mesh;

    /// <summary>Where the grid goes (raylib space) for a surface at <paramref name="height"/> seen from <paramref name="eye"/>.</summary>
    public static Vector3 Centre(Vector3 eye, float height)
    {
        const float cell = SIZE / CELLS;
        return new Vector3(MathF.Round(eye.X / cell) * cell, height, MathF.Round(eye.Z / cell) * cell);
    }

    public void Dispose()
    {
        if (!_loaded) return;
        _loaded = false;
        Raylib.UnloadMesh(_mesh);
    }
}
