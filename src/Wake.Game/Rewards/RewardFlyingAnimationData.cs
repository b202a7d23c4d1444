using Wake.Game.Content;

namespace Wake.Game.Rewards;

/// <summary>
/// Data asset of the coin icons' timing: launch spacing, flight, and the fade on the way; read from
/// <c>tuning/flyingRewards.json</c>.
/// </summary>
public sealed class RewardFlyingAnimationData
{
    public const string FILE_NAME = "flyingRewards.json";
    public const float MAX_SECONDS = 10f;
    public const int MAX_MILLISECONDS = 10_000;

    /// <summary>Its tuning file, for the run's catalog.</summary>
    public static readonly TuningFile TuningFile = TuningFile.Of(FILE_NAME, Read);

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

    public static RewardFlyingAnimationData Read(JsonObjectReader root)
    {
        var data = new RewardFlyingAnimationData
        {
            _delayInSeconds = root.Float("_delayInSeconds", 0f, MAX_SECONDS),
            _durationInSeconds = root.Float("_durationInSeconds", 0f, MAX_SECONDS),
            _isFade = root.Bool("_isFade"),
            _durationFadeInSeconds = root.Float("_durationFadeInSeconds", 0f, MAX_SECONDS),
            _delayBeforeFadeInMilliseconds = root.Int("_delayBeforeFadeInMilliseconds", 0, MAX_MILLISECONDS),
        };
        root.Done();
        return data;
    }
}
