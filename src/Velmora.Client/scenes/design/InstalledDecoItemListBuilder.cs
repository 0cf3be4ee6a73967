// Behaviour: design/InstalledDecoItemList.cs, design/InstalledDecoItemListItem.cs
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;

/// <summary>Builds the submit board's grid of installed items, five to a line: small framed thumbnails with their value below.</summary>
public static class InstalledDecoItemListBuilder
{
    /// <summary>
    /// A 150 square for the thumbnail with 46 below it: 40 for the price and a gap of 6.
    /// BoardSubmitBuilder takes its list height from this.
    /// </summary>
    public static readonly Vector2 EntrySize = new(150, 196);

    public static InstalledDecoItemList Build(Transform parent, Vector2 size)
    {
        var list = ListScaffold.Create<InstalledDecoItemList>(parent, "InstalledDecoItemList", size, new ScrollParam());
        var rt = (RectTransform)list.transform;
        // Entries are made by BuildEntry through this template, so a change to their look belongs
        // there.
        list.templateListItem = ListTemplate.Make(rt, p => BuildEntry(p));
        // Five entries of 150 take 750 of the 900 width the submit board gives, leaving 150 for
        // the gaps.
        list.itemPerLine = 5;
        list.perpendicularPadding = 20;
        list.startPadding = 8;
        list.endPadding = 8;
        list.lineGapPadding = 20;
        return list;
    }

    private static InstalledDecoItemListItem BuildEntry(Transform parent)
    {
        var root = UiFactory.CreateRect("InstalledDecoItemListItem", parent, EntrySize);
        root.anchorMin = root.anchorMax = root.pivot = new Vector2(0.5f);
        var box = new Vector2(EntrySize.X, EntrySize.X);
        // The empty and filled frames share one place and size and both start active; the item
        // behaviour gets both so it can show the one that fits.
        var empty = UiKit.Image("goEmptyFrame", root, LookSprites.RoundedExact(box, 24), UiPalette.SandDark).Place(TopCenter, Vector2.Zero, box);
        var filled = UiKit.Image("goFilledFrame", root, LookSprites.RoundedExact(box, 24), UiPalette.Grades[0]).Place(TopCenter, Vector2.Zero, box);
        // Ten smaller than the frame, so 5 units of the grade colour show on each side. The
        // picture hangs below it and therefore hides together with the filled frame.
        var inner = UiKit.Image("Inner", filled.transform, LookSprites.RoundedExact(box - new Vector2(10, 10), 20), Color.white).Place(Center, Vector2.Zero, box - new Vector2(10, 10));
        var picture = UiFactory.CreateRawImage("rImgDecoitem", inner.transform).Place(Center, Vector2.Zero, box - new Vector2(20, 20));
        picture.raycastTarget = false;
        // Off while there is no texture, so no blank square is drawn.
        picture.enabled = false;
        // Passing null gives the price text of an entry without an item.
        var price = UiKit.Label("tfPrice", root, InstalledDecoItemListItem.PriceText(null), UiFontSize.Hint, DesignArt.Ink, Font.Display, TextAnchor.MiddleCenter)
            .Place(BottomCenter, Vector2.Zero, new Vector2(EntrySize.X, 40));

        var item = root.gameObject.AddComponent<InstalledDecoItemListItem>();
        item.goEmptyFrame = empty.gameObject;
        item.goFilledFrame = filled.gameObject;
        // The same image as goFilledFrame: the object is there to switch, the image to tint by
        // grade.
        item.imgGrade = filled;
        item.rImgDecoitem = picture;
        item.tfPrice = price;
        return item;
    }
}
