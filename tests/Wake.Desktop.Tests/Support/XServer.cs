using System.Diagnostics;

namespace Wake.Desktop.Tests.Support;

/// <summary>An Xvfb of the test's own, started with the given options on a free display number, stopped on dispose.</summary>
public sealed class XServer : IDisposable
{
    private readonly Process _process;

    public XServer(params string[] options)
    {
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // Xvfb picks a free number itself and writes it on this descriptor once it takes connections.
        foreach (string a in new[] { "-displayfd", "1", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        foreach (string a in options) start.ArgumentList.Add(a);
        _process = Process.Start(start)!;
        _process.ErrorDataReceived += (_, _) => { };
        _process.BeginErrorReadLine();
        string? number = _process.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
        {
            Dispose();
            throw new InvalidOperationException("Xvfb did not start: " + string.Join(' ', options));
        }
        Display = ":" + number.Trim();
    }

    public string Display { get; }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
    }
}
