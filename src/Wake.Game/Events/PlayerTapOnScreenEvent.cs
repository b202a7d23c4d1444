using Wake.Engine.Events;

namespace Wake.Game.Events;

/// <summary>Channel asset. A tap on the screen; kept for authoring, nothing raises it.</summary>
public sealed class PlayerTapOnScreenEvent
{
    public CallbackList OnTap { get; } = new();

    public void Raise() => OnTap.Raise();
}
