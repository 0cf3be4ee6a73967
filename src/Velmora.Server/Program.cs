/*
 * Runs the server as its own process until Ctrl+C or process exit, then disposes it.
 */
using Velmora.Server.Hosting;

// Stand-alone server: settings from appsettings.json, VELMORA_ environment variables and --Key=Value.
var config = new ConfigurationBuilder()
    .AddJsonFile(Path.Combine(AppContext.BaseDirectory, "appsettings.json"), optional: true)
    .AddEnvironmentVariables("VELMORA_")
    .AddCommandLine(args)
    .Build();
var options = new ServerOptions();
// Later sources win: the command line over the environment over the JSON file.
config.Bind(options);

await using var server = await EmbeddedServer.StartAsync(options);
Console.WriteLine($"Velmora server listening on {server.BaseUrl}");
var stop = new TaskCompletionSource();
// Cancel keeps Ctrl+C from killing the process, so the wait below ends and the server is disposed
// in order.
Console.CancelKeyPress += (_, e) => { e.Cancel = true; stop.TrySetResult(); };
AppDomain.CurrentDomain.ProcessExit += (_, _) => stop.TrySetResult();
await stop.Task;
