// Behaviour: reward/CurrencyRewardBoard.cs
using System.Numerics;
using Velmora.Engine.Animations;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;

/// <summary>The currency board template: turning rays, the currency pile and its amount, confetti, and its pop-in.</summary>
public static class CurrencyRewardBoardBuilder
{
    /// <summary>
    /// The lambda runs whenever the template is instantiated, not when this field is set. The "!"
    /// only quiets the compiler: Build needs a real parent.
    /// </summary>
    public static readonly Template Template = new("CurrencyRewardBoard", p => Build(p!).gameObject);

    public static CurrencyRewardBoard Build(Transform parent)
    {
        var root = UiFactory.CreateRect("CurrencyRewardBoard", parent).Place(Center, new Vector2(0, RewardLayout.BoardY), new Vector2(760, 760));
        // Switched off before anything is added, so the animator and the play-on-enable particles
        // wait until the board is shown. Build returns it still inactive, and the caller has to
        // activate it.
        root.gameObject.SetActive(false);
        RewardEffects.Halo(root, 1100, UiPalette.HoneyBright);

        // RewardClips finds this object by the path "Cell" and the rays by "Halo", so renaming
        // either one cuts it off from the pop-in.
        var cell = UiFactory.CreateRect("Cell", root).Place(Center, Vector2.Zero, new Vector2(600, 600));
        var icon = UiKit.Icon("imgReward", cell, UiArt.Currency.GetSprite("UI_Shop_Gold_2"), 470).Place(Center, new Vector2(0, 50), new Vector2(470, 470));
        var count = UiKit.Label("tfCount", cell, "0", 120, Color.white, Font.Display).Place(Center, new Vector2(0, -250), new Vector2(700, 150));
        var c = cell.gameObject.AddComponent<CurrencyRewardCell>();
        c.tfCount = count;
        c.imgReward = icon;

        RewardEffects.Confetti(root, 60);
        RewardEffects.Sparkles(root, 18);

        var board = root.gameObject.AddComponent<CurrencyRewardBoard>();
        board.currencyCell = c;
        board.animMain = RewardClips.AddBoardAnimator(root.gameObject, CurrencyRewardBoard.FX_APPEAR);
        return board;
    }
}
