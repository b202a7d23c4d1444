namespace Wake.Game.Rewards;

/// <summary>Data asset of the coin icons' timing: launch spacing, flight, and the fade on the way.</summary>
public sealed class RewardFlyingAnimationData
{
    internal float _delayInSeconds = 0.08f;
    internal float _durationInSeconds = 0.7f;
    internal bool _isFade = true;
    internal float _durationFadeInSeconds = 0.25f;
    internal int _delayBeforeFadeInMilliseconds = 500;

    /// <summary>Game seconds between two launches, also waited after the last one.</summary>
    public float DelayInSeconds => _delayInSeconds;

    public float DurationInSeconds => _durationInSeconds;

    public bool IsFade => _isFade;

    public float DurationFadeInSeconds => _durationFadeInSeconds;

    /// <summary>Real milliseconds from an icon's launch to the start of its fade.</summary>
    public int DelayBeforeFadeInMilliseconds => _delayBeforeFadeInMilliseconds;
}
