namespace Wake.Desktop.Ads;

/// <summary>A wait of the network's own, in seconds of real time: started, moved each frame, and done once.</summary>
internal struct AdTimer
{
    private float _secondsLeft;

    public bool Running { get; private set; }

    public void Start(float seconds)
    {
        _secondsLeft = seconds;
        Running = true;
    }

    public void Stop() => Running = false;

    /// <summary>True on the one frame the wait runs out.</summary>
    public bool Advance(float seconds)
    {
        if (!Running) return false;
        _secondsLeft -= seconds;
        // Float steps that add up to the wait do end it.
        if (_secondsLeft > 1e-6f) return false;
        Running = false;
        return true;
    }
}
