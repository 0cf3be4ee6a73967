using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;

/// <summary>Sizes and small pieces the shop's builders share.</summary>
internal static class ShopLook
{
    public const float Width = 1000;
    public static readonly Vector2 DailySize = new(Width, 300);
    public static readonly Vector2 BundleSize = new(Width, 330);
    public static readonly Vector2 PackSize = new(316, 430);
    public const float PackGap = 26;
    public const float DividerHeight = BaseList.CategoryBandHeight;

    /// <summary>A nested section of the shop's combined list: it never scrolls itself.</summary>
    public static T Section<T>(Transform content, string name, Vector2 area) where T : BaseList, new()
    {
        var list = ListScaffold.Create<T>(content, name, area, new ScrollParam { movementType = E_MOVEMENT_TYPE.STATIC }, mask: false, catchDrags: false);
        ListScaffold.PlaceInVerticalContent((RectTransform)list.transform, area.Y);
        return list;
    }

    /// <summary>A section title with a thin rule, as the currency categories and bundles use.</summary>
    public static DefaultCategoryDivider Divider(Transform parent, float width)
    {
        var band = UiFactory.CreateRect("CategoryDivider", parent, new Vector2(width, DividerHeight));
        var divider = band.gameObject.AddComponent<DefaultCategoryDivider>();
        divider.tfTitle = UiKit.Label("tfTitle", band, "", UiFontSize.Body + 4, UiPalette.Charcoal, Font.Display, TextAnchor.MiddleLeft)
            .Place(MidLeft, new Vector2(14, 4), new Vector2(width - 20, 64), new Vector2(0, 0.5f));
        UiKit.Image("Rule", band, null, UiPalette.SandDark).Place(BottomCenter, new Vector2(0, 14), new Vector2(width - 20, 3));
        return divider;
    }

    public const int BundleContentTiles = 3;

    /// <summary>A row of sand tiles for the pieces a bundle can hold; the caller places the row.</summary>
    public static BundleContents ContentTiles(Transform parent, float tile, float gap)
    {
        var row = UiFactory.CreateRect("BundleContents", parent, new Vector2(BundleContentTiles * tile + (BundleContentTiles - 1) * gap, tile));
        var contents = row.gameObject.AddComponent<BundleContents>();
        contents.goTiles = new GameObject?[BundleContentTiles];
        contents.rImgPictures = new RawImage?[BundleContentTiles];
        for (int i = 0; i < BundleContentTiles; i++)
        {
            var back = UiKit.Image("ContentTile" + i, row, LookSprites.RoundedExact(new Vector2(tile, tile), (int)(tile * 0.2f)), UiPalette.Sand)
                .Place(MidLeft, new Vector2(i * (tile + gap), 0), new Vector2(tile, tile), new Vector2(0, 0.5f));
            var picture = UiFactory.CreateRawImage("rImgContent" + i, back.transform).Place(Center, Vector2.Zero, new Vector2(tile - 8, tile - 8));
            picture.raycastTarget = false;
            picture.enabled = false;
            contents.goTiles[i] = back.gameObject;
            contents.rImgPictures[i] = picture;
        }
        return contents;
    }

    /// <summary>A gift box drawn from the reward view's parts, with a glow behind when <paramref name="glow"/> is set.</summary>
    public static RectTransform Gift(Transform parent, string name, float size, Color? tint = null)
    {
        var holder = UiFactory.CreateRect(name, parent, new Vector2(size, size));
        UiKit.Image("Body", holder, RewardArt.GiftBody, tint ?? Color.white)
            .Place(BottomCenter, Vector2.Zero, new Vector2(size * 0.86f, size * 0.7f));
        UiKit.Image("Lid", holder, RewardArt.GiftLid, tint ?? Color.white)
            .Place(TopCenter, new Vector2(0, -size * 0.06f), new Vector2(size, size * 0.38f));
        return holder;
    }
}
