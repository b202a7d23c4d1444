using Wake.Engine.Events;

namespace Wake.Game.Events;

/// <summary>Channel asset. The rider let go of the glider.</summary>
public sealed class CharacterFallEvent
{
    public CallbackList OnCharacterFall { get; } = new();

    public void Raise() => OnCharacterFall.Raise();
}
