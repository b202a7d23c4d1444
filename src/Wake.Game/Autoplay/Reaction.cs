namespace Wake.Game.Autoplay;

/// <summary>
/// A player's reaction time: when each thing on screen (a hazard, a warning marker, a canister, a full
/// booster) was first seen, so that it is acted on only once the reaction time has passed since.
/// With no reaction time everything is acted on the moment it shows.
/// </summary>
public sealed class Reaction
{
    /// <summary>A person's reaction to something that comes into view: about a quarter of a second.</summary>
    public const float HUMAN_SECONDS = 0.25f;

    // A level shows a few hundred things over its length; room for them is made up front.
    private const int CAPACITY = 512;

    private readonly Dictionary<object, double> _firstSeen = new(CAPACITY, ReferenceEqualityComparer.Instance);

    public Reaction(float seconds) => Seconds = seconds;

    public float Seconds { get; }

    /// <summary>
    /// True once <paramref name="thing"/>, in view now, has been in view for the reaction time; the
    /// first call marks the moment it was seen.
    /// </summary>
    public bool Noticed(object thing, double now)
    {
        if (Seconds <= 0f) return true;
        if (!_firstSeen.TryGetValue(thing, out double since))
        {
            if (_firstSeen.Count >= CAPACITY) _firstSeen.Clear();
            _firstSeen[thing] = since = now;
        }
        return now - since >= Seconds;
    }

    /// <summary>The thing went out of view (a marker faded, a booster was used): the next showing is new.</summary>
    public void Lost(object thing)
    {
        if (Seconds > 0f) _firstSeen.Remove(thing);
    }

    /// <summary>A new level: nothing of the old one is remembered.</summary>
    public void Forget() => _firstSeen.Clear();
}
