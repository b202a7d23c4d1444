namespace Wake.Desktop.Ads;

/// <summary>One ad unit's stock: empty, loading (for a while) or holding one ad, which a showing takes.</summary>
internal sealed class AdSlot
{
    private enum State
    {
        Empty,
        Loading,
        Ready,
    }

    private State _state;
    private AdTimer _load;

    public bool IsReady => _state == State.Ready;

    /// <summary>Load requests heard, also those ignored because a load was under way or an ad was in stock.</summary>
    public int Requests { get; private set; }

    public void Request(float seconds)
    {
        Requests++;
        if (_state != State.Empty) return;
        _state = State.Loading;
        _load.Start(seconds);
    }

    /// <summary>True on the tick a load comes back; the caller then says whether it filled.</summary>
    public bool Advance(float seconds) => _load.Advance(seconds);

    public void Finish(bool filled) => _state = filled ? State.Ready : State.Empty;

    public void Take() => _state = State.Empty;
}
