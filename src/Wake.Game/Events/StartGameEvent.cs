using Wake.Engine.Events;

namespace Wake.Game.Events;

/// <summary>Channel asset. The run starts (true) or the game is back on the start screen (false).</summary>
public sealed class StartGameEvent
{
    public CallbackList<bool> OnGameStarted { get; } = new();

    public void Raise(bool active) => OnGameStarted.Raise(active);
}
