// Behaviour: design/UIDecoitemPurchase.cs
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;

/// <summary>Builds the purchase banner that covers a card's price row: the buy label over the price.</summary>
public static class UIDecoitemPurchaseBuilder
{
    /// <summary>
    /// Makes a new Template on each call, tied to the services passed in. The banner itself is
    /// built only when that template is instantiated.
    /// </summary>
    public static Template Banner(DesignServices services) => new("UIDecoitemPurchase", p => Build(p!, services).gameObject);

    public static UIDecoitemPurchase Build(Transform parent, DesignServices services)
    {
        var size = new Vector2(DesignLayout.CardSize.X, 96);
        var root = UiFactory.CreateRect("UIDecoitemPurchase", parent, size);
        root.anchorMin = root.anchorMax = root.pivot = new Vector2(0.5f);
        // The root is meant to sit at the centre of a card, so Face is moved down to the card's
        // bottom edge. With a card height of 396 the offset is -(396 - 96) / 2 = -150, and Face
        // ends at -198, exactly half the card height.
        var holder = UiFactory.CreateImage("Face", root, LookSprites.RoundedExact(size, DesignLayout.CardRadius), DesignArt.Coral)
            .Place(Center, new Vector2(0, -(DesignLayout.CardSize.Y - size.Y) / 2f), size);
        // The press target is on Face, not on the root, because the root keeps its place in the
        // middle of the card while the visible banner lies lower.
        var press = holder.gameObject.AddComponent<PressTarget>();
        var grade = UiKit.Image("imgGrade", holder.transform, null, UiPalette.Grades[0]).Place(TopCenter, new Vector2(0, 0), new Vector2(size.X - 16, DesignLayout.GradeLine));
        // The label text is read when the banner is built. The label ignores raycasts so that a
        // tap on the words reaches Face.
        var buy = UiKit.Label("textBuy", holder.transform, UIDecoitemPurchase.BuyLabel(), UiFontSize.Message, Color.white, Font.Display, TextAnchor.MiddleCenter)
            .Place(Center, new Vector2(0, 14), new Vector2(size.X, 48));
        buy.raycastTarget = false;
        var icon = UiKit.Image("imgValueType", holder.transform, null, Color.white).Place(Center, new Vector2(-40, -24), new Vector2(30, 30));
        var price = UiKit.Label("textPrice", holder.transform, "0", UiFontSize.Tag, Color.white.WithAlpha(0.92f), Font.Display, TextAnchor.MiddleLeft)
            .Place(Center, new Vector2(-18, -24), new Vector2(140, 34), new Vector2(0, 0.5f));
        price.raycastTarget = false;
        var name = UiKit.Label("textName", holder.transform, "", UiFontSize.Small, Color.white, Font.Body, TextAnchor.MiddleCenter)
            .Place(Center, Vector2.Zero, new Vector2(size.X, 30));
        // The name label is hidden but still assigned to textName, so code that writes to it finds
        // an object.
        name.gameObject.SetActive(false);

        var banner = root.gameObject.AddComponent<UIDecoitemPurchase>();
        banner.services = services;
        banner.pressBuy = press;
        banner.textBuy = buy;
        banner.textPrice = price;
        banner.textName = name;
        banner.imgValueType = icon;
        banner.imgGrade = grade;
        return banner;
    }
}
