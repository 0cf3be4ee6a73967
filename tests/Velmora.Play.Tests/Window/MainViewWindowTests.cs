namespace Velmora.Play.Tests.Window;

/// <summary>
/// The missions screen's voting banner, the episode popup's slide show and the top bar's buttons in the real
/// window, played with xdotool and judged by the window's pixels. Places are canvas points (1080 × 1920).
/// </summary>
public class MainViewWindowTests(SharedWindowGame shared) : IClassFixture<SharedWindowGame>
{
    [SkippableFact]
    public void The_voting_banner_shows_a_label_in_every_frame_while_the_list_scrolls_and_settles()
    {
        WindowGame.SkipWithoutScreen();
        var g = shared.Game;
        // A strip across the pill's middle, inside it both narrow and wide: the short and the full label cross it.
        Frame Banner() => g.GrabCanvas(462, 1612, 618, 1656);
        const double LabelDetail = 0.04;
        var rest = Banner();
        Assert.True(rest.Detail(0, 0, rest.Width, rest.Height) > LabelDetail, "the banner at rest has no label");

        var frames = new List<(string When, Frame Picture)>();
        void Watch(string when, double seconds)
        {
            var sw = System.Diagnostics.Stopwatch.StartNew();
            do frames.Add((when, Banner())); while (sw.Elapsed.TotalSeconds < seconds);
        }
        var (x, y) = g.At(0.5, 0.62);
        int travel = g.Height * 12 / 100;
        g.PressAt(x, y);
        for (int step = 1; step <= 4; step++)
        {
            g.MoveHeld(x, y - travel * (step - 1) / 4, -travel / 4, 3, 20);
            Watch($"held, step {step}", 0.25);
        }
        g.Release();
        Watch("after the release", 1.5);

        var blank = frames.FirstOrDefault(f => f.Picture.Detail(0, 0, f.Picture.Width, f.Picture.Height) <= LabelDetail);
        if (blank.Picture is not null) blank.Picture.Save(Path.Combine(Path.GetTempPath(), "banner-blank.pgm"));
        Assert.True(blank.Picture is null, $"a blank pill {blank.When} ({frames.Count} frames watched)");
        Assert.True(frames.Any(f => Differs(f.Picture, rest)), "the banner never changed while the list moved");
        g.WaitUntilStill();
        Assert.False(Differs(Banner(), rest), "the banner did not come back to its label at rest");
        Assert.DoesNotContain("[Engine]", g.Output);
    }

    [SkippableFact]
    public void The_popup_arrow_turns_the_slide_show_which_stays_with_its_dot_and_waits_again_from_the_press()
    {
        WindowGame.SkipWithoutScreen();
        var g = shared.Game;
        ToTheTopOfTheList(g);
        OpenPopup(g, 0.5, 0.3);
        var show = Show(g);
        Assert.True(show.Page == "room", "the popup opened on " + show);
        Thread.Sleep(2500); // most of the show's own wait: left running, it would turn a moment after the press

        g.ClickCanvas(944, show.DotsY - 260); // the → arrow, halfway up the slide
        Assert.True(WindowGame.Poll(() => (show = Show(g)).Page == "prizes", 2), "the arrow did not turn to the prizes page: " + show);
        for (int i = 1; i <= 8; i++)
        {
            Thread.Sleep(500);
            show = Show(g);
            Assert.True(show.Page == "prizes", $"{i * 0.5:F1} s after the press the show left the prizes page: {show}");
        }
        g.ClickCanvas(944, show.DotsY - 260);
        Assert.True(WindowGame.Poll(() => (show = Show(g)).Page == "room", 2), "the arrow did not turn back to the room: " + show);
        ClosePopup(g);
        Assert.DoesNotContain("[Engine]", g.Output);
    }

