namespace Velmora.Play.Tests.Window;

/// <summary>A submitted room's league group in the real window: reached from its card, its standings dragged by a held pointer, left with the back key.</summary>
public class LeagueWindowTests
{
    // Window fractions (540×960 layout) of the tutorial room's slots, the item tabs and the board's buttons, as the submit test plays them.
    private static readonly (double X, double Y)[] Slots = [(0.5, 0.458), (0.5, 0.365), (0.5, 0.188), (0.865, 0.333)];
    private static readonly (double X, double Y) MyItems = (0.346, 0.6625), FirstCard = (0.181, 0.802);
    private static readonly (double X, double Y) Done = (0.874, 0.599), Submit = (0.5, 0.932), Continue = (0.5, 0.619);
    private static readonly (double X, double Y) CompletedTab = (0.73, 0.122), FirstCompletedCard = (0.5, 0.31);

    // Where only the standings rows are drawn.
    private static (int Top, int Bottom) StandingsBand(WindowGame g) => (g.Height * 66 / 100, g.Height * 97 / 100);

    [SkippableFact]
    public void The_league_group_of_a_submitted_room_scrolls_with_a_held_pointer_and_the_back_key_returns_to_the_missions()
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
        Assert.True(WindowGame.Poll(() => g.Grab().MeanGrey() < board.MeanGrey() - 50, 10), "no closing panel\n" + g.Output);
        Thread.Sleep(1200);
        g.Click(Continue.X, Continue.Y);
        double grey = 0;
        Assert.True(WindowGame.Poll(() =>
        {
            g.Click(0.5, 0.6);
            Thread.Sleep(400);
            return (grey = g.Grab().MeanGrey()) > light - 25;
        }, 15), $"the reward view did not lead back to the missions (grey {grey:F0})");

        Thread.Sleep(1000);
        var missions = g.Grab();
        g.Click(CompletedTab.X, CompletedTab.Y);
        Thread.Sleep(1500);
        g.Click(FirstCompletedCard.X, FirstCompletedCard.Y);
        Thread.Sleep(3000); // the group's answer, its pictures fading in
        var (top, bottom) = StandingsBand(g);
        var before = g.Grab();
        Assert.True(before.Detail(top, bottom) > 0.05, "the standings were blank");

        var (x, y) = g.At(0.5, 0.92);
        int travel = g.Height * 15 / 100;
        g.PressAt(x, y);
        g.MoveHeld(x, y, -travel, 8, 30);
        Thread.Sleep(200); // held still: the rows sit where the pointer is
        var held = g.Grab();
        int? shift = held.ShiftUpFrom(before, top, bottom, g.Height / 4);
        g.Release();
        Assert.True(shift is { } s && Math.Abs(s - travel) <= 4, $"pointer moved {travel} px up, the standings moved {shift?.ToString() ?? "beyond recognition"}");

        g.QuickKey("Escape");
        Thread.Sleep(1500);
        var back = g.Grab();
        // Closing leads to the episode list, on its first page.
        int? same = back.ShiftUpFrom(missions, g.Height * 20 / 100, g.Height * 60 / 100, 20);
        Assert.True(same == 0, $"the back key did not return to the missions (shift {same?.ToString() ?? "none"})");
        g.AssertClosesCleanly();
    }
}
