// Behaviour: reward/RewardIntroduction.cs
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;

/// <summary>The one-by-one reveal panel: the currency strip, the title, the name and description under the board, and the continue text.</summary>
public static class RewardIntroductionBuilder
{
    /// <summary>
    /// Builds the panel and returns it inactive; the caller shows it when the reveal begins.
    /// </summary>
    public static RewardIntroduction Build(Transform parent)
    {
        var root = UiFactory.CreateStretched("RewardIntroduction", parent);
        root.gameObject.SetActive(false);
        // The component is added before its controls exist. That works because the root is already
        // off, so its start-up waits until the fields below are filled.
        var intro = root.gameObject.AddComponent<RewardIntroduction>();

        intro.uiTop = UITopRewardViewBuilder.Build(root);
        // This and the other texts start empty, since they depend on the reward being shown.
        intro.tfTitle = UiKit.Label("tfTitle", root, "", RewardLayout.TitleSize, UiPalette.HoneyBright, Font.Display)
            .Place(Center, new Vector2(0, RewardLayout.TitleY), new Vector2(1000, 120));
        intro.tfName = UiKit.Label("tfName", root, "", RewardLayout.NameSize, Color.white, Font.Display)
            .Place(Center, new Vector2(0, RewardLayout.NameY), new Vector2(1000, 110));
        intro.tfDescription = UiKit.Body("tfDescription", root, "", UiFontSize.Body, Color.white, 900, 70)
            .Place(Center, new Vector2(0, RewardLayout.DescriptionY), new Vector2(900, 70));
        intro.tfContinue = UiKit.Label("tfContinue", root, "", UiFontSize.Tagline, Color.white.WithAlpha(0.85f), Font.Display)
            .Place(BottomCenter, new Vector2(0, RewardLayout.ContinueBottom), new Vector2(900, 70));
        // Shares BoardY with the boards, so it turns where the next board will appear. It starts
        // hidden.
        intro.animLoading = RewardEffects.Spinner(root, new Vector2(0, RewardLayout.BoardY));
        intro.animLoading.SetActive(false);

        // Templates and not finished boards: nothing is built here, and each board or box is
        // created when its template is instantiated.
        intro.templateCurrencyBoard = CurrencyRewardBoardBuilder.Template;
        intro.templateDecoitemBoard = DecoitemRewardBoardBuilder.Template;
        intro.templateGiftBox = GiftBoxBuilder.Template;
        // Stored as text keys and not looked up here, unlike the overview's title.
        intro.descriptionCurrencyKey = "UI_Reward_Description_Currency";
        intro.descriptionDecoitemKey = "UI_Reward_Description_Decoitem";
        return intro;
    }
}
