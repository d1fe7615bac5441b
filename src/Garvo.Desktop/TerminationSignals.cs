using System.Runtime.InteropServices;
using Garvo.Engine.Hosting;

namespace Garvo.Desktop;

/// <summary>
/// SIGTERM and SIGINT end the game as closing its window does: the frame loop stops, the world hears it is quitting,
/// and the services save and stop the server on the way out, so the process exits 0. A signal that comes before the
/// loop runs stops it at once; a second signal, while the game is still winding down, ends the process the default way.
/// </summary>
public sealed class TerminationSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private GameLoop? _loop;
    private int _received;

    private TerminationSignals() =>
        _registrations = [PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal), PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal)];

    public bool Requested => Volatile.Read(ref _received) > 0;

    public static TerminationSignals Register() => new();

    /// <summary>The loop a signal stops from now on; stopped now when a signal came first.</summary>
    public void Stops(GameLoop loop)
    {
        Volatile.Write(ref _loop, loop);
        if (Requested) loop.Stop();
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref _received) > 1) return;
        context.Cancel = true;
        Console.Error.WriteLine($"Garvo received {context.Signal}; closing.");
        Volatile.Read(ref _loop)?.Stop();
    }
}
