using System.Numerics;
using Wake.Engine.Scene;
using Wake.Engine.Timing;
using Wake.Engine.UI;
using Wake.Engine.Events;
using Wake.Game.Ads;
using Wake.Game.Data;
using Wake.Game.Events;
using Wake.Game.Rewards;
using Wake.Game.Sound;

namespace Wake.Game.UI;

/// <summary>
/// The end-of-level page. It takes the result (bool) and the saved coin total (int), in that order.
/// After a win the arrow game picks a multiplier: a rewarded video pays the multiplied coins, the
/// move-on button the plain ones. After a loss either choice plays the level again and pays nothing.
/// </summary>
/// <remarks>
/// One choice settles an opening: once the move-on button or a video's outcome has been taken, later
/// presses and outcomes are ignored until the page opens again, so a level is never paid twice.
/// </remarks>
public sealed class EndGamePageUI : PageUI
{
    /// <summary>Real milliseconds before the claim buttons answer, and then before the move-on button shows.</summary>
    public const int CLAIM_DELAY_MS = 100;
    public const int MOVE_ON_DELAY_MS = 1900;

    /// <summary>Game seconds waited after the coin flight's launch delay before the claimed coins are paid.</summary>
    public const float PAY_AFTER_FLIGHT_SECONDS = 2f;

    internal PlayerData _playerData = null!;
    internal LevelManagerData _levelManagerData = null!;
    internal LevelChangedEvent _levelChangedEvent = null!;
    internal IGameController _gameController = null!;
    internal TextElement _levelText = null!;
    internal RewardFlyingCounterUpdater _rewardFlyingCounterUpdater = null!;
    internal Button _buttonLoadLevel = null!;
    internal Button _buttonClaimRewardLose = null!;
    internal Button _buttonClaimRewardWin = null!;
    internal TextElement _textClaimRewardWin = null!;
    internal GameObject _winPanel = null!;
    internal GameObject _losePanel = null!;
    internal AudioDataManager _audioDataManager = null!;
    internal AdvController _advController = null!;
    internal MGArrowGameController _miniGameArrowController = null!;
    internal RewardFlyingAnimationData _rewardFlyingAnimationData = null!;
    internal RewardFlyingEvent? _rewardFlyingEvent;

    private bool _isWin;
    private int _baseMoneyForLevel;
    private int _moneyForLevel;
    internal string _iconCoinGlyph = "  <sprite=0>";

    private bool _isSettled;
    private bool _isClaimed;
    private bool _payCoins;
    private bool _payEarned;
    private RoutineScript _payOut = null!;
    private RoutineScript _buttonsShow = null!;
    private readonly Subscriptions _whileWinShown = new();
    private readonly Subscriptions _whileLossShown = new();

    protected override void Awake()
    {
        base.Awake();
        Subscriptions.Add(_buttonLoadLevel.OnClick, LoadLeavelWithoutAddtionalReward);
        Subscriptions.Add(_buttonClaimRewardLose.OnClick, IncreaseReward);
        Subscriptions.Add(_buttonClaimRewardWin.OnClick, IncreaseReward);
        Subscriptions.Add(_gameController.GameIsFinishedEvent.OnGameFinished, SetScore);
        Subscriptions.Add(_levelChangedEvent.OnLevelChanged, OnLevelChanged);
        _whileWinShown.Add(_miniGameArrowController.OnGameStateChanged, UpdateScore);
        _whileWinShown.Add(_advController.OnGetReward, HandleUserEarnedCoinsReward);
        _whileLossShown.Add(_advController.OnGetReward, HandleUserEarnedExtraLifeReward);
        // At the end of the frame: without the reward the base pay, or a lost level played again; with
        // it, the claimed pay, after the claimed coins have flown when there are more of them.
        _payOut = Script()
            .WaitEndOfFrame()
            .If(FlyClaimedCoins, flight => flight.Wait(ClaimedFlightSeconds))
            .Call(Pay);
        // Real time: the claim buttons answer after a moment, the plain way out shows later.
        _buttonsShow = Script()
            .WaitRealSeconds(CLAIM_DELAY_MS / 1000f)
            .Call(ClaimsAnswer)
            .WaitRealSeconds(MOVE_ON_DELAY_MS / 1000f)
            .Call(MoveOnShows);
        // First shown at the first level's end, in play: its parts wake now, the claim's number and the
        // lists the page joins at each showing are made now.
        WakeElements();
        _textClaimRewardWin.SetNumber(0, _iconCoinGlyph);
        _miniGameArrowController.OnGameStateChanged.Reserve(1);
        _advController.OnGetReward.Reserve(1);
    }

