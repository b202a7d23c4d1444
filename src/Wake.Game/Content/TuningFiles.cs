namespace Wake.Game.Content;

/// <summary>
/// The files of <c>tuning/</c> that the readers own, in reading order (files that define names come
/// before those that use them), each with the reader that fills its part of the <see cref="TuningSet"/>.
/// The features' own files come with the catalog (<see cref="ContentCatalog.TuningFiles"/>).
/// </summary>
internal static class TuningFiles
{
    public const int MAX_REWARD = 1_000_000;

    public static readonly (string FileName, Action<JsonObjectReader, TuningSet> Read)[] All =
    {
        ("rewards.json", ReadRewards),
        ("audio.json", ReadAudio),
        ("ads.json", ReadAds),
    };

    private static void ReadRewards(JsonObjectReader root, TuningSet tuning)
    {
        foreach (var (name, asset) in root.Members())
        {
            int value = asset.Int("_rewardValue", 0, MAX_REWARD);
            asset.Done();
            tuning.RewardFlyingEvents.Add((name, value));
            root.References.RewardFlyingEvents.Add(name);
        }
    }

    private static void ReadAudio(JsonObjectReader root, TuningSet tuning)
    {
        var entries = root.Objects("_audioData");
        int cueCount = root.References.Catalog.SoundCueCount;
        // A missing cue would play nothing, an extra one would never play: the list matches the game's.
        if (root.Has("_audioData") && entries.Count != cueCount)
            root.Fault("_audioData", $"holds {entries.Count} cues; the game plays {cueCount}");
        foreach (var entry in entries)
        {
            string clip = entry.Reference("_audioClip", root.References.Sounds, "sound clip");
            float volume = entry.Float("_volume", 0f, 1f, 1f);
            entry.Done();
            tuning.AudioData.Add(new AudioEntry(clip, volume));
        }
    }

    private static void ReadAds(JsonObjectReader root, TuningSet tuning)
    {
        // The credentials first: the table then reports every key neither of them knows.
        tuning.AdSettings = AdSettings.Read(root);
        tuning.Ads = AdTuning.Table.Read(root);
    }
}
