using System.Numerics;
using Wake.Engine.Scene;
using Wake.Engine.Timing;

namespace Wake.Engine.Navigation;

/// <summary>
/// The navigation agents of one engine: the water plane they move on, an optional band of x they
/// are kept inside, and the per-frame grid through which they keep apart from each other.
/// </summary>
public sealed class NavigationSystem
{
    private readonly GameClock _clock;
    private readonly SlotList<NavMeshAgent> _agents = new(static a => a.RegistryIndex, static (a, i) => a.RegistryIndex = i);
    private readonly AgentGrid _grid = new();
    private long _snapshotFrame = -1;
    private float _minX;
    private float _maxX;

    internal NavigationSystem(GameClock clock) => _clock = clock;

    /// <summary>Height of the water plane the agents move on.</summary>
    public float PlaneHeight { get; set; }

    /// <summary>Agents that are active and enabled.</summary>
    public int AgentCount => _agents.Count;

    public bool HasCourseBand { get; private set; }
    public float CourseMinX => _minX;
    public float CourseMaxX => _maxX;

    /// <summary>Keeps every agent within world x from <paramref name="minX"/> to <paramref name="maxX"/>.</summary>
    public void SetCourseBand(float minX, float maxX)
    {
        if (!float.IsFinite(minX) || !float.IsFinite(maxX)) return;
        _minX = MathF.Min(minX, maxX);
        _maxX = MathF.Max(minX, maxX);
        HasCourseBand = true;
    }

    public void ClearCourseBand() => HasCourseBand = false;

    internal void Register(NavMeshAgent agent) => _agents.Add(agent);

    /// <summary>Room for so many more agents at once, and half as many again (see <see cref="GameEngine.ReserveFor"/>).</summary>
    internal void Reserve(int agents)
    {
        int room = Headroom.For(_agents.Count + agents);
        _agents.EnsureCapacity(room);
        _grid.EnsureCapacity(room);
    }

    internal void Unregister(NavMeshAgent agent) => _agents.Remove(agent);

    /// <summary>
    /// Takes the positions every agent separates from, once a frame, on the first agent Update.
    /// All agents of a frame push against the same snapshot, so their order does not matter.
    /// </summary>
    internal void SnapshotForFrame()
    {
        long frame = _clock.FrameCount;
        if (frame == _snapshotFrame) return;
        _snapshotFrame = frame;
        _grid.Build(_agents);
    }

    internal Vector2 Separation(NavMeshAgent agent, Vector2 at, float radius) =>
        radius > 0f ? _grid.Separation(agent, at, radius) : Vector2.Zero;

    internal Vector2 ClampToCourse(Vector2 position) =>
        HasCourseBand ? new Vector2(Math.Clamp(position.X, _minX, _maxX), position.Y) : position;
}