    /// <summary>Raised by every settlement with the result and the coins the page paid into the total (0 after a loss).</summary>
    public CallbackList<bool, int> OnLevelPaid { get; } = new();

    /// <summary>The plain reward; writing shows it on the page's coin counter.</summary>
    public int BaseMoneyForLevel
    {
        get => _baseMoneyForLevel;
        set
        {
            _baseMoneyForLevel = value;
            _rewardFlyingCounterUpdater.UpdateRewardCounter(value);
        }
    }

    /// <summary>The multiplied reward, as the claim button shows it.</summary>
    public int MoneyForLevel => _moneyForLevel;

    public bool IsWin => _isWin;

    public override void SetActivate(bool value, IReadOnlyList<object> parameters)
    {
        if (value) Open(parameters);
        else Close(parameters);
    }

    private void Open(IReadOnlyList<object> parameters)
    {
        // A second finish while the choice is being carried out changes nothing: the level is paid once,
        // with the amount that was claimed.
        if (isActivated && (_isSettled || _isClaimed)) return;
        _isSettled = false;
        _isClaimed = false;
        // Opened again by another finish before any choice: that opening's listeners go before this one's come.
        if (isActivated) DropResultListeners();
        base.SetActivate(true, parameters);
        _advController.ShowBanner();
        BaseMoneyForLevel = _baseMoneyForLevel + RewardFlyingCounterUpdater.AdditionalCoins;
        _isWin = parameters.Count > 0 && parameters[0] is true;
        _levelText.Value = LevelCaption.Of(_levelManagerData);
        _winPanel.SetActive(_isWin);
        _losePanel.SetActive(!_isWin);
        _buttonClaimRewardLose.GameObject.SetActive(true);
        _buttonClaimRewardWin.GameObject.SetActive(true);
        _buttonLoadLevel.GameObject.SetActive(false);
        if (_isWin)
        {
            _miniGameArrowController.StartMinigame();
            _audioDataManager.PlayWin();
            _whileWinShown.Join();
            // The start position's multiplier was announced before this page listened: take it now,
            // so a claim before the arrow's first change pays what is under the arrow.
            ShowCurrentMultiplier();
        }
        else
        {
            _miniGameArrowController.StopMinigame(true);
            _audioDataManager.PlayLoose();
            _whileLossShown.Join();
        }
        SetActiveButtonsInteractables(true);
    }

    private void Close(IReadOnlyList<object> parameters)
    {
        base.SetActivate(false, parameters);
        SetActiveButtonsInteractables(false);
        if (_isWin) _miniGameArrowController.StopMinigame(true);
        DropResultListeners();
        _payOut.Stop();
    }

    // Whichever result opened the page last, none of its listeners outlives the opening.
    private void DropResultListeners()
    {
        _whileWinShown.Leave();
        _whileLossShown.Leave();
    }

    public void OnLevelChanged(LevelData eventData)
    {
        _buttonLoadLevel.GameObject.SetActive(true);
        BaseMoneyForLevel = eventData.moneyToEarn;
    }

    /// <summary>Pays the reward after a win and leaves the page for the next level, or plays a lost level again.</summary>
    public void LoadLevel(int reward)
    {
        bool won = _isWin;
        if (won)
        {
            _playerData.AddScore(reward);
            _gameController.LoadNextLevel();
        }
        else
        {
            _gameController.ReloadCurrentLevel();
        }
        _playerData.LocalScore = 0;
        RewardFlyingCounterUpdater.AdditionalCoins = 0;
        OnLevelPaid.Raise(won, won ? reward : 0);
    }

