using Wake.Engine.Scene;

namespace Wake.Game.Course;

/// <summary>
/// Counts, from the side, what the craft did on one level's course: canisters picked up, hits taken
/// from hazards, zones entered. <see cref="Look"/> takes the level's objects once; <see cref="Read"/>
/// sums their own counters without allocating.
/// </summary>
public sealed class CourseTally
{
    private readonly List<Canister> _canisters = new();
    private readonly List<HitOnTrigger> _hazards = new();
    private readonly List<Minigame> _zones = new();

    public int Canisters { get; private set; }
    public int HazardHits { get; private set; }
    public int Minigames { get; private set; }

    /// <summary>Takes the course objects below <paramref name="level"/>.</summary>
    public void Look(GameObject level)
    {
        _canisters.Clear();
        _hazards.Clear();
        _zones.Clear();
        level.GetComponentsInChildren(_canisters, includeInactive: true);
        level.GetComponentsInChildren(_hazards, includeInactive: true);
        level.GetComponentsInChildren(_zones, includeInactive: true);
        Read();
    }

    /// <summary>The level's figures as they stand now.</summary>
    public void Read()
    {
        int canisters = 0, hits = 0, zones = 0;
        for (int i = 0; i < _canisters.Count; i++)
            if (_canisters[i].IsCollected) canisters++;
        for (int i = 0; i < _hazards.Count; i++) hits += _hazards[i].PlayerHits;
        for (int i = 0; i < _zones.Count; i++) zones += _zones[i].Entries;
        Canisters = canisters;
        HazardHits = hits;
        Minigames = zones;
    }
}
