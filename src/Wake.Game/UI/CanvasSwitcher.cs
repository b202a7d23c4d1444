/*
 * Copies the start event's bool to the canvas and its raycaster together, and clears both when the
 * finish event is raised.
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

    protected override void Awake()
    {
        Subscriptions.Add(_gameIsFinishedEvent.OnGameFinished, GameIsFinish);
        Subscriptions.Add(_startGameEvent.OnGameStarted, StartGame);
    }

    /// <summary>
    /// Enabling counts as no run: the canvas stays hidden until the start event raises true.
    /// </summary>
    protected override void OnEnable() => StartGame(false);

    public void StartGame(bool isActive)
    {
        _canvas.Enabled = isActive;
        _graphicRaycaster.Enabled = isActive;
    }

    /// <summary>
    /// The argument is not read, since a win and a loss both end the run.
    /// </summary>
    public void GameIsFinish(bool isFinish)
    {
        _canvas.Enabled = false;
        _graphicRaycaster.Enabled = false;
    }
}
