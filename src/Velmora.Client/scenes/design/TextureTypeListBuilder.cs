// Behaviour: design/TextureTypeList.cs, design/TextureTypeListItem.cs
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;

/// <summary>Builds the collection's grid of large categories: a picture card with the category's name and count.</summary>
public static class TextureTypeListBuilder
{
    /// <summary>
    /// Sets the size of both the entry root and its card, and the picture box takes its width from
    /// it. The offsets and label widths in BuildEntry are fixed numbers, so check them when this
    /// changes.
    /// </summary>
    public static readonly Vector2 EntrySize = new(480, 420);

    public static TextureTypeList Build(Transform parent, Vector2 size)
    {
        var list = ListScaffold.Create<TextureTypeList>(parent, "TextureTypeList", size, new ScrollParam());
        var rt = (RectTransform)list.transform;
        list.templateListItem = ListTemplate.Make(rt, p => BuildEntry(p));
        // Two entries of 480 with a gap of 32 make a row 992 wide, which the size passed to Build
        // has to hold.
        list.itemPerLine = 2;
        list.perpendicularPadding = 32;
        list.lineGapPadding = 32;
        list.startPadding = 16;
        list.endPadding = 60;
        return list;
    }

    private static TextureTypeListItem BuildEntry(Transform parent)
    {
        var root = UiFactory.CreateRect("TextureTypeListItem", parent, EntrySize);
        root.anchorMin = root.anchorMax = root.pivot = new Vector2(0.5f);
        var card = UiKit.Card("Card", root, EntrySize).Place(Center, Vector2.Zero, EntrySize);
        // Gives a box of 456 by 290. The 24 taken off the width leaves 12 on each side, matching
        // the 12 above the box.
        var picBox = new Vector2(EntrySize.X - 24, 290);
        var picBg = UiKit.Image("PictureBG", card.transform, LookSprites.RoundedExact(picBox, 24), Color.white).Place(TopCenter, new Vector2(0, -12), picBox);
        // The picture is a square of 280, so it has 5 units free above and below and 88 on each
        // side of the 456 wide box.
        var picture = UiFactory.CreateRawImage("rImgMainTexture", picBg.transform).Place(Center, Vector2.Zero, new Vector2(picBox.Y - 10, picBox.Y - 10));
        picture.raycastTarget = false;
        // Stays disabled until a texture is set, so the white box shows in the meantime.
        picture.enabled = false;
        // The name is pivoted on its left edge and the count on its right, so each keeps a margin
        // of 28 whatever the length of its text.
        var name = UiKit.Label("tfTypeName", card.transform, "", UiFontSize.Body, DesignArt.Ink, Font.Display, TextAnchor.MiddleLeft)
            .Place(BottomLeft, new Vector2(28, 48), new Vector2(300, 56), new Vector2(0, 0.5f));
        var count = UiKit.Label("tfNumCount", card.transform, "", UiFontSize.Section, DesignArt.Muted, Font.Display, TextAnchor.MiddleRight)
            .Place(BottomRight, new Vector2(-28, 48), new Vector2(140, 56), new Vector2(1, 0.5f));

        var item = root.gameObject.AddComponent<TextureTypeListItem>();
        item.rImgMainTexture = picture;
        item.tfTypeName = name;
        item.tfNumCount = count;
        return item;
    }
}
