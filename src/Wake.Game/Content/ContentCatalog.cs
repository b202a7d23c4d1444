namespace Wake.Game.Content;

/// <summary>
/// What the layers above the readers let content refer to: the level object kinds, the features' own
/// tuning files, the sound clips by name, and how many sound cues the game plays. The run that wires
/// the game fills it.
/// </summary>
public sealed class ContentCatalog
{
    private readonly Dictionary<string, LevelObjectKind> _kinds = new(StringComparer.Ordinal);

    public ContentCatalog(IReadOnlyList<LevelObjectKind> levelObjectKinds, IReadOnlyList<string> soundClips, int soundCueCount,
        IReadOnlyList<TuningFile>? tuningFiles = null)
    {
        TuningFiles = tuningFiles ?? Array.Empty<TuningFile>();
        for (int i = 0; i < levelObjectKinds.Count; i++)
        {
            var kind = levelObjectKinds[i];
            if (!_kinds.TryAdd(kind.Name, kind)) throw new ArgumentException($"level object kind '{kind.Name}' is listed twice", nameof(levelObjectKinds));
        }
        LevelObjectKinds = levelObjectKinds;
        SoundClips = soundClips;
        SoundCueCount = soundCueCount;
    }

    /// <summary>In the order they were listed.</summary>
    public IReadOnlyList<LevelObjectKind> LevelObjectKinds { get; }

    /// <summary>The features' tuning files, read after the game's own.</summary>
    public IReadOnlyList<TuningFile> TuningFiles { get; }

    public IReadOnlyList<string> SoundClips { get; }

    public int SoundCueCount { get; }

    public bool TryGetKind(string name, out LevelObjectKind kind) => _kinds.TryGetValue(name, out kind!);
}
