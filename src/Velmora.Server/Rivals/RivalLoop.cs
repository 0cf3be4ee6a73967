using Velmora.Server.Settings;

namespace Velmora.Server.Rivals;

/// <summary>Runs the rivals now and then while the server is up; an instance that does not lead asks again each time.</summary>
internal sealed class RivalLoop(RivalDuty rivals, ServerOptions options) : BackgroundService
{
    protected override async Task ExecuteAsync(CancellationToken stop)
    {
        var every = options.EffectiveTickSeconds;
        if (every <= 0) return;
        using var timer = new PeriodicTimer(TimeSpan.FromSeconds(every));
        try
        {
            do
            {
                try { rivals.Step(); }
                catch (Exception e) when (e is not OperationCanceledException) { Console.Error.WriteLine($"Rival step failed: {e.Message}"); }
            } while (await timer.WaitForNextTickAsync(stop));
        }
        catch (OperationCanceledException) { }
    }
}
