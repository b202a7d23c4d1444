using System.Numerics;
using Wake.Engine.Core;

namespace Wake.Engine.Rendering;

/// <summary>
/// A ribbon behind a moving object. While emitting it records its transform's world position in
/// LateUpdate whenever it has moved <see cref="MinVertexDistance"/> since the last point; points older
/// than <see cref="Time"/> game seconds drop off, so a trail that stops emitting fades away.
/// </summary>
/// <remarks>
/// Points run from the oldest (index 0) to the newest. The renderer draws the ribbon through them and,
/// while emitting, on to <see cref="HeadPosition"/>; width and colour go from the start values at the
/// head to the end values at the age of <see cref="Time"/>, each colour multiplied by the material colour.
/// The buffer is a fixed ring: when it is full the oldest point is dropped.
/// </remarks>
public sealed class TrailRenderer : Renderer
{
    public const int DEFAULT_MAX_POINTS = 128;
    public const int MIN_MAX_POINTS = 2;

    // Sums of frame steps drift; a point is gone once its age reaches the lifetime.
    private const double TIME_EPSILON = 1e-6;

    private TrailPoint[] _points = new TrailPoint[DEFAULT_MAX_POINTS];
    private int _first;
    private int _count;
    private float _time = 1f;
    private float _startWidth = 0.5f;
    private float _endWidth;
    private float _minVertexDistance = 0.1f;

    public bool Emitting { get; set; } = true;

    /// <summary>Lifetime of a point in game seconds; negative clamps to 0 (nothing is kept).</summary>
    public float Time
    {
        get => _time;
        set { if (float.IsFinite(value)) _time = MathF.Max(0f, value); }
    }

    public float StartWidth
    {
        get => _startWidth;
        set { if (float.IsFinite(value)) _startWidth = MathF.Max(0f, value); }
    }

    public float EndWidth
    {
        get => _endWidth;
        set { if (float.IsFinite(value)) _endWidth = MathF.Max(0f, value); }
    }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>How far the transform must move before a new point is recorded; negative clamps to 0.</summary>
    public float MinVertexDistance
    {
        get => _minVertexDistance;
        set { if (float.IsFinite(value)) _minVertexDistance = MathF.Max(0f, value); }
    }

    /// <summary>Capacity of the point buffer (at least 2). Changing it clears the trail.</summary>
    public int MaxPoints
    {
        get => _points.Length;
        set
        {
            int n = Math.Max(MIN_MAX_POINTS, value);
            if (n == _points.Length) return;
            _points = new TrailPoint[n];
            Clear();
        }
    }

    public int PointCount => _count;

    /// <summary>The current end of the ribbon: the transform's world position.</summary>
    public Vector3 HeadPosition => Transform.Position;

    /// <summary>Point <paramref name="index"/>, 0 the oldest.</summary>
    public TrailPoint GetPoint(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        return _points[(_first + index) % _points.Length];
    }

    /// <summary>Game seconds since point <paramref name="index"/> was recorded.</summary>
    public float GetAge(int index) => (float)(Engine.Time.Time - GetPoint(index).Time);

    /// <summary>0 at the head, 1 at the end of the lifetime.</summary>
    public float AgeFraction(float age) => _time <= 0f ? 1f : Math.Clamp(age / _time, 0f, 1f);

    public float WidthAt(float age) => _startWidth + (_endWidth - _startWidth) * AgeFraction(age);

    public Color ColorAt(float age) => Color.Lerp(StartColor, EndColor, AgeFraction(age));

    /// <summary>Drops every point at once (after a teleport, say).</summary>
    public void Clear()
    {
        _first = 0;
        _count = 0;
    }

    protected internal override void OnEnable()
    {
        // A trail coming back (a pooled object reused elsewhere) must not streak from where it was.
        Clear();
        base.OnEnable();
    }

    protected internal override void LateUpdate()
    {
        double now = Engine.Time.Time;
        if (Emitting) Record(Transform.Position, now);
        DropExpired(now);
    }

    internal override void AddToWorld(RenderWorld world) => world.Trails.Add(this);

    internal override void RemoveFromWorld(RenderWorld world) => world.Trails.Remove(this);

    private void Record(Vector3 position, double now)
    {
        if (_count > 0)
        {
            var last = _points[(_first + _count - 1) % _points.Length];
            if (Vector3.DistanceSquared(last.Position, position) < _minVertexDistance * _minVertexDistance) return;
        }
        if (_count == _points.Length)
        {
            _first = (_first + 1) % _points.Length;
            _count--;
        }
        _points[(_first + _count) % _points.Length] = new TrailPoint(position, now);
        _count++;
    }

    private void DropExpired(double now)
    {
        while (_count > 0 && now - _points[_first].Time >= _time - TIME_EPSILON)
        {
            _first = (_first + 1) % _points.Length;
            _count--;
        }
    }
}
