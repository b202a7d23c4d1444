namespace Wake.Game.Content;

/// <summary>The values of every data asset read from <c>tuning/*.json</c>.</summary>
public sealed class TuningSet
{
    /// <summary>The ad service's timing (<c>ads.json</c>).</summary>
    public AdTuning Ads { get; set; } = AdTuning.Defaults;

    /// <summary>The ad SDKs' key and ad units (<c>ads.json</c>); credentials, never logged.</summary>
    public AdSettings AdSettings { get; set; } = AdSettings.None;

    /// <summary>The sound cues in their fixed order.</summary>
    public List<AudioEntry> AudioData { get; } = new();

    /// <summary>The coin-reward channel assets: name and reward value, in file order.</summary>
    public List<(string Name, int RewardValue)> RewardFlyingEvents { get; } = new();

    private readonly Dictionary<Type, object> _assets = new();

    /// <summary>The data assets the features' own tuning files gave, by type.</summary>
    public IReadOnlyDictionary<Type, object> FeatureAssets => _assets;

    internal void Add(Type assetType, object asset) => _assets[assetType] = asset;

    /// <summary>The data asset of type <typeparamref name="T"/> that a feature's tuning file gave, or its defaults.</summary>
    public T Get<T>() where T : class, ITuningRecord<T>
    {
        if (!_assets.TryGetValue(typeof(T), out var asset)) _assets[typeof(T)] = asset = T.Table.Defaults;
        return (T)asset;
    }
}
