using System.Diagnostics;
using System.Net.Sockets;
using Wake.Testing;

namespace Wake.Desktop.Tests.Support;

/// <summary>An Xvfb of the test's own, started with the given options on a free display number, stopped on dispose.</summary>
public sealed class XServer : IDisposable
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(30);

    private readonly Process _process;

    public XServer(params string[] options) : this(endsWithItsLastClient: false, options)
    {
    }

    private XServer(bool endsWithItsLastClient, string[] options)
    {
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // Xvfb picks a free number itself and writes it on this descriptor once it listens. -noreset:
        // without it the server starts over each time its last client leaves, and the program opens
        // and closes the display more than once before its window.
        foreach (string a in new[] { "-displayfd", "1", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        start.ArgumentList.Add(endsWithItsLastClient ? "-terminate" : "-noreset");
        foreach (string a in options) start.ArgumentList.Add(a);
        _process = Process.Start(start)!;
        _process.ErrorDataReceived += (_, _) => { };
        _process.BeginErrorReadLine();
        string? number = ReadDisplayNumber();
        if (string.IsNullOrWhiteSpace(number) || !int.TryParse(number.Trim(), out int display))
        {
            Dispose();
            throw new InvalidOperationException($"Xvfb did not give a display number within {StartLimit.TotalSeconds:0} s: {string.Join(' ', options)}");
        }
        Display = ":" + display;
        // The connection that asks would be its last client: a listening socket has to do.
        if (!endsWithItsLastClient) WaitUntilItTakesConnections(display, options);
    }

    /// <summary>A server that ends (-terminate) the first time its last client leaves, where another would start over.</summary>
    public static XServer EndingWithItsLastClient(params string[] options) => new(endsWithItsLastClient: true, options);

    public string Display { get; }

    private string? ReadDisplayNumber()
    {
        Task<string?> line = _process.StandardOutput.ReadLineAsync();
        return line.Wait(StartLimit) ? line.Result : null;
    }

    /// <summary>
    /// A test asserts on what the program says about the display, so the server must already answer
    /// an X connection setup, not only have its socket in place.
    /// </summary>
    private void WaitUntilItTakesConnections(int display, string[] options)
    {
        var waited = Stopwatch.StartNew();
        string last = "no answer";
        while (waited.Elapsed < StartLimit)
        {
            if (_process.HasExited)
            {
                last = $"Xvfb ended with exit {_process.ExitCode}";
                break;
            }
            if (TrySetUp(display, out last)) return;
            Thread.Sleep(50);
        }
        Dispose();
        throw new InvalidOperationException($"Xvfb on :{display} took no X connection within {StartLimit.TotalSeconds:0} s ({last}): {string.Join(' ', options)}");
    }

    /// <summary>Opens the display's local socket and sends an X11 connection setup; true when the server accepts it.</summary>
    private static bool TrySetUp(int display, out string problem)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.ReceiveTimeout = 2000;
            socket.SendTimeout = 2000;
            socket.Connect(new UnixDomainSocketEndPoint($"/tmp/.X11-unix/X{display}"));
            // Little-endian, protocol 11.0, no authorisation.
            socket.Send(new byte[] { (byte)'l', 0, 11, 0, 0, 0, 0, 0, 0, 0, 0, 0 });
            var reply = new byte[1];
            if (socket.Receive(reply) == 1 && reply[0] == 1)
            {
                problem = "";
                return true;
            }
            problem = "the server refused the connection setup";
        }
        catch (SocketException e)
        {
            problem = e.Message;
        }
        return false;
    }

    public void Dispose()
    {
        // Asked to stop, Xvfb removes its lock file and socket; killed, it leaves them behind.
        if (!_process.HasExited) Signals.TrySend(_process.Id, Signals.SIGTERM);
        if (!_process.WaitForExit(TimeSpan.FromSeconds(10))) ChildProcess.KillAndWait(_process);
        _process.Dispose();
    }
}
