namespace Wake.Game.Content;

/// <summary>The names content fields may refer to, collected before the files that refer to them are read.</summary>
public sealed class ContentReferences
{
    public ContentReferences(ContentCatalog catalog)
    {
        Catalog = catalog;
        Sounds = new HashSet<string>(catalog.SoundClips, StringComparer.Ordinal);
    }

    /// <summary>The kinds, clips and cue count the game knows.</summary>
    public ContentCatalog Catalog { get; }

    /// <summary>Names of the coin-reward channel assets.</summary>
    public HashSet<string> RewardFlyingEvents { get; } = new(StringComparer.Ordinal);

    /// <summary>Names of the synthesised sound clips.</summary>
    public HashSet<string> Sounds { get; }
}
