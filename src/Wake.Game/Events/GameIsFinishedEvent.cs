using Wake.Engine.Events;

namespace Wake.Game.Events;

/// <summary>Channel asset. The level ended, won or lost.</summary>
public sealed class GameIsFinishedEvent
{
    public CallbackList<bool> OnGameFinished { get; } = new();

    public void Raise(bool isWin) => OnGameFinished.Raise(isWin);
}
