using System.Numerics;
using Wake.Engine.Scene;

namespace Wake.Engine.Navigation;

/// <summary>
/// A snapshot of agent positions sorted into a hashed uniform grid, so each agent finds its
/// neighbours in the nine cells around it rather than among every agent.
/// </summary>
internal sealed class AgentGrid
{
    private const int MIN_BUCKETS = 16;
    // Pairs that sit on top of each other still need a way apart; the golden angle spreads them.
    private const float GOLDEN_ANGLE = 2.39996323f;

    private NavMeshAgent[] _agents = new NavMeshAgent[16];
    private Vector2[] _positions = new Vector2[16];
    private float[] _radii = new float[16];
    private int[] _cellX = new int[16];
    private int[] _cellZ = new int[16];
    private int[] _bucketOf = new int[16];
    private int[] _order = new int[16];
    private int[] _bucketStart = new int[MIN_BUCKETS + 1];
    private int _count;
    private int _mask = MIN_BUCKETS - 1;
    private float _cellSize = 1f;
    private float _inverseCell = 1f;

    public int Count => _count;

    /// <summary>Sorts the agents' current positions into cells of twice the largest radius.</summary>
    public void Build(SlotList<NavMeshAgent> agents)
    {
        int n = agents.Count;
        EnsureCapacity(n);
        float maxRadius = 0f;
        for (int i = 0; i < n; i++) maxRadius = MathF.Max(maxRadius, agents[i].Radius);
        _cellSize = MathF.Max(2f * maxRadius, 1e-3f);
        _inverseCell = 1f / _cellSize;

        var starts = _bucketStart;
        Array.Clear(starts, 0, _mask + 2);
        for (int i = 0; i < n; i++)
        {
            var p = agents[i].Transform.Position;
            int cx = Cell(p.X), cz = Cell(p.Z);
            int bucket = Hash(cx, cz);
            _bucketOf[i] = bucket;
            starts[bucket + 1]++;
        }
        for (int b = 0; b <= _mask; b++) starts[b + 1] += starts[b];
        // Counting sort: each bucket's agents end up side by side.
        for (int i = 0; i < n; i++) _order[i] = starts[_bucketOf[i]]++;
        for (int b = _mask + 1; b > 0; b--) starts[b] = starts[b - 1];
        starts[0] = 0;
        for (int i = 0; i < n; i++)
        {
            int slot = _order[i];
            var agent = agents[i];
            var p = agent.Transform.Position;
            _agents[slot] = agent;
            _positions[slot] = new Vector2(p.X, p.Z);
            _radii[slot] = agent.Radius;
            _cellX[slot] = Cell(p.X);
            _cellZ[slot] = Cell(p.Z);
        }
        for (int i = n; i < _count; i++) _agents[i] = null!;
        _count = n;
    }

    /// <summary>How far <paramref name="self"/> at <paramref name="at"/> must move to take half of each overlap.</summary>
    public Vector2 Separation(NavMeshAgent self, Vector2 at, float radius)
    {
        if (_count == 0) return Vector2.Zero;
        var push = Vector2.Zero;
        int cx = Cell(at.X), cz = Cell(at.Y);
        for (int dz = -1; dz <= 1; dz++)
        for (int dx = -1; dx <= 1; dx++)
        {
            int x = cx + dx, z = cz + dz;
            int bucket = Hash(x, z);
            int end = _bucketStart[bucket + 1];
            for (int i = _bucketStart[bucket]; i < end; i++)
            {
                // Other cells share buckets; only this cell's entries count, and each once.
                if (_cellX[i] != x || _cellZ[i] != z) continue;
                float reach = radius + _radii[i];
                var away = at - _positions[i];
                float distanceSquared = away.LengthSquared();
                if (distanceSquared >= reach * reach) continue;
                // Only the agents in reach are looked at themselves: the snapshot's arrays sit together
                // in memory, the agents all over it.
                var other = _agents[i];
                if (ReferenceEquals(other, self) || !other.IsActiveAndEnabled) continue;
                float distance = MathF.Sqrt(distanceSquared);
                var direction = distance > 1e-5f ? away / distance : TieBreak(self, other);
                push += direction * ((reach - distance) * 0.5f);
            }
        }
        float length = push.Length();
        // A crowd must not fling an agent further than its own size in one step.
        return length > radius && length > 0f ? push * (radius / length) : push;
    }

    private static Vector2 TieBreak(NavMeshAgent self, NavMeshAgent other)
    {
        long low = Math.Min(self.Serial, other.Serial);
        float angle = low * GOLDEN_ANGLE;
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        return self.Serial == low ? direction : -direction;
    }

    private int Cell(float coordinate) => (int)MathF.Floor(coordinate * _inverseCell);

    private int Hash(int x, int z) => ((x * 73856093) ^ (z * 19349663)) & _mask;

    public void EnsureCapacity(int n)
    {
        if (n > _agents.Length)
        {
            int size = Math.Max(n, _agents.Length * 2);
            Array.Resize(ref _agents, size);
            Array.Resize(ref _positions, size);
            Array.Resize(ref _radii, size);
            Array.Resize(ref _cellX, size);
            Array.Resize(ref _cellZ, size);
            Array.Resize(ref _bucketOf, size);
            Array.Resize(ref _order, size);
        }
        int buckets = MIN_BUCKETS;
        while (buckets < 2 * n) buckets <<= 1;
        if (buckets - 1 > _mask)
        {
            _mask = buckets - 1;
            _bucketStart = new int[buckets + 1];
        }
    }
}
