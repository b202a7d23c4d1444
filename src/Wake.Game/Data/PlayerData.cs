using Wake.Engine.Events;
using Wake.Engine.Services;

namespace Wake.Game.Data;

/// <summary>
/// Data asset of the player's coins: the saved total, which lives in the preferences store, and the
/// coins collected in the level being played.
/// </summary>
public sealed class PlayerData
{
    public const string SCORE_KEY_NAME = "Score";

    private readonly Preferences _prefs;
    private readonly DebugLog _log;
    private int _score;

    public PlayerData(Preferences prefs, DebugLog log)
    {
        _prefs = prefs;
        _log = log;
        // A negative total is damage, not debt.
        prefs.DeclareRange(SCORE_KEY_NAME, 0, int.MaxValue);
    }

    /// <summary>Raised with the new total whenever it is written.</summary>
    public CallbackList<int> OnScoreChanged { get; } = new();

    /// <summary>Reads the saved total; writing saves it and announces it.</summary>
    public int Score
    {
        get => _prefs.GetInt(SCORE_KEY_NAME);
        set
        {
            _score = value;
            _prefs.SetInt(SCORE_KEY_NAME, value);
            _prefs.Save();
            // The total is saved either way; a listener that throws must not stop the caller's next step.
            OnScoreChanged.Raise(value, new LogAndContinue(_log, nameof(OnScoreChanged)));
        }
    }

    /// <summary>Coins collected in the level being played; in memory only.</summary>
    public int LocalScore { get; set; }

    /// <summary>Adds coins to the saved total without ever wrapping past the int range.</summary>
    public void AddScore(int coins) => Score = AddClamped(Score, coins, SCORE_KEY_NAME);

    /// <summary>Adds coins to the level's tally without ever wrapping past the int range.</summary>
    public void AddLocalScore(int coins) => LocalScore = AddClamped(LocalScore, coins, nameof(LocalScore));

    public void Save()
    {
        _prefs.SetInt(SCORE_KEY_NAME, _score);
        _prefs.Save();
    }

    // A total near int.MaxValue would otherwise wrap into a negative balance.
    private int AddClamped(int total, int coins, string what)
    {
        long sum = (long)total + coins;
        if (sum > int.MaxValue)
        {
            _log.Warning($"{what} capped at {int.MaxValue}: {total} + {coins} does not fit");
            return int.MaxValue;
        }
        if (sum < int.MinValue)
        {
            _log.Warning($"{what} capped at {int.MinValue}: {total} + {coins} does not fit");
            return int.MinValue;
        }
        return (int)sum;
    }
}
