namespace Velmora.Play.Tests.Window;

/// <summary>Submitting the first room and watching its prize revealed, in the real window with the desktop's input tool.</summary>
public class SubmitRewardWindowTests
{
    // Window fractions of the tutorial room's slots, the item tabs and the board's buttons (540×960 layout).
    private static readonly (double X, double Y)[] Slots = [(0.5, 0.458), (0.5, 0.365), (0.5, 0.188), (0.865, 0.333)];
    private static readonly (double X, double Y) MyItems = (0.346, 0.6625), FirstCard = (0.181, 0.802);
    private static readonly (double X, double Y) Done = (0.874, 0.599), Submit = (0.5, 0.932), Continue = (0.5, 0.619);

    private static bool Moving(WindowGame g)
    {
        var a = g.Grab();
        Thread.Sleep(150);
        var b = g.Grab();
        long diff = 0;
        for (int i = 0; i < a.Grey.Length; i += 5) diff += Math.Abs(a.Grey[i] - b.Grey[i]);
        return diff / (a.Grey.Length / 5.0) > 0.2;
    }

    [SkippableFact]
    public void A_filled_room_is_submitted_its_prize_revealed_on_a_moving_screen_and_the_last_tap_returns_to_the_missions()
    {
        WindowGame.SkipWithoutScreen();
        using var g = WindowGame.Start();
        double light = g.Grab().MeanGrey();
        g.Click(0.5, 0.3);
        Thread.Sleep(1200);
        g.Click(0.5, 0.856); // Design
        Thread.Sleep(2500);
        foreach (var slot in Slots)
        {
            g.Click(slot.X, slot.Y);
            Thread.Sleep(900);
            g.Click(MyItems.X, MyItems.Y);
            Thread.Sleep(700);
            g.Click(FirstCard.X, FirstCard.Y);
            Thread.Sleep(900);
        }
        g.Click(Done.X, Done.Y);
        Thread.Sleep(1500);
        var board = g.Grab();
        g.Click(Submit.X, Submit.Y);
        double grey = 0;
        // The closing panel comes up on the dark ground once the picture is uploaded and the design saved.
        Assert.True(WindowGame.Poll(() => (grey = g.Grab().MeanGrey()) < board.MeanGrey() - 50, 10), $"no closing panel (grey {grey:F0}, board {board.MeanGrey():F0})\n{g.Output}");
        Thread.Sleep(1200);
        g.Click(Continue.X, Continue.Y);
        // The reveal: dark ground, rays turning and confetti flying, so the picture never stands still.
        Assert.True(WindowGame.Poll(() => g.Grab().MeanGrey() < light - 60 && Moving(g), 5), "the reward reveal did not show");
        Assert.True(WindowGame.Poll(() =>
        {
            g.Click(0.5, 0.6);
            Thread.Sleep(400);
            return (grey = g.Grab().MeanGrey()) > light - 25;
        }, 15), $"the reward view did not lead back to the missions (grey {grey:F0}, list {light:F0})");
        g.AssertClosesCleanly();
    }
}
