// Behaviour: reward/RewardIntroduction.cs (plays the box's states)
using System.Numerics;
using Velmora.Engine.Animations;
using Velmora.Engine.Core;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;

/// <summary>The gift box effect template: a bouncing ribboned box on rays, with sparkles around it and a flash when its lid flies off.</summary>
public static class GiftBoxBuilder
{
    public static readonly Template Template = new("GiftBoxEffect", p => Build(p!).gameObject);

    public static Animator Build(Transform parent)
    {
        var root = UiFactory.CreateRect("GiftBoxEffect", parent).Place(Center, new Vector2(0, RewardLayout.BoardY - 40), new Vector2(600, 600));
        root.gameObject.SetActive(false);
        RewardEffects.Halo(root, 1200, UiPalette.HoneyBright);
        var idleSparkles = RewardEffects.Sparkles(root, 10);
        idleSparkles.main.loop = true;
        idleSparkles.emission.rateOverTime = 6;

        // Pivot at the bottom so the squash and stretch sit on the floor.
        var stage = UiFactory.CreateRect("Stage", root).Place(Center, new Vector2(0, -190), Vector2.Zero);
        var box = UiFactory.CreateRect("Box", stage).Place(Center, Vector2.Zero, new Vector2(340, 400), new Vector2(0.5f, 0f));
        UiKit.Image("Shadow", stage, RewardArt.Glow, new Color(0, 0, 0, 0.35f)).Place(Center, new Vector2(0, -6), new Vector2(380, 70));
        UiKit.Image("Body", box, RewardArt.GiftBody, Color.white).Place(BottomCenter, Vector2.Zero, new Vector2(300, 240));
        UiKit.Image("Lid", box, RewardArt.GiftLid, Color.white).Place(BottomCenter, new Vector2(0, RewardClips.LidY), new Vector2(340, 170), new Vector2(0.5f, 0.3f));

        var flash = UiKit.Image("Flash", root, RewardArt.Glow, Color.white.WithAlpha(0f)).Place(Center, new Vector2(0, 40), new Vector2(420, 420));
        var burst = RewardEffects.Confetti(root, 90, playOnEnable: false);
        var stars = RewardEffects.Sparkles(root, 26, playOnEnable: false);
        return RewardClips.AddGiftBoxAnimator(root.gameObject, () => { burst.Play(); stars.Play(); });
    }
}
