/*
 * Switches a canvas and its raycaster together from the start and finish events, listening only
 * between enable and disable.
 */
using Wake.Engine.Scene;
using Wake.Engine.UI;
using Wake.Game.Events;

namespace Wake.Game.UI;

/// <summary>Keeps the in-run canvas (drawing and input) on only while a run is in progress.</summary>
public sealed class CanvasSwitcher : Component
{
    internal GameIsFinishedEvent _gameIsFinishedEvent = null!;
    internal StartGameEvent _startGameEvent = null!;
    internal GraphicRaycaster _graphicRaycaster = null!;
    internal Canvas _canvas = null!;

    protected override void OnEnable()
    {
        _gameIsFinishedEvent.OnGameFinished.Subscribe(GameIsFinish);
        _startGameEvent.OnGameStarted.Subscribe(StartGame);
        // Enabling begins from off, so a component re-enabled mid-run stays dark until the start
        // event next carries true.
        StartGame(false);
    }

    protected override void OnDisable()
    {
        _gameIsFinishedEvent.OnGameFinished.Unsubscribe(GameIsFinish);
        _startGameEvent.OnGameStarted.Unsubscribe(StartGame);
    }

    public void StartGame(bool isActive)
    {
        _canvas.Enabled = isActive;
        _graphicRaycaster.Enabled = isActive;
    }

    /// <summary>
    /// The flag is ignored: a won and a lost run both switch the canvas and its input off.
    /// </summary>
    public void GameIsFinish(bool isFinish)
    {
        _canvas.Enabled = false;
        _graphicRaycaster.Enabled = false;
    }
}
