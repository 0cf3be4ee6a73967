using System.Runtime.InteropServices;
using Velmora.Server.Hosting;
using Velmora.Server.Settings;

namespace Velmora.Server;

/// <summary>Stand-alone server: settings from appsettings.json, VELMORA_ environment variables and --Key=Value.</summary>
internal static class ServerMain
{
    public static async Task<int> Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "events") return EventsCommand.Run(args[1..], Console.Out, Console.Error);
        var config = new ConfigurationBuilder()
            .AddJsonFile(Path.Combine(AppContext.BaseDirectory, "appsettings.json"), optional: true)
            .AddEnvironmentVariables("VELMORA_")
            .AddCommandLine(args)
            .Build();
        var options = new ServerOptions();
        config.Bind(options);
        // Each PostgreSQL round trip holds a pool thread while it waits on the network; the pool's slow growth from
        // one thread a core would otherwise queue requests behind a few waiting ones.
        if (options.Database.Trim().StartsWith("postgres", StringComparison.OrdinalIgnoreCase))
        {
            ThreadPool.GetMinThreads(out var workers, out var io);
            ThreadPool.SetMinThreads(Math.Max(workers, 64), io);
        }

        await using var server = await EmbeddedServer.StartAsync(options);
        Console.WriteLine($"Velmora server listening on {server.BaseUrl}");
        var stop = new TaskCompletionSource();
        void OnSignal(PosixSignalContext ctx)
        {
            ctx.Cancel = true;
            stop.TrySetResult();
        }
        using var sigint = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        using var sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        await stop.Task;
        Console.WriteLine("Velmora server stopping");
        return 0;
    }
}
