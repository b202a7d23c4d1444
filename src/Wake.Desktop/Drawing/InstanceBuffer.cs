using System.Numerics;
using Raylib_cs;

namespace Wake.Desktop.Drawing;

/// <summary>
/// This frame's mesh copies, added in any order under a batch key (a mesh, opaque or see-through),
/// then sorted by key into one GPU buffer of per-instance attributes sent once: each batch is a range
/// of it, drawn in a single call. The arrays are sized to what may be drawn (the engine's lists, which
/// reserve their room ahead) and kept, so a steady frame allocates nothing.
/// </summary>
public sealed unsafe class InstanceBuffer : IDisposable
{
    /// <summary>Attribute locations fixed in the shaders' source, so any program reads the same buffer.</summary>
    public const int MODEL_LOCATION = 10;
    public const int COLOR_LOCATION = 14;
    public const int EMISSION_LOCATION = 15;

    private const int GL_FLOAT = 0x1406;
    private static readonly int Stride = sizeof(InstanceData);

    private readonly int[] _counts;
    private readonly int[] _starts;
    private InstanceData[] _added = [];
    private InstanceData[] _sorted = [];
    private int[] _keys = [];
    private int _count;
    private uint _buffer;
    private int _bufferCapacity;

    public InstanceBuffer(int keys)
    {
        _counts = new int[keys];
        _starts = new int[keys];
    }

    /// <summary>Empties the buffer for a frame of at most <paramref name="capacity"/> copies.</summary>
    public void Begin(int capacity)
    {
        if (_added.Length < capacity)
        {
            _added = new InstanceData[capacity];
            _sorted = new InstanceData[capacity];
            _keys = new int[capacity];
        }
        _count = 0;
        Array.Clear(_counts);
    }

    public void Add(int key, in Matrix4x4 model, Vector4 color, Vector3 emission)
    {
        if (_count == _added.Length) return;
        _added[_count] = new InstanceData(model, color, new Vector4(emission, 0f));
        _keys[_count] = key;
        _counts[key]++;
        _count++;
    }

    public int CountOf(int key) => _counts[key];

    public InstanceData At(int key, int index) => _sorted[_starts[key] + index];

    /// <summary>Sorts the copies by key and sends them to the GPU (nothing when there are none).</summary>
    public void Upload()
    {
        int start = 0;
        for (int k = 0; k < _counts.Length; k++)
        {
            _starts[k] = start;
            start += _counts[k];
        }
        // Counting sort: each copy goes to the next free place of its key's range.
        for (int i = 0; i < _count; i++) _sorted[_starts[_keys[i]]++] = _added[i];
        for (int k = 0; k < _counts.Length; k++) _starts[k] -= _counts[k];
        if (_count == 0) return;
        EnsureBuffer();
        fixed (InstanceData* data = _sorted) Rlgl.UpdateVertexBuffer(_buffer, data, _count * Stride, 0);
    }

    /// <summary>Draws a key's copies of <paramref name="mesh"/> in one call through the program bound now; false when the mesh has no vertex array.</summary>
    public bool Draw(int key, in Mesh mesh)
    {
        int count = _counts[key];
        if (count == 0) return true;
        if (!Rlgl.EnableVertexArray(mesh.VaoId)) return false;
        // A mesh may be drawn in several batches (opaque and see-through copies): each points the
        // vertex array at its own range before it draws.
        Rlgl.EnableVertexBuffer(_buffer);
        int first = _starts[key] * Stride;
        for (int column = 0; column < 4; column++) Attribute(MODEL_LOCATION + column, first + column * 16);
        Attribute(COLOR_LOCATION, first + 64);
        Attribute(EMISSION_LOCATION, first + 80);
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        else Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, count);
        Rlgl.DisableVertexBuffer();
        return true;
    }

    private static void Attribute(int location, int offset)
    {
        Rlgl.SetVertexAttribute((uint)location, 4, GL_FLOAT, false, Stride, offset);
        Rlgl.EnableVertexAttribute((uint)location);
        Rlgl.SetVertexAttributeDivisor((uint)location, 1);
    }

    private void EnsureBuffer()
    {
        if (_buffer != 0 && _bufferCapacity >= _sorted.Length) return;
        if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
        _buffer = Rlgl.LoadVertexBuffer(null, _sorted.Length * Stride, true);
        _bufferCapacity = _sorted.Length;
    }

    public void Dispose()
    {
        if (_buffer == 0) return;
        Rlgl.UnloadVertexBuffer(_buffer);
        _buffer = 0;
    }
}
