using System.Numerics;
using Wake.Engine;
using Wake.Engine.Scene;
using Wake.Game.Units;

namespace Wake.Game.Enemies;

/// <summary>
/// Copies of the spawner's enemy templates made ahead, asleep under an inactive holder, so a spawn in
/// the run makes nothing. Each copy is used once: a spawn takes one that never woke and places it
/// before switching it on, which wakes it as a fresh copy would be. When a template's copies run out
/// the spawn copies the template afresh, and the first such spawn is logged.
/// </summary>
public sealed class EnemyStock
{
    public const string HOLDER_NAME = "Enemy stock";

    /// <summary>The longest run a level is stocked for, in game seconds; the runs played last about a minute.</summary>
    public const float LONGEST_RUN_SECONDS = 150f;

    /// <summary>Of a run, the share a chain started at a zone's end runs on average.</summary>
    public const float ZONE_CHAIN_SHARE = 0.5f;

    /// <summary>A bound for spawn data whose delays are all zero.</summary>
    public const int MAX_COPIES_PER_TEMPLATE = 64;

    private readonly GameEngine _engine;
    private readonly Transform _owner;
    private readonly Dictionary<Template, Stack<GameObject>> _copies = new();
    private readonly HashSet<Template> _ranOut = new();
    private GameObject? _holder;
    private int _landing;

    /// <param name="owner">The holder goes under it, so the copies die with it.</param>
    public EnemyStock(GameEngine engine, Transform owner)
    {
        _engine = engine;
        _owner = owner;
    }

    /// <summary>Copies made ahead, of every template.</summary>
    public int Made { get; private set; }

    /// <summary>Copies left of <paramref name="template"/>.</summary>
    public int Count(Template template) => _copies.TryGetValue(template, out var copies) ? copies.Count : 0;

    /// <summary>
    /// How many copies of one template a run of <see cref="LONGEST_RUN_SECONDS"/> plausibly takes:
    /// the spawns of that run at the mean step (mean count after the mean step delay, each after the
    /// mean spawn delay) for each step chain, times the template's chance, plus two standard
    /// deviations of that share.
    /// </summary>
    /// <param name="chance">The chance that a spawn picks the template: one over the kinds, over its kind's templates.</param>
    /// <param name="chains">Step chains running on average over the run: the end of each minigame zone starts one more.</param>
    public static int PlannedCopies(EnemySpawnData data, float chance, float chains = 1f)
    {
        if (!(chance > 0f)) return 0;
        float count = (data.CountEnemyPerStep.min + data.CountEnemyPerStep.max) / 2f;
        if (!(count > 0f)) return 0;
        float step = Mean(data.TimeDeleyPerStep) + count * Mean(data.SpawnDeley);
        if (!(step > 0f)) return MAX_COPIES_PER_TEMPLATE;
        float share = LONGEST_RUN_SECONDS * MathF.Max(chains, 1f) * count / step * MathF.Min(chance, 1f);
        float spread = 2f * MathF.Sqrt(share * (1f - MathF.Min(chance, 1f)));
        return (int)MathF.Min(MAX_COPIES_PER_TEMPLATE, MathF.Ceiling(share + spread));
    }

    /// <summary>Makes <paramref name="count"/> more copies of <paramref name="template"/> (a template listed twice is planned twice).</summary>
    public void Fill(Template template, int count)
    {
        if (!_copies.TryGetValue(template, out var copies))
        {
            copies = new Stack<GameObject>(Math.Max(count, 1));
            _copies.Add(template, copies);
        }
        var holder = Holder().Transform;
        for (int i = 0; i < count; i++)
        {
            var copy = _engine.Instantiate(template, holder);
            // Off before it leaves the holder, so that nothing in it wakes until it is placed.
            copy.SetActive(false);
            _engine.Physics.Prepare(copy);
            copies.Push(copy);
            Made++;
            _landing += 1 + ThrownOff(copy);
        }
        // Spawned copies, and the pieces and riders their wrecks throw off, all land under the owner.
        _owner.EnsureChildCapacity(_owner.ChildCount + _landing);
        // And what they draw and steer joins the engine's lists when they wake.
        _engine.ReserveFor(holder.GameObject);
    }

    private static int ThrownOff(GameObject copy)
    {
        var states = copy.GetComponent<DestructReplaceController>()?.DestructionStates;
        if (states is null) return 0;
        int count = 0;
        for (int i = 0; i < states.Count; i++) count += states[i].destructableItemArray.Length + states[i].ragdollControllers.Length;
        return count;
    }

    /// <summary>An awake copy of <paramref name="template"/> under <paramref name="parent"/> at the world pose given.</summary>
    public GameObject Take(Template template, Vector3 position, Quaternion rotation, Transform parent)
    {
        var copy = TakeUnused(template);
        if (copy is null)
        {
            if (_ranOut.Add(template))
                _engine.Log.Warning($"{_owner.GameObject.Name}: the stock of {template.Name} ran out; further copies are made during the run");
            return _engine.Instantiate(template, position, rotation, parent);
        }
        copy.Transform.SetParent(parent, worldPositionStays: false);
        copy.Transform.SetPositionAndRotation(position, rotation);
        copy.SetActive(true);
        return copy;
    }

    // A copy destroyed while it waited (with its holder, say) is passed over.
    private GameObject? TakeUnused(Template template)
    {
        if (!_copies.TryGetValue(template, out var copies)) return null;
        while (copies.Count > 0)
        {
            var copy = copies.Pop();
            if (!copy.IsDestroyed) return copy;
        }
        return null;
    }

    private GameObject Holder()
    {
        if (_holder is { IsDestroyed: false }) return _holder;
        _holder = _engine.CreateObject(HOLDER_NAME, _owner);
        _holder.SetActive(false);
        return _holder;
    }

    private static float Mean(EnemySpawnData.FloatRange range) => (range.min + range.max) / 2f;
}