    public void ReloadCurrentLevelAndClaimReward() => _gameController.ReloadCurrentLevel();

    public void HandleUserEarnedCoinsReward(bool isEarned)
    {
        if (!Settle()) return;
        if (isEarned) _audioDataManager.PlayAdReward();
        _payCoins = true;
        _payEarned = isEarned;
        _payOut.Restart();
    }

    public void HandleUserEarnedExtraLifeReward(bool isEarned)
    {
        if (!Settle()) return;
        if (isEarned) _audioDataManager.PlayAdReward();
        _payCoins = false;
        _payOut.Restart();
    }

    /// <summary>Starts the claimed coins' flight when a video earned more of them than the base pay.</summary>
    private bool FlyClaimedCoins()
    {
        if (!_payCoins || !_payEarned || _moneyForLevel <= _baseMoneyForLevel) return false;
        var from = _textClaimRewardWin.RectTransform.ScreenPosition;
        _rewardFlyingEvent?.Raise(new Vector3(from, 0f), _moneyForLevel, false);
        return true;
    }

    // Until the claimed coins have landed.
    private float ClaimedFlightSeconds() => _rewardFlyingAnimationData.DelayInSeconds + PAY_AFTER_FLIGHT_SECONDS;

    private void Pay()
    {
        if (!_payCoins) LoadLevel(0);
        else LoadLevel(_payEarned ? _moneyForLevel : _baseMoneyForLevel);
    }

    // The first choice of an opening wins; what comes after it is ignored.
    private bool Settle()
    {
        if (_isSettled) return false;
        _isSettled = true;
        return true;
    }

    private void IncreaseReward()
    {
        _isClaimed = true;
        _buttonClaimRewardLose.GameObject.SetActive(false);
        _buttonClaimRewardWin.GameObject.SetActive(false);
        // The video's outcome settles the level: the plain way out goes with the claim.
        _buttonLoadLevel.GameObject.SetActive(false);
        _miniGameArrowController.StopMinigame(false);
        _advController.ShowRewarded();
    }

    private void LoadLeavelWithoutAddtionalReward()
    {
        if (Settle()) LoadLevel(_baseMoneyForLevel);
    }

    private void SetScore(bool isGameWin)
    {
        BaseMoneyForLevel = _playerData.LocalScore;
        // The controller opens the page before this runs, so the claim's amount follows the new base.
        if (isActivated && _isWin) ShowCurrentMultiplier();
    }

    private void ShowCurrentMultiplier()
    {
        int multiplier = _miniGameArrowController.CurrentMultiplier;
        UpdateScore(multiplier == MGArrowGameController.NO_MULTIPLIER ? 1 : multiplier);
    }

    private void UpdateScore(int multiplier)
    {
        _moneyForLevel = (int)Math.Clamp((long)multiplier * _baseMoneyForLevel, int.MinValue, int.MaxValue);
        _textClaimRewardWin.SetNumber(_moneyForLevel, _iconCoinGlyph);
    }

    // Each opening shows its buttons on its own clock; closing stops what an earlier opening had pending.
    private void SetActiveButtonsInteractables(bool isInterractable)
    {
        if (isInterractable)
        {
            _buttonsShow.Restart();
            return;
        }
        _buttonsShow.Stop();
        SetClaimsInteractable(false);
        _buttonLoadLevel.GameObject.SetActive(false);
    }

    private void ClaimsAnswer() => SetClaimsInteractable(true);

    // A claim takes the plain way out away for the rest of this opening.
    private void MoveOnShows() => _buttonLoadLevel.GameObject.SetActive(!_isClaimed);

    private void SetClaimsInteractable(bool isInterractable)
    {
        _buttonClaimRewardLose.Interactable = isInterractable;
        _buttonClaimRewardWin.Interactable = isInterractable;
    }
}
