using Wake.Engine.Events;

namespace Wake.Game.Events;

/// <summary>Channel asset. Carried by blasts for authoring; nothing raises it.</summary>
public sealed class ExplotionEvent
{
    public CallbackList<bool> OnExplodeAim { get; } = new();

    public void Raise(bool explodeAim) => OnExplodeAim.Raise(explodeAim);
}
