namespace Velmora.Benchmarks;

/// <summary>The roles a suite starts this program in as a separate process (a server under load, a load generator, an app).</summary>
internal static class ChildModes
{
    public static async Task<int> RunAsync(string mode, string[] args) => mode switch
    {
        "appidle" => Rivals.AppIdle.RunChild(args),
        "loadgen" => await Load.LoadGen.RunChild(args),
        "seed" => await Load.LoadWorld.SeedOnly(),
        "startup-bare" => Startup.StartupChildren.Bare(),
        "startup-app" => Startup.StartupChildren.App(args.Contains("timeline"), Startup.StartupChildren.SeedArgument(args)),
        "startup-seed" => Startup.StartupChildren.Seed(Startup.StartupChildren.SeedArgument(args)!),
        _ => await Task.FromResult(Fail(mode)),
    };

    private static int Fail(string mode)
    {
        Console.Error.WriteLine($"Unknown child mode '{mode}'");
        return 2;
    }
}