    [SkippableTheory]
    [InlineData("the plus", 500, 76, "shop")]
    [InlineData("the gold amount", 810, 76, "shop")]
    [InlineData("the gear", 208, 76, "settings")]
    public void A_quick_click_on_the_top_bar_opens_its_popup_and_escape_closes_it(string what, int cx, int cy, string popup)
    {
        WindowGame.SkipWithoutScreen();
        var g = shared.Game;
        double list = g.Grab().MeanGrey();
        g.ClickCanvas(cx, cy);
        Assert.True(WindowGame.Poll(() => g.GrabCanvas(0, 20, 1080, 130).MeanGrey() < 120, 5), $"{what}: the top bar was not dimmed by a popup");
        g.WaitUntilStill();
        // The shop reaches down to the tab bar; the settings card ends well above it and leaves the screen dimmed.
        double low = g.GrabCanvas(140, 1680, 940, 1700).MeanGrey(), middle = g.GrabCanvas(140, 950, 940, 970).MeanGrey();
        string seen = low > 150 ? "shop" : low < 90 && middle > 200 ? "settings" : $"neither (grey {low:F0} low, {middle:F0} middle)";
        Assert.Equal(popup, seen);
        g.QuickKey("Escape");
        double grey = 0;
        Assert.True(WindowGame.Poll(() => Math.Abs((grey = g.Grab().MeanGrey()) - list) < 4, 5), $"{what}: Escape did not close the popup (grey {grey:F0}, list {list:F0})");
        Thread.Sleep(600); // the back key rests a moment after each use
        Assert.DoesNotContain("[Engine]", g.Output);
    }

    private static bool Differs(Frame a, Frame b)
    {
        long diff = 0;
        for (int i = 0; i < a.Grey.Length; i++) diff += Math.Abs(a.Grey[i] - b.Grey[i]);
        return diff / (double)a.Grey.Length > 8;
    }

    private static void ToTheTopOfTheList(WindowGame g)
    {
        g.Wheel(0.5, 0.5, 12);
        g.WaitUntilStill();
    }

    private static void OpenPopup(WindowGame g, double fx, double fy)
    {
        double list = g.Grab().MeanGrey(), grey = 0;
        g.Click(fx, fy);
        Assert.True(WindowGame.Poll(() => (grey = g.Grab().MeanGrey()) < list - 15, 5), $"the popup did not open (grey {grey:F0}, list {list:F0})");
        Thread.Sleep(800); // slid in and showing its first page
    }

    private static void ClosePopup(WindowGame g)
    {
        g.QuickKey("Escape");
        Assert.True(WindowGame.Poll(() => g.GrabCanvas(0, 20, 1080, 130).MeanGrey() > 180, 5), "Escape did not close the popup");
        Thread.Sleep(600);
    }

    // Share of warm pixels (wood, gold): the room's floor fills a good part of its slide.
    private static double WarmShare(Frame f)
    {
        int warm = 0;
        for (int y = 0; y < f.Height; y++)
            for (int x = 0; x < f.Width; x++)
            {
                var (r, _, b) = f.ColourAt(x, y);
                if (r > b + 40) warm++;
            }
        return warm / (double)(f.Width * f.Height);
    }

    private sealed record SlideShow(string Page, int DotsY, string Reading)
    {
        public override string ToString() => Reading;
    }

    // The page's dot is the teal one of the two under the slide (left: the room, right: the prizes). The room
    // page is a photo of walls and floor in mid greys; the prizes page is light rows on ivory.
    private static SlideShow Show(WindowGame g)
    {
        const int Left = 440, Top = 600, Right = 640, Bottom = 900;
        var dots = g.GrabCanvas(Left, Top, Right, Bottom);
        double scale = (Right - Left) / (double)dots.Width;
        long sumX = 0, sumY = 0, n = 0;
        for (int y = 0; y < dots.Height; y++)
            for (int x = 0; x < dots.Width; x++)
            {
                var (r, gr, b) = dots.ColourAt(x, y);
                if (gr > r + 50 && b > r + 40) { sumX += x; sumY += y; n++; }
            }
        if (n == 0) return new SlideShow("no dot", 0, "no page dot under the slide");
        double dotX = Left + sumX / (double)n * scale;
        int dotsY = (int)(Top + sumY / (double)n * scale);
        string dot = dotX < 540 ? "room" : "prizes";
        double floor = WarmShare(g.GrabCanvas(160, dotsY - 400, 920, dotsY - 40));
        string page = floor > 0.25 ? "room" : floor < 0.18 ? "prizes" : "between";
        string reading = $"{page} page ({floor:P0} warm) with the {dot} dot";
        return new SlideShow(page == dot ? page : reading, dotsY, reading);
    }
}
