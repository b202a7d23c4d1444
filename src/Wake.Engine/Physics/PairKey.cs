/*
 * Sorts the two ids on construction, so that either order gives an equal key and the same hash:
 * (9, 4) and (4, 9) both store 4 then 9.
 */
namespace Wake.Engine.Physics;

/// <summary>Unordered pair of Jitter2 shape ids, smaller first.</summary>
internal readonly struct PairKey : IEquatable<PairKey>
{
    private readonly ulong _low;
    private readonly ulong _high;

    public PairKey(ulong a, ulong b)
    {
        _low = a < b ? a : b;
        _high = a < b ? b : a;
    }

    public bool Equals(PairKey other) => _low == other._low && _high == other._high;

    public override bool Equals(object? obj) => obj is PairKey other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_low, _high);
}
