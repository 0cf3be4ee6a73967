using System.Runtime.InteropServices;
using Velmora.Engine.Hosting;

namespace Velmora.App;

/// <summary>
/// SIGTERM and SIGINT close the game through the same path as closing the window (quit events, saves,
/// then the embedded server stops and the process exits 0). A second signal while closing ends the
/// process at once, for a game that no longer answers.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly HostBase _host;
    private readonly PosixSignalRegistration[] _registrations;
    private int _received;

    public QuitSignals(HostBase host)
    {
        _host = host;
        _registrations = [PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal), PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal)];
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref _received) > 1) return; // not cancelled: the runtime ends the process
        context.Cancel = true;
        Console.WriteLine("Closing on " + context.Signal);
        _host.RequestClose();
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
    }
}
