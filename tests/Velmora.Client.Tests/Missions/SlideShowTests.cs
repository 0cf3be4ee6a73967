/*
 * Runs the slide show of EpisodeStartInfoPanel, which alternates between an episode room and its
 * prizes, inside a headless GameWorld. Start creates a panel, gives it a Recorder as its visuals
 * and begins the show. The tests then let seconds pass or press Next, and compare the panel's turn
 * and touch flags with the calls the Recorder wrote down as text.
 */
using Velmora.Engine.Core;

namespace Velmora.Client.Tests.Missions;

public class SlideShowTests
{
    /// <summary>Records what the panel asks to draw; fades are marked killed when stopped.</summary>
    private sealed class Recorder : IEpisodeSlideVisuals
    {
        public readonly List<string> Log = new();
        /// <summary>
        /// Counted apart from Log, so stopping a fade does not change the number of log lines the
        /// tests compare.
        /// </summary>
        public int Kills;
        public void SetRoomAlpha(float a) => Log.Add($"room={a}");
        public void SetPrizeAlpha(float a) => Log.Add($"prize={a}");
        public ISlideFade FadeRoom(float a, float s) { Log.Add($"fadeRoom {a} {s}"); return new Fade(this); }
        public ISlideFade FadePrize(float a, float s) { Log.Add($"fadePrize {a} {s}"); return new Fade(this); }
        public void SetPrizeParticles(bool v) => Log.Add($"particles={v}");
        public void SetNavi(bool room) => Log.Add(room ? "dot0" : "dot1");
        private sealed class Fade(Recorder r) : ISlideFade { public void Kill() => r.Kills++; }
    }

    private static (EpisodeStartInfoPanel panel, Recorder rec) Start(GameWorld w)
    {
        var go = new GameObject("InfoPanel");
        var panel = go.AddComponent<EpisodeStartInfoPanel>();
        // Services and visuals are both in place before StartSlide, so the show's calls from the
        // start land in the log.
        panel.services = new MissionServices();
        var rec = new Recorder();
        panel.visuals = rec;
        panel.StartSlide(1000001);
        return (panel, rec);
    }

    [Fact]
    public void Slides_switch_every_six_seconds_with_the_room_fading_out_faster_than_the_prizes_fade_in()
    {
        using var w = new GameWorld();
        var (panel, rec) = Start(w);
        // 5.9 and then 6.1 seconds bracket the first switch at 6.0. The panel stays untouchable
        // until the longer fade of 0.7 is over at 6.7, so the check at 6.8 finds it touchable. Six
        // more seconds of waiting put the next switch at 12.7, just before the check at 12.8.
        w.Host.RunSeconds(5.9);
        Assert.True(panel.IsEpisodeTurn);
        w.Host.RunSeconds(0.2);
        Assert.False(panel.IsEpisodeTurn);
        Assert.False(panel.IsTouchable);
        Assert.Contains("fadeRoom 0 0.5", rec.Log);
        Assert.Contains("fadePrize 1 0.7", rec.Log);
        Assert.Equal("dot1", rec.Log.Last(l => l.StartsWith("dot")));
        w.Host.RunSeconds(0.7);
        Assert.True(panel.IsTouchable);
        Assert.Equal("particles=True", rec.Log.Last(l => l.StartsWith("particles")));
        w.Host.RunSeconds(6.0);
        Assert.True(panel.IsEpisodeTurn);
        Assert.Contains("fadeRoom 1 0.7", rec.Log);
        Assert.Contains("fadePrize 0 0.5", rec.Log);
    }

    [Fact]
    public void Next_during_a_fade_does_nothing_and_next_while_touchable_switches_at_once_and_restarts_the_wait()
    {
        using var w = new GameWorld();
        var (panel, rec) = Start(w);
        panel.OnClickNext();
        Assert.False(panel.IsEpisodeTurn);   // switched at once
        Assert.False(panel.IsTouchable);
        int fades = rec.Log.Count(l => l.StartsWith("fade"));

        panel.OnClickNext();                 // mid-fade: ignored
        Assert.False(panel.IsEpisodeTurn);
        Assert.Equal(fades, rec.Log.Count(l => l.StartsWith("fade")));
        Assert.Equal(0, rec.Kills);

        w.Host.RunSeconds(0.75);
        Assert.True(panel.IsTouchable);
        w.Host.RunSeconds(3);
        panel.OnClickNext();
        Assert.True(panel.IsEpisodeTurn);
        // The second switch kills the room and prize fades that the first one started, even though
        // their time had already run out.
        Assert.Equal(2, rec.Kills);
        // The press starts a fade of 0.7 and then the full wait, so the switch is due after 6.7
        // seconds, between the checks at 6.55 and 6.85. Had the earlier wait gone on, it would
        // have ended about three seconds after this press.
        w.Host.RunSeconds(0.75 + 5.8);       // the six-second wait started again at the press
        Assert.True(panel.IsEpisodeTurn);
        w.Host.RunSeconds(0.3);
        Assert.False(panel.IsEpisodeTurn);
    }

    [Fact]
    public void Destroying_the_panel_stops_the_show()
    {
        using var w = new GameWorld();
        var (panel, rec) = Start(w);
        EngineObject.Destroy(panel.gameObject);
        // Destruction gets one frame to take effect before the log is counted. The 13 seconds that
        // follow would hold two switches, at 6.0 and 12.7, if the show were still running.
        w.Host.Step();
        int n = rec.Log.Count;
        w.Host.RunSeconds(13);
        Assert.Equal(n, rec.Log.Count);
    }
}
