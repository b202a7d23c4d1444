/*
 * Builds the shared assets of a run from loaded content, which must be free of faults. The event
 * channels are property initialisers, so they exist before the constructor body runs. The body
 * then fills tuning, reward channels and player data before it creates the level templates, since
 * those receive this half-built object. The level manager and audio manager come last.
 */
using Wake.Engine;
using Wake.Engine.Audio;
using Wake.Engine.Scene;
using Wake.Game.Barrels;
using Wake.Game.Flow;
using Wake.Game.Flow.Events;
using Wake.Game.Units;

namespace Wake.Game.Content;

/// <summary>
/// The data assets of a run, one shared instance each: the channels, the saved-progress assets, the
/// coin-reward channels by name, the level templates and the tuning they were read with.
/// </summary>
public sealed class GameAssets
{
    private readonly Dictionary<string, RewardFlyingEvent> _rewardFlyingEvents = new(StringComparer.Ordinal);

    public GameAssets(GameEngine engine, GameContent content)
    {
        Tuning = content.Tuning;
        foreach (var (name, value) in content.Tuning.RewardFlyingEvents)
            _rewardFlyingEvents[name] = new RewardFlyingEvent(name, value);
        PlayerData = new PlayerData(engine.Prefs, engine.Log);
        var templates = new Template[content.Levels.Count];
        // The template receives this object while LevelManagerData and AudioDataManager are still
        // null, so creating one must not touch them. Template i belongs to level i of the content.
        for (int i = 0; i < templates.Length; i++) templates[i] = LevelTemplate.Create(content.Levels[i], this);
        LevelManagerData = new LevelManagerData(engine.Prefs, templates);
        AudioDataManager = new AudioDataManager(engine, BuildCues(content.Tuning.AudioData));
    }

    /// <summary>
    /// Cue i comes from entry i, so the order of the tuning list is the cue numbering. Entries that
    /// name the same clip share one AudioClip but keep their own volume: clips A, B, A give three
    /// cues and two created clips.
    /// </summary>
    private static AudioData[] BuildCues(List<AudioEntry> entries)
    {
        var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        var cues = new AudioData[entries.Count];
        for (int i = 0; i < cues.Length; i++)
        {
            var entry = entries[i];
            if (!clips.TryGetValue(entry.Clip, out var clip)) clips[entry.Clip] = clip = SoundLibrary.Create(entry.Clip);
            cues[i] = new AudioData(clip, entry.Volume);
        }
        return cues;
    }

    public LevelChangedEvent LevelChangedEvent { get; } = new();
    public StartGameEvent StartGameEvent { get; } = new();
    public GameIsFinishedEvent GameIsFinishedEvent { get; } = new();
    public StartBonusGameEvent StartBonusGameEvent { get; } = new();
    public CharacterHangEvent CharacterHangEvent { get; } = new();
    public CharacterFallEvent CharacterFallEvent { get; } = new();
    public LevelInitializeEvent LevelInitializeEvent { get; } = new();
    public ExplotionEvent ExplotionEvent { get; } = new();
    public PlayerTapOnScreenEvent PlayerTapOnScreenEvent { get; } = new();

    public LevelManagerData LevelManagerData { get; }
    public PlayerData PlayerData { get; }
    public AudioDataManager AudioDataManager { get; }
    public TuningSet Tuning { get; }
    /// <summary>
    /// Looked up in the tuning set by type on each read, the same type key the loader files it
    /// under.
    /// </summary>
    public ExplotionData ExplotionData => Tuning.Get<ExplotionData>();
    public BarrelData BarrelData => Tuning.Get<BarrelData>();

    public IReadOnlyDictionary<string, RewardFlyingEvent> RewardFlyingEvents => _rewardFlyingEvents;

    /// <summary>The coin-reward channel named in the content; the loader has checked the name.</summary>
    public RewardFlyingEvent RewardFlyingEvent(string name) => _rewardFlyingEvents[name];
}
