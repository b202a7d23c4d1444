namespace Wake.Engine.Events;

/// <summary>
/// Subscriptions declared once and joined or left together: a component's set is joined just before
/// its <c>OnEnable</c> and left just after its <c>OnDisable</c>, so a handler is never left behind on a
/// list and no unsubscribe has to mirror a subscribe. Each handler is made once, when it is added, so
/// enabling and disabling again and again allocates nothing.
/// </summary>
public sealed class Subscriptions
{
    private readonly List<ISubscription> _entries = new();

    /// <summary>Whether the handlers are on their lists now.</summary>
    public bool IsJoined { get; private set; }

    public int Count => _entries.Count;

    /// <summary>Adds <paramref name="handler"/> on <paramref name="list"/>; a set already joined subscribes it at once.</summary>
    public void Add<THandler>(ISubscribable<THandler> list, THandler handler) where THandler : Delegate
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(handler);
        var entry = new Subscription<THandler>(list, handler);
        _entries.Add(entry);
        if (IsJoined) entry.Join();
    }

    /// <summary>Subscribes every handler, in the order they were added; a second call does nothing.</summary>
    public void Join()
    {
        if (IsJoined) return;
        IsJoined = true;
        for (int i = 0; i < _entries.Count; i++) _entries[i].Join();
    }

    /// <summary>Unsubscribes every handler; a set not joined does nothing.</summary>
    public void Leave()
    {
        if (!IsJoined) return;
        IsJoined = false;
        for (int i = 0; i < _entries.Count; i++) _entries[i].Leave();
    }

    private interface ISubscription
    {
        void Join();

        void Leave();
    }

    private sealed class Subscription<THandler>(ISubscribable<THandler> list, THandler handler) : ISubscription
        where THandler : Delegate
    {
        public void Join() => list.Subscribe(handler);

        public void Leave() => list.Unsubscribe(handler);
    }
}
