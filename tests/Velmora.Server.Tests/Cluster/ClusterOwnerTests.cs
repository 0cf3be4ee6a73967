/*
 * Starts a one-instance cluster owned by a sleeping process, kills that owner, and polls until the
 * instance, PostgreSQL, nginx and the folder are gone. The process ids are read while the cluster
 * is up, because the files holding them vanish with its folder.
 */
using System.Diagnostics;

namespace Velmora.Server.Tests.Cluster;

/// <summary>A cluster whose owner process ended (a test run or benchmark that was killed) stops and removes itself.</summary>
public sealed class ClusterOwnerTests
{
    private static bool Alive(int pid)
    {
        // The state letter follows the bracketed name: "12 (nginx) S 1" splits into "12 (nginx"
        // and "S 1". Z marks a process that has exited but is not yet reaped, which counts as
        // ended, as does a missing file.
        try { return !File.ReadAllText($"/proc/{pid}/stat").Split(") ")[1].StartsWith('Z'); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    [SkippableFact]
    public async Task The_cluster_goes_down_once_its_owner_has_ended()
    {
        using var owner = Process.Start(new ProcessStartInfo("sleep", "600") { UseShellExecute = false })!;
        var cluster = new ClusterWorld(1, "--RivalCount=0", owner.Id);
        try
        {
            await cluster.InitializeAsync();
            Skip.If(cluster.Unavailable is not null, cluster.Unavailable);
            var instance = cluster.Instances[0].Pid;
            // PostgreSQL writes its main process id on the first line of this file.
            var database = int.Parse(File.ReadAllLines(Path.Combine(cluster.Folder, "db", "data", "postmaster.pid"))[0]);
            var proxy = int.Parse(File.ReadAllText(Path.Combine(cluster.Folder, "nginx.pid")).Trim());
            Assert.True(Alive(instance) && Alive(database) && Alive(proxy));

            owner.Kill();
            await owner.WaitForExitAsync();
            var clock = Stopwatch.StartNew();
            while (Alive(instance) || Alive(database) || Alive(proxy) || Directory.Exists(cluster.Folder))
            {
                Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30),
                    $"still there after its owner ended: instance {Alive(instance)}, PostgreSQL {Alive(database)}, nginx {Alive(proxy)}, folder {Directory.Exists(cluster.Folder)}");
                await Task.Delay(200);
            }
        }
        finally
        {
            if (!owner.HasExited) owner.Kill();
            await cluster.DisposeAsync();
        }
    }
}
