using System.Numerics;
using Wake.Engine.Scene;
using Wake.Engine.UI;
using Wake.Game.Data;
using Wake.Game.Sound;
using Wake.Engine.Events;
using Wake.Game.Events;

namespace Wake.Game.Rewards;

/// <summary>
/// The coin counter's label. With the player's data it shows the saved total and pays every coin
/// announcement into it at once, before any icon lands; without, it is a plain coin label.
/// </summary>
public sealed class RewardFlyingCounterUpdater : Component
{
    /// <summary>Coins announced since the end page last reset it; shared by every counter.</summary>
    public static int AdditionalCoins;

    internal PlayerData? _playerData;
    internal RewardFlyingEvent[] _rewardFlyingEventArray = Array.Empty<RewardFlyingEvent>();
    internal TextElement _rewardTextCounter = null!;
    internal string _iconCoinGlyph = "<sprite=0>";
    private string _suffix = "";

    // The total the label shows, if it shows one: a coin announces it twice (the saved total's
    // change, then the announcement itself), and the label is written once.
    private int? _shownScore;

    protected override void Awake()
    {
        if (_playerData is not null) Subscriptions.Add(_playerData.OnScoreChanged, UpdateScore);
        for (int i = 0; i < _rewardFlyingEventArray.Length; i++) Subscriptions.Add(_rewardFlyingEventArray[i].OnRewardFlying, OnFlyReward);
    }

    protected override void OnEnable()
    {
        if (_playerData is not null) ShowScore(_playerData.Score);
    }

    public void UpdateRewardCounter(int newRewardount)
    {
        _shownScore = null;
        _rewardTextCounter.SetNumber(newRewardount, CoinSuffix());
    }

    private void UpdateScore(int score) => ShowScore(score);

    // The label shows the number itself: no string a new total.
    private void ShowScore(int score)
    {
        if (_shownScore == score) return;
        _rewardTextCounter.SetNumber(score, CoinSuffix());
        _shownScore = score;
    }

    // Made again only when the glyph is replaced.
    private string CoinSuffix()
    {
        if (_suffix.Length != _iconCoinGlyph.Length + 1 || !_suffix.EndsWith(_iconCoinGlyph, StringComparison.Ordinal)) _suffix = " " + _iconCoinGlyph;
        return _suffix;
    }

    public void OnFlyReward(Vector3 position, int rewardValue, bool isWorldPosition)
    {
        if (_playerData is not null)
        {
            _playerData.AddScore(rewardValue);
            _playerData.AddLocalScore(rewardValue);
        }
        AdditionalCoins = SaturatingAdd(AdditionalCoins, rewardValue);
        ShowScore(_playerData?.Score ?? rewardValue);
    }

    // Like the saved total, the level's tally never wraps into a negative count.
    private static int SaturatingAdd(int total, int coins) => (int)Math.Clamp((long)total + coins, int.MinValue, int.MaxValue);
}
