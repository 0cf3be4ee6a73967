namespace Velmora.Play.Tests.Window;

/// <summary>The season tab in the real window: the reward track drags, and a reached level is claimed through the reward view and shows claimed.</summary>
public class SeasonWindowTests
{
    // Window fractions (540×960 layout): the season tab, the first row's claim button, its card's lit middle.
    private static readonly (double X, double Y) SeasonTab = (0.1, 0.95), ClaimFirst = (0.824, 0.399), FirstCard = (0.55, 0.43);

    private static int GreyAt(WindowGame g, (double X, double Y) p) => g.Grab().At((int)(g.Width * p.X), (int)(g.Height * p.Y));

    [SkippableFact]
    public void A_reached_level_is_claimed_with_a_tap_and_the_track_drags()
    {
        WindowGame.SkipWithoutScreen();
        using var g = WindowGame.Start();
        g.Click(SeasonTab.X, SeasonTab.Y);
        g.WaitUntilStill();
        var track = g.Grab();
        // A held drag moves the track up and it settles somewhere else.
        var (x, y) = g.At(0.5, 0.78);
        g.PressAt(x, y);
        g.MoveAndRelease(x, y, -300, 10, 30);
        var moved = g.WaitUntilStill();
        long diff = 0;
        for (int i = track.Width * track.Height * 40 / 100; i < track.Width * track.Height * 85 / 100; i += 7) diff += Math.Abs(track.Grey[i] - moved.Grey[i]);
        Assert.True(diff > 0, "the track did not move under a held drag");
        // Back on the tab, the track opens at the first unclaimed level again.
        g.Click(0.5, 0.95);
        g.WaitUntilStill();
        g.Click(SeasonTab.X, SeasonTab.Y);
        g.WaitUntilStill();
        int lit = GreyAt(g, FirstCard);

        g.Click(ClaimFirst.X, ClaimFirst.Y);
        double light = track.MeanGrey();
        Assert.True(WindowGame.Poll(() => g.Grab().MeanGrey() < light - 60, 5), "the reward view did not open");
        Assert.True(WindowGame.Poll(() =>
        {
            g.Click(0.5, 0.6);
            Thread.Sleep(500);
            return g.Grab().MeanGrey() > light - 25;
        }, 15), "the reward view did not lead back to the season tab");
        g.WaitUntilStill();
        // Level 1 is claimed: the track now opens at level 2, whose card is not lit.
        Assert.NotEqual(lit, GreyAt(g, FirstCard));
        g.AssertClosesCleanly();
    }
}
