// Behaviour: design/UIDecoitemPurchase.cs
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;
using static DesignLayout;

/// <summary>Builds the purchase banner that covers a card's price row: "Buy (5)" over the price.</summary>
public static class UIDecoitemPurchaseBuilder
{
    public static Template Banner(DesignServices services) => new("UIDecoitemPurchase", p => Build(p!, services).gameObject);

    public static UIDecoitemPurchase Build(Transform parent, DesignServices services)
    {
        var size = new Vector2(DesignLayout.CardSize.X, 96);
        var root = UiFactory.CreateRect("UIDecoitemPurchase", parent, size);
        root.anchorMin = root.anchorMax = root.pivot = new Vector2(0.5f);
        var holder = UiFactory.CreateImage("Face", root, LookSprites.RoundedExact(size, DesignLayout.CardRadius), DesignArt.Coral)
            .Place(Center, new Vector2(0, -(DesignLayout.CardSize.Y - size.Y) / 2f), size);
        var press = holder.gameObject.AddComponent<PressTarget>();
        var grade = UiFactory.CreateImage("imgGrade", holder.transform, null, UiPalette.Grades[0]).Place(TopCenter, new Vector2(0, 0), new Vector2(size.X - 16, DesignLayout.GradeLine));
        grade.raycastTarget = false;
        var buy = Label(holder.transform, "textBuy", "Buy (5)", 38, Color.white, Font.Display, TextAnchor.MiddleCenter, Center, new Vector2(0, 14), new Vector2(size.X, 48));
        buy.raycastTarget = false;
        var icon = UiFactory.CreateImage("imgValueType", holder.transform, null, Color.white).Place(Center, new Vector2(-40, -24), new Vector2(30, 30));
        icon.raycastTarget = false;
        var price = Label(holder.transform, "textPrice", "0", 28, Color.white.WithAlpha(0.92f), Font.Display, TextAnchor.MiddleLeft, Center, new Vector2(-18, -24), new Vector2(140, 34), new Vector2(0, 0.5f));
        price.raycastTarget = false;
        var name = Label(holder.transform, "textName", "", 24, Color.white, Font.Body, TextAnchor.MiddleCenter, Center, Vector2.Zero, new Vector2(size.X, 30));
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
