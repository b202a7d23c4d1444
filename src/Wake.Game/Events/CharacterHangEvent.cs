using Wake.Engine.Events;

namespace Wake.Game.Events;

/// <summary>Channel asset. The rider took the glider.</summary>
public sealed class CharacterHangEvent
{
    public CallbackList OnCharacterHang { get; } = new();

    public void Raise() => OnCharacterHang.Raise();
}
