// Behaviour: reward/RewardInstantView.cs
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>
/// Builds the reward view over the whole screen: a deep teal ground, the reveal panel, the full-screen tap
/// button over it, the overview above that (with its own button) and the warning area on top.
/// </summary>
public static class RewardViewBuilder
{
    public static readonly Color Ground = Color.FromHex("#123f3b");
    public static readonly Color GroundTop = Color.FromHex("#1f6a63");

    public static RewardInstantView Build(Transform parent)
    {
        var root = UiFactory.CreateStretched("RewardInstantView", parent);
        root.gameObject.SetActive(false);
        UiKit.Image("BG", root, LookSprites.Gradient("reward", Ground, GroundTop), Color.white, raycast: true).Stretch();
        UiKit.Image("Glow", root, RewardArt.Glow, UiPalette.HoneyBright.WithAlpha(0.16f)).Place(UiAnchor.Center, new Vector2(0, RewardLayout.BoardY), new Vector2(1700, 1700));

        var intro = RewardIntroductionBuilder.Build(root);
        var button = UiKit.Image("btnFullScreen", root, null, new Color(0, 0, 0, 0), raycast: true).Stretch();
        var tap = button.gameObject.AddComponent<Button>();
        tap.pressedScale = 1f;
        var overview = RewardOverviewBuilder.Build(root);
        var warning = UiFactory.CreateStretched("transWarning", root);
        warning.gameObject.SetActive(false);

        var view = root.gameObject.AddComponent<RewardInstantView>();
        view.cType = E_CONTENT_TYPE.REWARD;
        view.rewardIntroduction = intro;
        view.rewardOverview = overview;
        view.btnFullScreen = tap;
        view.transWarning = warning;
        return view;
    }
}
