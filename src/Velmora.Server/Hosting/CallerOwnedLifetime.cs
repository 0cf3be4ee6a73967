namespace Velmora.Server.Hosting;

/// <summary>
/// A host lifetime that leaves SIGTERM and SIGINT to the calling process: the server starts and stops
/// only when its owner says so, instead of stopping itself behind the owner's back on a signal.
/// </summary>
internal sealed class CallerOwnedLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
