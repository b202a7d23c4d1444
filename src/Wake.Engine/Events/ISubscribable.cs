namespace Wake.Engine.Events;

/// <summary>Anything handlers of one delegate type can join and leave: the game's callback lists and the UI's events.</summary>
public interface ISubscribable<in THandler> where THandler : Delegate
{
    void Subscribe(THandler handler);

    bool Unsubscribe(THandler? handler);
}
