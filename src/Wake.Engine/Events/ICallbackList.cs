namespace Wake.Engine.Events;

/// <summary>
/// What any callback list shows of itself whatever its handlers' arguments: who is subscribed, in
/// order. Tools that check a run (a soak, a leak hunt) read it; game code subscribes and raises.
/// </summary>
public interface ICallbackList
{
    int Count { get; }

    /// <summary>The <paramref name="index"/>-th subscription as it stands now.</summary>
    Delegate Handler(int index);
}
