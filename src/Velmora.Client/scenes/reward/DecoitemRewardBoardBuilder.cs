// Behaviour: reward/DecoitemRewardBoard.cs
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;

/// <summary>The deco item board template: an ivory card with the item's picture, count, grade, name and price, on turning rays.</summary>
public static class DecoitemRewardBoardBuilder
{
    public static readonly Template Template = new("DecoitemRewardBoard", p => Build(p!).gameObject);

    /// <summary>
    /// Root, cell and card share this size, so offsets from a corner of the cell are also offsets
    /// from that corner of the card.
    /// </summary>
    private static readonly Vector2 CardSize = new(620, 780);
    private static readonly Vector2 PictureSize = new(540, 480);

    public static DecoitemRewardBoard Build(Transform parent)
    {
        var root = UiFactory.CreateRect("DecoitemRewardBoard", parent).Place(Center, new Vector2(0, RewardLayout.BoardY), CardSize);
        // Kept off while it is built, so that no animation or particle burst starts on a
        // half-wired board. It is returned inactive.
        root.gameObject.SetActive(false);
        RewardEffects.Halo(root, 1180, Color.white);
        // Created between the halo and the cell, which puts it over the rays and behind the card.
        // It belongs to the root and not to the cell, though the cell component below gets the
        // reference.
        var round = UiKit.Image("imgRoundEffect", root, RewardArt.Glow, Color.white.WithAlpha(0.9f)).Place(Center, Vector2.Zero, new Vector2(1000, 1000));

        var cell = UiFactory.CreateRect("Cell", root).Place(Center, Vector2.Zero, CardSize);
        var card = UiKit.Card("Card", cell, CardSize);
        var art = UiKit.Image("PictureBG", card.transform, LookSprites.RoundedExact(PictureSize, 28), UiPalette.Sand)
            .Place(TopCenter, new Vector2(0, -40), PictureSize);
        // There is no texture at this point, so the image is disabled and the sand panel shows
        // through. It must be enabled when the item's picture is assigned.
        var picture = UiFactory.CreateRawImage("rImgDecoitem", art.transform).Place(Center, Vector2.Zero, new Vector2(440, 440));
        picture.raycastTarget = false;
        picture.enabled = false;
        // The corner radius of 7 is half the height of 14, which gives the bar fully round ends.
        // Grades[0] is only a starting colour here and on the amount pill and the grade text.
        var gradeBar = UiKit.Image("imgGrade", art.transform, LookSprites.RoundedExact(new Vector2(PictureSize.X, 14), 7), UiPalette.Grades[0])
            .Place(BottomCenter, Vector2.Zero, new Vector2(PictureSize.X, 14));

        var amountBg = UiKit.Pill("imgAmountBG", card.transform, UiPalette.Grades[0], new Vector2(150, 84)).Place(TopRight, new Vector2(-24, -24), new Vector2(150, 84));
        var amount = UiKit.Label("tfAmount", amountBg.transform, "+1", 50, Color.white, Font.Display).Place(Center, Vector2.Zero, new Vector2(150, 84));

        // Offsets on the card run down from its top edge. The picture starts at 40 and is 480
        // tall, so it ends at 520, leaving 32 units before this line at 552 and then the name at
        // 608. Change PictureSize and these two have to move too.
        var grade = UiKit.Label("tfGrade", card.transform, "", UiFontSize.Tag, UiPalette.Grades[0], Font.Display)
            .Place(TopCenter, new Vector2(0, -552), new Vector2(540, 40));
        var name = UiKit.Label("tfDecoitemName", card.transform, "", UiFontSize.Tagline, UiPalette.Charcoal, Font.Display)
            .Place(TopCenter, new Vector2(0, -608), new Vector2(560, 60));
        // The price row hangs from the bottom edge instead, so it stays put when the texts above
        // it move.
        var priceRow = UiFactory.CreateRect("Price", card.transform).Place(BottomCenter, new Vector2(0, 44), new Vector2(300, 56));
        var priceIcon = UiKit.Icon("imgPriceType", priceRow, UiArt.Currency.GetSprite("UI_Icon_value2"), 48).Place(MidLeft, new Vector2(40, 0), new Vector2(48, 48));
        var price = UiKit.Label("tfPrice", priceRow, "0", UiFontSize.Body, UiPalette.Muted, Font.Display, TextAnchor.MiddleLeft)
            .Place(MidLeft, new Vector2(100, 0), new Vector2(200, 56));

        // The tag must be a direct child of the cell and keep its name, because the clips address
        // it as "Cell/goNew". The offset of -20, 26 lets it stick out over the card's top left
        // corner.
        var newTag = UiKit.Pill("goNew", cell, UiPalette.Coral, new Vector2(170, 76)).Place(TopLeft, new Vector2(-20, 26), new Vector2(170, 76));
        UiKit.Label("Text", newTag.transform, LocalizationText.GetText("UI_Reward_New"), 40, Color.white, Font.Display).Place(Center, Vector2.Zero, new Vector2(170, 76));
        // Hidden by default; the board clips set its active state while they play.
        newTag.gameObject.SetActive(false);

        RewardEffects.Confetti(root, 50);
        RewardEffects.Sparkles(root, 16);

        var c = cell.gameObject.AddComponent<DecoitemRewardCell>();
        c.tfAmount = amount;
        c.tfGrade = grade;
        c.tfDecoitemName = name;
        c.tfPrice = price;
        c.imgAmountBG = amountBg;
        c.imgPriceType = priceIcon;
        c.imgGrade = gradeBar;
        c.rImgDecoitem = picture;
        c.imgRoundEffect = round;

        var board = root.gameObject.AddComponent<DecoitemRewardBoard>();
        board.rewardCell = c;
        // One state per way of appearing. AddBoardAnimator looks at the end of each state name: a
        // name ending in "_New" gets the stamp of the tag, any other keeps the tag hidden.
        board.animMain = RewardClips.AddBoardAnimator(root.gameObject, DecoitemRewardBoard.FX_APPEAR, DecoitemRewardBoard.FX_APPEAR_NEW);
        return board;
    }
}
