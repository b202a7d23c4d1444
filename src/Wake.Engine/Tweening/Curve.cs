namespace Wake.Engine.Tweening;

/// <summary>
/// An authored curve: keys joined by cubic Hermite segments, flat before the first key and after the
/// last. Immutable once built, so one curve can ease any number of tweens; also used by data assets.
/// </summary>
public sealed class Curve
{
    private readonly Keyframe[] _keys;

    /// <summary>Copies the keys, drops any whose time or value is not a number, and sorts them by time.</summary>
    public Curve(params Keyframe[] keys)
    {
        int valid = 0;
        for (int i = 0; i < keys.Length; i++)
            if (float.IsFinite(keys[i].Time) && float.IsFinite(keys[i].Value)) valid++;
        _keys = new Keyframe[valid];
        int n = 0;
        for (int i = 0; i < keys.Length; i++)
        {
            var k = keys[i];
            if (!float.IsFinite(k.Time) || !float.IsFinite(k.Value)) continue;
            // Insertion sort keeps keys of equal time in the order given.
            int j = n++;
            while (j > 0 && _keys[j - 1].Time > k.Time)
            {
                _keys[j] = _keys[j - 1];
                j--;
            }
            _keys[j] = k;
        }
    }

    public int Count => _keys.Length;

    public Keyframe this[int index] => _keys[index];

    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>A straight line between two keys.</summary>
    public static Curve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        float slope = timeEnd != timeStart ? (valueEnd - valueStart) / (timeEnd - timeStart) : 0f;
        return new Curve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>An S-curve between two keys, flat at both.</summary>
    public static Curve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static Curve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>Value at <paramref name="time"/>; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        var keys = _keys;
        if (keys.Length == 0) return 0f;
        if (!(time > keys[0].Time)) return keys[0].Value; // NaN lands here too
        int last = keys.Length - 1;
        if (time >= keys[last].Time) return keys[last].Value;

        // Find the segment [lo, lo + 1] that holds time.
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid; else hi = mid;
        }
        var a = keys[lo];
        var b = keys[hi];
        float dt = b.Time - a.Time;
        if (dt <= 0f) return b.Value;
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;

        float s = (time - a.Time) / dt;
        float s2 = s * s;
        float s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }
}
