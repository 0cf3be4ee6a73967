/*
 * Checks the shared interface pieces one at a time: loading blocker, animator playback, tooltip
 * placement, sliding script board, object pool and text lookup. Apart from the text test, which
 * only loads the localisation table, each test opens its own GameWorld and moves it on with Step
 * or RunSeconds. Assertions placed straight after a call therefore check what that call did at
 * once, while those after a run check what needed frames to happen.
 */
using System.Numerics;
using QuorinFramework.Pooling;
using Velmora.Engine.Animations;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.UI;

namespace Velmora.Client.Tests.Ui;

public class WidgetTests
{
    /// <summary>
    /// Covers both orders of the two calls. A callback handed over while the effect runs is held
    /// until the effect ends, somewhere between 0.5 and 1.5 seconds here; one handed over
    /// afterwards runs inside LetsLevelStart itself, with no frame in between.
    /// </summary>
    [Fact]
    public void Level_start_waits_for_the_enter_effect_or_completes_at_once_after_it()
    {
        using var w = new GameWorld();
        var blocker = UILoadingBlocker.Instance!;
        blocker.ShowGameEnterEffect();
        int started = 0;
        blocker.LetsLevelStart(() => started++);
        w.Host.RunSeconds(0.5);
        Assert.Equal(0, started);
        Assert.True(blocker.goBlocker!.activeSelf);
        w.Host.RunSeconds(1);
        Assert.Equal(1, started);
        Assert.False(blocker.goBlocker.activeSelf);
        Assert.False(blocker.goFX_Intro!.activeSelf);

        // The counter is not reset, so it must still go from 1 to exactly 2 in this second round.
        blocker.ShowGameEnterEffect();
        w.Host.RunSeconds(1.5);
        Assert.True(blocker.IsGameStartEffectEnd);
        Assert.True(blocker.goBlocker.activeSelf); // no caller yet: it stays up
        blocker.LetsLevelStart(() => started++);
        Assert.Equal(2, started);
        Assert.False(blocker.goBlocker.activeSelf);
    }

    /// <summary>
    /// With the animation off, the blocker's image has zero alpha, so it can't be seen. The back
    /// key is held in the blocker's own name, and hiding it must release that hold.
    /// </summary>
    [Fact]
    public void Loading_blocker_without_animation_is_clear_and_blocks_the_back_key()
    {
        using var w = new GameWorld();
        var blocker = UILoadingBlocker.Instance!;
        blocker.ShowLoadingBlocker(true);
        Assert.False(blocker.goFX_LoadingText!.activeSelf);
        Assert.Equal(0f, blocker.goBlocker!.GetComponent<Image>()!.color.a);
        Assert.True(BackButtonHandler.Instance!.IsBlockedBy(blocker));
        blocker.HideLoadingBlocker();
        Assert.False(BackButtonHandler.Instance!.IsBlockedBy(blocker));
    }

