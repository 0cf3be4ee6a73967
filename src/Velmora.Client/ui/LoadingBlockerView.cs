/*
 * Builds the blocker's object tree in code and hands the finished parts to the UILoadingBlocker
 * that owns it. A full-screen image on its own canvas holds the loading line and an intro group,
 * and the intro carries a clip whose closing event calls the AnimationEventCallback given to the
 * owner. Build does not start the clip, and automatic play is off, so it has to be played
 * explicitly.
 */
using System.Numerics;
using Velmora.Engine.Animations;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using EngineAnimation = Velmora.Engine.Animations.Animation;

/// <summary>The loading blocker's look: a sand screen with a loading line, and the enter effect (the name rising in).</summary>
public static class LoadingBlockerView
{
    /// <summary>
    /// Lower than NetBlockerView's 1000, so the network blocker draws over this screen.
    /// </summary>
    public const int SortingOrder = 900;
    public const string IntroClip = "FX_Intro";

    public static void Build(UILoadingBlocker owner)
    {
        var canvas = UiFactory.CreateCanvas("LoadingBlockerCanvas", SortingOrder);
        canvas.transform.SetParent(owner.transform, false);
        var blocker = UiFactory.CreateImage("goBlocker", canvas.transform, null, owner.blockerDefaultColor);
        blocker.rectTransform.StretchToParent();
        var loading = UiFactory.CreateText("goFX_LoadingText", blocker.transform, LocalizationText.GetText("Loading"), 44, UiPalette.Muted, Font.Display);
        loading.At(0, -700);

        var intro = UiFactory.CreateRect("goFX_Intro", blocker.transform, new Vector2(900, 400));
        var title = UiKit.Title("Title", intro, LocalizationText.GetText("App_Name"), UiFontSize.Hero, UiPalette.Teal, 900);
        title.rectTransform.sizeDelta = new Vector2(900, 200);
        UiKit.Body("Tagline", intro, LocalizationText.GetText("Login_Tagline"), UiFontSize.Tagline, UiPalette.Muted, 900, 70).At(0, -130);
        var callback = intro.gameObject.AddComponent<AnimationEventCallback>();
        var anim = intro.gameObject.AddComponent<EngineAnimation>();
        anim.playAutomatically = false;
        var clip = new AnimationClip(IntroClip);
        // The empty path targets the intro object itself, while the next two paths must match the
        // child names Title and Tagline given above. The scale overshoots to 1.02 at 0.6 s and
        // settles at 1.
        clip.SetCurve("", AnimatedProperty.LocalScale, new AnimationCurve(new Keyframe(0, 0.85f), new Keyframe(0.6f, 1.02f), new Keyframe(0.9f, 1f)));
        clip.SetCurve("Title", AnimatedProperty.ColorA, new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1)));
        // The second key holds the tagline clear until 0.4 s; without it the fade would begin
        // together with the title's.
        clip.SetCurve("Tagline", AnimatedProperty.ColorA, new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.4f, 0), new Keyframe(0.9f, 1)));
        // Comes 0.3 s after the last keys at 0.9 s, so the finished title stands still briefly
        // before the callback.
        clip.AddEvent(1.2f, () => callback.OnAnimationFinished());
        anim.AddClip(clip);

        owner.goBlocker = blocker.gameObject;
        owner.goFX_LoadingText = loading.gameObject;
        owner.goFX_Intro = intro.gameObject;
        owner.animationCallback = callback;
    }
}
