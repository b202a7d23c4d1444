using System.Runtime.InteropServices;

namespace Wake.Desktop.Hosting;

/// <summary>
/// Ctrl+C, SIGTERM and SIGHUP (what `timeout`, a logout or a service manager send) all ask the run to
/// stop: the frame in progress finishes, progress is saved and the report written, as at the last
/// frame. A second signal while that is under way is left to end the process at once.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private static readonly PosixSignal[] Handled = { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP };

    private readonly List<PosixSignalRegistration> _registrations = new(Handled.Length);
    private readonly RunLimit _limit;

    public StopSignals(RunLimit limit)
    {
        _limit = limit;
        foreach (PosixSignal signal in Handled)
        {
            try { _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal)); }
            catch (PlatformNotSupportedException) { /* a system without this signal cannot send it */ }
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (_limit.StopRequested) return;
        context.Cancel = true;
        _limit.RequestStop();
    }

    public void Dispose()
    {
        foreach (PosixSignalRegistration registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}
