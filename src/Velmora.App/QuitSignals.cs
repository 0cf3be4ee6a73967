using System.Runtime.InteropServices;
using Velmora.Engine.Hosting;

namespace Velmora.App;

/// <summary>
/// SIGTERM and SIGINT close the game through the same path as closing the window (quit events, saves,
/// then the embedded server stops and the process exits 0). Another signal a while later, when closing
/// is stuck, ends the process at once.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly HostBase _host;
    private readonly PosixSignalRegistration[] _registrations;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);
    private readonly object _gate = new();
    private System.Diagnostics.Stopwatch? _first;

    public QuitSignals(HostBase host)
    {
        _host = host;
        _registrations = [PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal), PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal)];
    }

    private void OnSignal(PosixSignalContext context)
    {
        lock (_gate)
        {
            if (_first is { } first)
            {
                // `timeout` signals the whole process group and `dotnet run` passes the signal on as well, so
                // one request often arrives twice at once; only a later one means the close is stuck.
                if (first.Elapsed < Patience) context.Cancel = true;
                return; // not cancelled: the runtime ends the process
            }
            _first = System.Diagnostics.Stopwatch.StartNew();
        }
        context.Cancel = true;
        Console.WriteLine("Closing on " + context.Signal);
        _host.RequestClose();
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
    }
}