    [Fact]
    public void Animator_states_play_only_on_active_animators_and_report_their_end()
    {
        using var w = new GameWorld();
        var go = new GameObject("Anim", typeof(RectTransform));
        var anim = go.AddComponent<Animator>();
        // Idle is the state the animator falls into by itself, so finding FX_Pop current can only
        // come from a play request.
        var c = new AnimatorController { defaultState = "Idle" };
        c.AddState("Idle", new AnimationClip("Idle").SetCurve("", AnimatedProperty.LocalScale, new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.1f, 1))));
        c.AddState("FX_Pop", new AnimationClip("FX_Pop").SetCurve("", AnimatedProperty.LocalScale, new AnimationCurve(new Keyframe(0, 2), new Keyframe(0.5f, 3))));
        anim.runtimeAnimatorController = c;
        w.Host.Step();

        // A request made while the object is inactive is dropped, not kept for later: after
        // reactivation and a frame the animator is still not in FX_Pop.
        go.SetActive(false);
        AnimationPlayer.PlayAnimatorState(anim, "FX_Pop", 0f);
        go.SetActive(true);
        w.Host.Step();
        Assert.False(anim.GetCurrentAnimatorStateInfo(0).IsName("FX_Pop"));

        // The FX_Pop clip is 0.5 seconds long, so the callback must be silent at 0.3 and have run
        // by 0.7.
        bool done = false;
        AnimationPlayer.PlayAnimatorState(anim, "FX_Pop", () => done = true);
        w.Host.RunSeconds(0.3);
        Assert.False(done);
        w.Host.RunSeconds(0.4);
        Assert.True(done);
    }

    /// <summary>
    /// The sign of the panel's local Y tells the side: negative is below the anchor. The pointer
    /// sits on the opposite edge, at +88.5 unrotated when the panel is below, and at -88.5 when it
    /// is above.
    /// </summary>
    [Theory]
    [InlineData(0f, 900f, true)]   // near the top edge: below the anchor
    [InlineData(0f, 0f, false)]    // mid screen: above
    public void Tooltip_opens_below_its_anchor_near_the_top(float x, float y, bool below)
    {
        using var w = new GameWorld();
        var canvas = UiFactory.CreateCanvas("Canvas");
        var anchor = UiFactory.CreateRect("Anchor", canvas.transform).At(x, y);
        var tip = WidgetTemplates.ToolTip.Instantiate(anchor).GetComponent<ToolTip>()!;
        w.Host.Step();
        tip.SetText("Tutorial_Tooltip_Buy_1", true);
        Assert.Equal(below, tip.transPanel!.localPosition.Y < 0);
        Assert.Equal(below ? 88.5f : -88.5f, tip.transTip!.localPosition.Y);
        // A quaternion's Z is the sine of half the angle, so a value near 1 means the pointer is
        // turned by about 180 degrees.
        if (below) Assert.Equal(Quaternion.Identity, tip.transTip.localRotation);
        else Assert.True(tip.transTip.localRotation.Z > 0.99f);
        Assert.Equal("Not yours yet! The tag means this piece is for sale.", tip.tfScript!.text);
    }

    [Fact]
    public void Tooltip_near_the_right_edge_shifts_left_and_keeps_its_pointer_over_the_anchor()
    {
        using var w = new GameWorld(); // a 540-pixel-wide window: half a unit per pixel
        var canvas = UiFactory.CreateCanvas("Canvas");
        var anchor = UiFactory.CreateRect("Anchor", canvas.transform).At(405, 0);
        var tip = WidgetTemplates.ToolTip.Instantiate(anchor).GetComponent<ToolTip>()!;
        w.Host.Step();
        tip.SetText("Tutorial_Tooltip_Buy_1", false);
        Assert.True(tip.transPanel!.localPosition.X < 0);
        // The two shifts must cancel out: if the panel moves 60 to the left, the pointer moves 60
        // to the right inside it and stays over the anchor.
        Assert.Equal(0f, tip.transPanel.localPosition.X + tip.transTip!.localPosition.X, 2);
    }

    /// <summary>
    /// This close to the edge the pointer reaches its limit, 50 units short of the panel's side. A
    /// panel 400 wide, for example, would hold it at -150.
    /// </summary>
    [Fact]
    public void Tooltip_near_the_left_edge_shifts_right_and_its_pointer_left_by_at_most_half_less_50()
    {
        using var w = new GameWorld();
        var canvas = UiFactory.CreateCanvas("Canvas");
        var anchor = UiFactory.CreateRect("Anchor", canvas.transform).At(-530, 0);
        var tip = WidgetTemplates.ToolTip.Instantiate(anchor).GetComponent<ToolTip>()!;
        w.Host.Step();
        tip.SetText("Tutorial_Tooltip_Buy_1", false);
        float half = tip.transPanel!.rect.width / 2f;
        Assert.True(tip.transPanel.localPosition.X > 0);
        Assert.Equal(-(half - 50f), tip.transTip!.localPosition.X, 2);
    }

    [Fact]
    public void Script_board_jumps_without_duration_and_slides_with_one()
    {
        using var w = new GameWorld();
        var canvas = UiFactory.CreateCanvas("Canvas");
        var panel = WidgetTemplates.ScriptPanel.Instantiate(canvas.transform).GetComponent<ScriptPanel>()!;
        int clicked = 0, moved = 0;
        panel.SetAction("Tutorial_Dialogue_Design_1", true, () => clicked++);
        // A jump with zero duration does not run its callback: the counter is still 0 further
        // down, so the first count comes from the slide.
        panel.SetBoardVisible(false, 0, () => moved++, 0);
        Assert.Equal(-panel.rTrans!.rect.height, panel.rTrans.anchoredPosition.Y);
        Assert.False(panel.interactable);
        // Hidden means off the screen: nothing the board draws, the host's badge included, peeks over the bottom edge.
        w.Host.Step();
        Assert.True(HighestEdge(panel) <= 0, $"the board still shows {HighestEdge(panel)} px");

        // The two times add up to 0.6 seconds, so 0.3 falls before the end and 0.7 after it. The
        // board refuses taps from the call until it has arrived.
        panel.SetBoardVisible(true, 0.5f, () => moved++, 0.1f);
        Assert.False(panel.interactable);
        w.Host.RunSeconds(0.3);
        Assert.Equal(0, moved);
        w.Host.RunSeconds(0.4);
        Assert.Equal(1, moved);
        Assert.Equal(0f, panel.rTrans!.anchoredPosition.Y, 1);
        Assert.True(panel.interactable);
        Assert.True(w.Host.Tap("btnContinue"));
        Assert.Equal(1, clicked);

        panel.SetBoardVisible(false, 0.3f, () => moved++, 0);
        w.Host.RunSeconds(0.5);
        Assert.Equal(2, moved);
        Assert.True(HighestEdge(panel) <= 0, $"the board still shows {HighestEdge(panel)} px after sliding away");
    }

    /// <summary>The top of the highest thing the board draws, in screen pixels above the bottom edge.</summary>
    private static float HighestEdge(ScriptPanel panel)
    {
        // World Y is zero at mid-screen, so adding half the height measures from the bottom edge:
        // on a 960-pixel screen, -480 becomes 0. A result of zero or less means that nothing
        // shows.
        float half = Velmora.Engine.Platform.Screen.height / 2f, top = float.MinValue;
        var corners = new Vector3[4];
        foreach (var g in panel.GetComponentsInChildren<Graphic>())
        {
            g.rectTransform.GetWorldCorners(corners);
            top = MathF.Max(top, corners.Max(c => c.Y) + half);
        }
        return top;
    }

    [Fact]
    public void Pool_reuses_idle_copies_and_destroys_strays()
    {
        using var w = new GameWorld();
        int built = 0;
        var template = new Template("Thing", p => { built++; return new GameObject("Thing", null, p); });
        var parent = new GameObject("Parent").transform;
        template.CreatePool(1);
        var a = template.Spawn(new Vector3(5, 6, 0), parent);
        var b = template.Spawn(parent);
        // One copy prepared by CreatePool and two spawns cost only two builds in all, so the
        // prepared copy was used.
        Assert.Equal(2, built);
        Assert.Equal(new Vector3(5, 6, 0), a.transform.localPosition);
        a.Recycle();
        Assert.False(a.activeSelf);
        Assert.Same(a, template.Spawn(parent));
        Assert.Equal(2, built);

        // This object came from no template, so Recycle has no pool to return it to and destroys
        // it. The frame is run before checking that it is gone.
        var stray = new GameObject("Stray");
        stray.Recycle();
        w.Host.Step();
        Assert.False(EngineObject.IsAlive(stray));

        // Both copies are in use at this point, a having been spawned again above, so the call
        // must destroy handed-out copies as well as idle ones.
        template.DestroyAllPooled();
        w.Host.Step();
        Assert.False(EngineObject.IsAlive(a));
        Assert.False(EngineObject.IsAlive(b));
    }

    [Fact]
    public void Recycling_a_copy_twice_leaves_one_idle_copy_so_two_spawns_never_share_it()
    {
        using var w = new GameWorld();
        var template = new Template("Effect", p => new GameObject("Effect", null, p));
        var parent = new GameObject("Parent").transform;
        template.CreatePool(0);
        var a = template.Spawn(parent);
        // If the second call queued the copy again, both spawns below would receive the same
        // object and two users would move and recycle each other's effect.
        a.Recycle();
        a.Recycle(); // an effect stopped after it already returned itself
        Assert.Equal(1, ObjectPool.Instance.IdleCount(template));
        var first = template.Spawn(parent);
        var second = template.Spawn(parent);
        Assert.Same(a, first);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void Localisation_table_has_the_ui_terms_and_the_content_terms()
    {
        LocalizationText.Init();
        Assert.Equal("Welcome Home", LocalizationText.GetText("1001001_Title"));
        Assert.Equal("Mia", LocalizationText.GetText("1001001_Character"));
        Assert.Equal("Havana Linen Sofa", LocalizationText.GetText("2010101"));
        Assert.Equal("Sofas", LocalizationText.GetText("Category_Small_101"));
        Assert.Equal("Seating", LocalizationText.GetText("Category_Big_1"));
        Assert.Equal("Starter Box", LocalizationText.GetText("Bundle_Package_1"));
        Assert.Equal("Voting ends in 3h 5m", LocalizationText.GetTextFromFormatter("League_RemainTime", "3h 5m"));
        // An unknown term comes back as its own key, so a missing entry shows up as raw text and
        // not as an error. That is why the loop below asks HasTerm.
        Assert.Equal("No_Such_Term", LocalizationText.GetText("No_Such_Term"));
        foreach (var key in new[] { "Error_Subtitle_No_Connection", "Update", "New version is now available", "Notice_Update", "Upcoming_Episode", "Closed_Episode", "Error_Subtitle_DailyReward", "Basic", "Premium" })
            Assert.True(LocalizationText.HasTerm(key), key);
    }
}
