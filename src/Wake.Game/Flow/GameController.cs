using System.Runtime.CompilerServices;
using Wake.Engine.Scene;
using Wake.Game.Data;
using Wake.Game.Events;
using Wake.Game.UI;

namespace Wake.Game.Flow;

/// <summary>
/// The spine of a run: loads the saved level on its first frame, opens the end page when a level is
/// finished, and loads the next level or the same one again on the player's choice.
/// </summary>
public sealed class GameController : Component, IGameController
{
    /// <summary>The finished-level channel; the end page reaches it through this field.</summary>
    public GameIsFinishedEvent gameIsFinishedEvent = null!;

    public GameIsFinishedEvent GameIsFinishedEvent => gameIsFinishedEvent;

    internal LevelManager _levelManager = null!;
    internal PageUIController _pageUIController = null!;
    internal PlayerData _playerData = null!;

    // The end page's parameters, kept between levels: the page reads them while it opens, so the
    // result's box is one of two made once and the total's box is written over in place.
    private static readonly object Won = true, Lost = false;
    private readonly object[] _finishParameters = { Lost, 0 };

    /// <summary>Wires the page controller that shows the end page and the main page.</summary>
    public void UsePages(PageUIController pages) => _pageUIController = pages;

    protected override void Awake() => Subscriptions.Add(gameIsFinishedEvent.OnGameFinished, OnGameFinished);

    protected override void Start()
    {
        _levelManager.Initialization();
        _levelManager.LoadCurrent();
        Engine.Haptics.Prepare();
    }

    protected override void OnDisable() => Engine.Haptics.Release();

    public void LoadNextLevel()
    {
        _levelManager.LoadNextLevel();
        _pageUIController.SwitchPageOn<MainPageUI>(PageUI.NoParameters);
    }

    public void ReloadCurrentLevel()
    {
        _levelManager.LoadCurrent();
        _pageUIController.SwitchPageOn<MainPageUI>(PageUI.NoParameters);
    }

    /// <summary>Opens the end page with the result and the saved coin total, in that order.</summary>
    public void OnGameFinished(bool isWin)
    {
        _finishParameters[0] = isWin ? Won : Lost;
        Unsafe.Unbox<int>(_finishParameters[1]) = _playerData.Score;
        _pageUIController.SwitchPageOn<EndGamePageUI>(_finishParameters);
    }
}
