using Velmora.Play.Tests.Scripts;

namespace Velmora.Play.Tests.Window;

/// <summary>
/// The design view in the real window, played with xdotool: quick clicks choose a spot and an item, the back
/// key photographs the room, and the photograph is the same whatever the window's size or letterbox.
/// </summary>
public class DesignWindowTests
{
    private const string Background = "1001001/1001001_00_2000000.jpg";

    /// <summary>Opens the tutorial room, puts the first sofa in, leaves by the back key and answers the stored photograph.</summary>
    private static string DecorateAndLeave(int width, int height, string copyTo)
    {
        using var g = WindowGame.Start("--WindowWidth=" + width, "--WindowHeight=" + height);
        Assert.True(WindowGame.Poll(() => File.Exists(Path.Combine(g.DataFolder, Background)), 20), "the tutorial room's picture never came");
        g.ClickCanvas(540, 560); // the tutorial room heads the list
        Thread.Sleep(1500); // its brief slides in
        g.ClickCanvas(540, 1690); // the brief's design button
        Thread.Sleep(3000); // the room's pictures and its select icons come in
        var empty = g.WaitUntilStill();

        g.ClickCanvas(540, 700); // the sofa spot's icon
        Thread.Sleep(800);
        g.ClickCanvas(196, 1570); // the first sofa, owned
        Thread.Sleep(1500);
        var filled = g.WaitUntilStill();
        var (_, roomTop) = g.Canvas(0, 380);
        var (_, roomBottom) = g.Canvas(0, 900);
        int changed = 0;
        for (int y = roomTop - g.Y; y < roomBottom - g.Y; y += 3)
            for (int x = 0; x < g.Width; x += 3)
                if (Math.Abs(filled.At(x, y) - empty.At(x, y)) > 24) changed++;
        Assert.True(changed > 200, $"the sofa never showed in the room ({changed} samples changed)");

        var path = Path.Combine(g.DataFolder, Background);
        var before = File.GetLastWriteTimeUtc(path);
        g.QuickKey("Escape");
        Assert.True(WindowGame.Poll(() => File.GetLastWriteTimeUtc(path) > before, 15), "the back key did not store the photograph");
        Thread.Sleep(300);
        File.Copy(path, copyTo, true);
        g.AssertClosesCleanly();
        return copyTo;
    }

    [SkippableFact]
    public void The_back_key_stores_the_same_photograph_in_a_plain_and_a_letterboxed_window()
    {
        WindowGame.SkipWithoutScreen();
        var dir = Directory.CreateDirectory(AppProcess.TempFolder()).FullName;
        var plain = DecorateAndLeave(540, 960, Path.Combine(dir, "plain.jpg"));
        var wide = DecorateAndLeave(760, 960, Path.Combine(dir, "wide.jpg"));
        var (mean, off) = Shots.Difference(plain, wide);
        Assert.True(mean < 0.01 && off < 0.02, $"the photographs differ: mean {mean:P2}, off {off:P2}");
    }
}
