/*
 * Start launches the daemon and reads the bus address from its output, and the returned object
 * then owns the process until Dispose kills it.
 */
using System.Diagnostics;

namespace Dovra.Game.Tests.Desktop;

/// <summary>A session bus of the test's own: a message bus daemon started for it and stopped afterwards.</summary>
internal sealed class PrivateSessionBus : IDisposable
{
    private readonly Process _daemon;

    private PrivateSessionBus(Process daemon, string address)
    {
        _daemon = daemon;
        Address = address;
    }

    public string Address { get; }

    public static PrivateSessionBus Start()
    {
        // Without forking, the process held here is the bus itself, so killing it stops the bus.
        // The address goes to descriptor 1, the redirected standard output.
        var start = new ProcessStartInfo("dbus-daemon") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var argument in (ReadOnlySpan<string>)["--session", "--nofork", "--nopidfile", "--print-address=1"])
            start.ArgumentList.Add(argument);
        var daemon = Process.Start(start) ?? throw new InvalidOperationException("The message bus daemon did not start.");
        // Blocks until the daemon prints a line, and gives null if it exits without one.
        var address = daemon.StandardOutput.ReadLine();
        if (string.IsNullOrEmpty(address))
        {
            daemon.Kill();
            throw new InvalidOperationException("The message bus daemon gave no address.");
        }

        return new PrivateSessionBus(daemon, address.Trim());
    }

    public void Dispose()
    {
        if (!_daemon.HasExited)
            _daemon.Kill();
        _daemon.WaitForExit(2000);
        _daemon.Dispose();
    }
}
