/*
 * Checks that the folders tests ask for lie under this run's folder, and that
 * RunFolder.RemoveEnded deletes by the process id in the folder name. The removal works on a
 * parent made inside this run's own folder, so other runs' folders in the real temp folder are not
 * its target.
 */
using System.Diagnostics;

namespace Velmora.Play.Tests;

/// <summary>The tests' temp folders: each run's lives in one folder, and a killed run's is removed by the next.</summary>
public class RunFolderTests
{
    [Fact]
    public void Folders_the_tests_ask_for_lie_in_this_runs_folder_and_only_folders_of_ended_runs_are_removed()
    {
        Assert.StartsWith(RunFolder.Path + Path.DirectorySeparatorChar, AppProcess.TempFolder());
        Assert.Contains("-" + Environment.ProcessId + "-", Path.GetFileName(RunFolder.Path));

        var parent = Path.Combine(RunFolder.Path, "parent");
        // A process that has already exited supplies the id of an ended run.
        using (var ended = Process.Start(new ProcessStartInfo("true") { UseShellExecute = false })!)
        {
            ended.WaitForExit();
            string Folder(string name)
            {
                var dir = Path.Combine(parent, name);
                Directory.CreateDirectory(Path.Combine(dir, "client", "server"));
                File.WriteAllText(Path.Combine(dir, "client", "server", "velmora.db"), "x");
                return dir;
            }
            var killed = Folder(RunFolder.Prefix + ended.Id + "-0badc0de");
            var running = Folder(RunFolder.Prefix + Environment.ProcessId + "-0badc0de");
            // "x" does not parse as a process id, so the folder is skipped; the next one lacks the
            // prefix and is not even listed.
            var unnamed = Folder(RunFolder.Prefix + "x-0badc0de");
            var other = Folder("velmora-client-0badc0de");

            RunFolder.RemoveEnded(parent);

            Assert.False(Directory.Exists(killed));
            Assert.True(Directory.Exists(running));
            Assert.True(Directory.Exists(unnamed));
            Assert.True(Directory.Exists(other));
        }
    }
}
