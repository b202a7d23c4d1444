using System.Numerics;

namespace Wake.Engine.Tweening;

/// <summary>
/// The polyline a path tween follows, from its start through the given points, walked at constant
/// speed. Catmull-Rom segments are split into <c>resolution</c> straight pieces. The lists keep their
/// capacity when the tween is pooled, so a reused path allocates nothing.
/// </summary>
internal sealed class TweenPath
{
    // Room for a few Catmull-Rom segments at the default resolution before a list has to grow.
    private const int INITIAL_SAMPLES = 64;

    private readonly List<Vector3> _points = new(8);
    private readonly List<Vector3> _samples = new(INITIAL_SAMPLES);
    private readonly List<float> _distances = new(INITIAL_SAMPLES);
    private PathType _type;
    private int _resolution;

    internal Vector3 Start => _samples[0];
    internal Vector3 End => _samples[^1];

    /// <summary>Keeps a copy of the points, taken now; the start is added when the tween begins.</summary>
    internal void SetPoints(ReadOnlySpan<Vector3> points, PathType type, int resolution)
    {
        _points.Clear();
        for (int i = 0; i < points.Length; i++) _points.Add(points[i]);
        _type = type;
        _resolution = Math.Max(1, resolution);
    }

    internal void Clear()
    {
        _points.Clear();
        _samples.Clear();
        _distances.Clear();
    }

    internal void Build(Vector3 start, bool relative)
    {
        if (relative)
            for (int i = 0; i < _points.Count; i++) _points[i] += start;
        _points.Insert(0, start);
        _samples.Clear();
        _samples.Add(start);
        int last = _points.Count - 1;
        for (int i = 0; i < last; i++)
        {
            if (_type == PathType.Linear)
            {
                _samples.Add(_points[i + 1]);
                continue;
            }
            // Ends are mirrored so the curve leaves the first point and meets the last one straight on.
            var p0 = i > 0 ? _points[i - 1] : 2f * _points[i] - _points[i + 1];
            var p1 = _points[i];
            var p2 = _points[i + 1];
            var p3 = i + 2 <= last ? _points[i + 2] : 2f * _points[i + 1] - _points[i];
            for (int s = 1; s < _resolution; s++) _samples.Add(CatmullRom(p0, p1, p2, p3, (float)s / _resolution));
            _samples.Add(p2);
        }
        _distances.Clear();
        float total = 0f;
        _distances.Add(0f);
        for (int i = 1; i < _samples.Count; i++)
        {
            total += Vector3.Distance(_samples[i - 1], _samples[i]);
            _distances.Add(total);
        }
    }

    /// <summary>Point at fraction <paramref name="t"/> of the length, clamped to the ends.</summary>
    internal Vector3 Evaluate(float t)
    {
        int last = _samples.Count - 1;
        if (last <= 0 || !(t > 0f)) return _samples[0];
        if (t >= 1f) return _samples[last];
        float total = _distances[last];
        if (total <= 0f) return _samples[last];
        float d = t * total;
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_distances[mid] <= d) lo = mid; else hi = mid;
        }
        float length = _distances[hi] - _distances[lo];
        float f = length > 0f ? (d - _distances[lo]) / length : 1f;
        return _samples[lo] * (1f - f) + _samples[hi] * f;
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t;
        float t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
