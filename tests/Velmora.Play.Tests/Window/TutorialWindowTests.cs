namespace Velmora.Play.Tests.Window;

/// <summary>The tutorial's first step in the real window, played with xdotool: only what it lifts out of the dim takes clicks.</summary>
public class TutorialWindowTests
{
    /// <summary>Grey change between two grabs over a band of canvas rows.</summary>
    private static double Change(WindowGame g, Frame a, Frame b, double fromY, double toY)
    {
        int top = g.Canvas(0, fromY).Y - g.Y, bottom = g.Canvas(0, toY).Y - g.Y;
        long sum = 0, n = 0;
        for (int y = Math.Max(0, top); y < Math.Min(a.Height, bottom); y += 2)
            for (int x = 0; x < a.Width; x += 2) { sum += Math.Abs(a.At(x, y) - b.At(x, y)); n++; }
        return n == 0 ? 0 : sum / (double)n;
    }

    [SkippableFact]
    public void The_lifted_card_takes_a_real_click_through_the_dim_and_the_controls_under_the_dim_do_not()
    {
        WindowGame.SkipWithoutScreen();
        using var g = WindowGame.StartNewToTheTutorial();
        Assert.True(g.WaitForOutput("play SELECT_EPISODE", 20), g.Output);
        Thread.Sleep(1200); // the dim and the host's board come in
        g.Grab().Save(UiShot("tutorial-window-welcome.png"));
        g.ClickCanvas(870, 1620); // Continue on the host's board
        Thread.Sleep(1000);

        // The Completed tab is under the dim: a click there changes nothing on screen.
        var before = g.Grab();
        g.ClickCanvas(810, 235);
        Thread.Sleep(800);
        var after = g.Grab();
        after.Save(UiShot("tutorial-window-card.png"));
        Assert.True(Change(g, before, after, 170, 300) < 2, "the tab bar answered a click under the dim");

        // The lifted card does: its brief opens and the step moves on.
        g.ClickCanvas(300, 560);
        Assert.True(g.WaitForOutput("SELECT_EPISODE at 2", 10), "the lifted card did not take the click\n" + g.Output);
        Thread.Sleep(1200);
        g.Grab().Save(UiShot("tutorial-window-brief.png"));
        g.AssertClosesCleanly();
    }

    private static string UiShot(string file)
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(dir);
        return Path.Combine(dir, file);
    }
}
