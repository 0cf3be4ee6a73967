/*
 * Runs the temporary PostgreSQL script against a port the test itself holds, then checks the exit
 * code, both output streams and the folder. The listener has to stay open until the script has
 * exited, because the held port is what makes the start fail.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Velmora.Server.Tests.Backends;

/// <summary>scripts/pg-temp.sh: a start that fails part-way leaves no server and no folder behind.</summary>
public sealed class PgTempScriptTests
{
    [SkippableFact]
    public async Task A_start_on_a_port_already_taken_fails_and_leaves_no_folder()
    {
        var script = TempPostgres.Script;
        Skip.If(script is null || !Directory.Exists("/usr/lib/postgresql"), "PostgreSQL or scripts/pg-temp.sh is not here");
        using var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        var port = ((IPEndPoint)taken.LocalEndpoint).Port;
        var folder = Path.Combine(Path.GetTempPath(), "velmora-pgtemp-" + Guid.NewGuid().ToString("N"));
        try
        {
            var start = new ProcessStartInfo("bash", [script!, "start", folder, port.ToString()])
            {
                RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
            };
            using var p = Process.Start(start)!;
            // Both pipes are read while the script runs; a child that fills an unread pipe would
            // stall and the wait for its exit would time out.
            var output = p.StandardOutput.ReadToEndAsync();
            var error = p.StandardError.ReadToEndAsync();
            await p.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(120));
            Assert.NotEqual(0, p.ExitCode);
            Assert.DoesNotContain("Host=", await output);
            Assert.Contains("could not", await error);
            Assert.False(Directory.Exists(folder), "the failed start left its folder");
        }
        finally
        {
            // A folder still present may have a server running in it, so the script's own stop is
            // used rather than a plain delete.
            if (Directory.Exists(folder)) Process.Start("bash", [script!, "stop", folder])!.WaitForExit(30_000);
        }
    }
}
