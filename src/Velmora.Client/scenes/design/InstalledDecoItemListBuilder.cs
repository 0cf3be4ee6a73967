// Behaviour: design/InstalledDecoItemList.cs, design/InstalledDecoItemListItem.cs
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;

/// <summary>The submit board's row of installed items and its entry template: a framed thumbnail with the item's value under it.</summary>
public static class InstalledDecoItemListBuilder
{
    public static readonly Vector2 ItemSize = new(140, 190);
    private static readonly Vector2 FrameSize = new(140, 140);

    public static readonly Template ItemTemplate = new("InstalledDecoItemListItem", p => BuildItem(p!).gameObject);

    public static InstalledDecoItemList Build(Transform parent, Vector2 pos)
    {
        var root = UiFactory.CreateRect("InstalledDecoItemList", parent).Place(TopCenter, pos, new Vector2(1000, ItemSize.Y));
        var list = root.gameObject.AddComponent<InstalledDecoItemList>();
        list.transContainer = root;
        list.templateItem = ItemTemplate;
        list.itemSpacing = ItemSize.X + 24;
        return list;
    }

    private static InstalledDecoItemListItem BuildItem(Transform parent)
    {
        var root = UiFactory.CreateRect("InstalledDecoItemListItem", parent).Place(Center, Vector2.Zero, ItemSize);
        var empty = UiKit.Image("goEmptyFrame", root, LookSprites.RoundedExact(FrameSize, 24), UiPalette.SandDark).Place(TopCenter, Vector2.Zero, FrameSize);
        UiKit.Icon("Plus", empty.transform, MainViewArt.Plus, 44, UiPalette.MutedIcon).Place(Center, Vector2.Zero, new Vector2(44, 44));

        var filled = UiKit.Image("goFilledFrame", root, LookSprites.RoundedExact(FrameSize, 24), DesignArt.Thumb).Place(TopCenter, Vector2.Zero, FrameSize);
        var picture = UiFactory.CreateRawImage("rImgDecoitem", filled.transform).Place(Center, new Vector2(0, 4), new Vector2(116, 116));
        picture.raycastTarget = false;
        picture.enabled = false;
        var grade = UiKit.Image("imgGrade", filled.transform, LookSprites.RoundedExact(new Vector2(FrameSize.X - 28, 8), 4), UiPalette.Grades[0])
            .Place(BottomCenter, new Vector2(0, 8), new Vector2(FrameSize.X - 28, 8));
        var price = UiKit.Label("tfPrice", root, "$0", UiFontSize.Caption, UiPalette.Muted, Font.Display).Place(BottomCenter, Vector2.Zero, new Vector2(ItemSize.X, 40));

        var item = root.gameObject.AddComponent<InstalledDecoItemListItem>();
        item.goEmptyFrame = empty.gameObject;
        item.goFilledFrame = filled.gameObject;
        item.rImgDecoitem = picture;
        item.imgGrade = grade;
        item.tfPrice = price;
        return item;
    }
}
