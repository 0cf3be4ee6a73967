namespace Velmora.Play.Tests.Window;

/// <summary>
/// The missions list in the real window, dragged and wheeled with xdotool and watched through the window's
/// own pixels: the picture of the cards moves exactly as far as the pointer did.
/// </summary>
public class ListScrollWindowTests
{
    // The band of the window where only the list's cards are drawn (below the tabs, above the banner).
    private static (int Top, int Bottom) ListBand(WindowGame g) => (g.Height * 22 / 100, g.Height * 70 / 100);

    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    public void A_held_drag_moves_the_cards_with_the_pointer_and_a_still_release_leaves_them_there(int width, int height)
    {
        WindowGame.SkipWithoutScreen();
        using var g = WindowGame.Start("--WindowWidth=" + width, "--WindowHeight=" + height);
        var (top, bottom) = ListBand(g);
        var before = g.Grab();
        var (x, y) = g.At(0.5, 0.62);
        int travel = g.Height * 15 / 100;

        g.PressAt(x, y);
        for (int step = 1; step <= 3; step++)
        {
            g.MoveHeld(x, y - travel * (step - 1) / 3, -travel / 3, 5, 30);
            Thread.Sleep(150); // held still: the cards must sit where the pointer is
            var held = g.Grab();
            Assert.True(held.Detail(top, bottom) > 0.05, $"the list was blank mid-drag (step {step})");
            int expected = travel * step / 3;
            int? shift = held.ShiftUpFrom(before, top, bottom, g.Height / 3);
            Assert.True(shift is { } s && Math.Abs(s - expected) <= 3, $"pointer moved {expected} px up, cards moved {shift?.ToString() ?? "beyond recognition"}");
        }
        g.Release();
        var after = g.WaitUntilStill();
        int? total = after.ShiftUpFrom(before, top, bottom, g.Height / 3);
        Assert.True(total is { } t && Math.Abs(t - travel) <= 3, $"released after holding still at {travel} px, the cards came to rest at {total?.ToString() ?? "beyond recognition"}");
        g.AssertClosesCleanly();
    }

    [SkippableTheory]
    [InlineData("slow drag, released moving", 60, 30, 40, false)]
    [InlineData("quick flick", 80, 4, 6, true)]
    public void A_release_glides_by_the_speed_of_the_last_moves(string gesture, int travel, int steps, int stepMs, bool glides)
    {
        WindowGame.SkipWithoutScreen();
        using var g = WindowGame.Start();
        var (top, bottom) = ListBand(g);
        var before = g.Grab();
        var (x, y) = g.At(0.5, 0.62);
        g.PressAt(x, y);
        g.MoveAndRelease(x, y, -travel, steps, stepMs);
        var after = g.WaitUntilStill();
        int? total = after.ShiftUpFrom(before, top, bottom, g.Height / 3);
        if (glides)
            Assert.True(total is null || total > travel + 100, $"{gesture}: moved {travel} px, came to rest at {total}");
        else
            // It glides on at the pointer's own slow speed for a short way, never flung down the list.
            Assert.True(total is { } t && t >= travel - 3 && t <= travel * 2, $"{gesture}: moved {travel} px, came to rest at {total?.ToString() ?? "beyond recognition"}");
        g.AssertClosesCleanly();
    }

    [SkippableFact]
    public void The_wheel_scrolls_the_list_from_the_first_frame()
    {
        WindowGame.SkipWithoutScreen();
        using var g = WindowGame.Start();
        var (top, bottom) = ListBand(g);
        var before = g.Grab();
        g.Wheel(0.5, 0.5, -2);
        var after = g.WaitUntilStill();
        int? shift = after.ShiftUpFrom(before, top, bottom, g.Height / 3);
        Assert.True(shift is null || shift > 40, $"two notches down moved the list by {shift} px");
        g.AssertClosesCleanly();
    }
}
