namespace Wake.Engine.Timing;

/// <summary>
/// Installed while a frame runs so that continuations of game code's async methods (and exceptions of
/// async void ones) come back to the frame loop instead of the thread pool.
/// </summary>
internal sealed class MainThreadContext : SynchronizationContext
{
    private readonly MainThreadDelays _delays;

    public MainThreadContext(MainThreadDelays delays) => _delays = delays;

    public override void Post(SendOrPostCallback d, object? state) => _delays.Post(() => d(state));

    public override void Send(SendOrPostCallback d, object? state) => d(state);

    public override SynchronizationContext CreateCopy() => this;
}
