namespace Wake.Game.Content;

/// <summary>The values of every data asset read from <c>tuning/*.json</c>.</summary>
public sealed class TuningSet
{
    /// <summary>Seconds of game time between a rewarded video's close and its outcome.</summary>
    public float DelayBeforeSendRewardInfoInSeconds { get; set; } = 0.25f;

    /// <summary>The ad SDKs' key and ad units (<c>ads.json</c>); credentials, never logged.</summary>
    public AdSettings AdSettings { get; set; } = AdSettings.None;

    /// <summary>The sound cues in their fixed order.</summary>
    public List<AudioEntry> AudioData { get; } = new();

    /// <summary>The coin-reward channel assets: name and reward value, in file order.</summary>
    public List<(string Name, int RewardValue)> RewardFlyingEvents { get; } = new();
}
