/*
 * Lays out a fixed showcase page in three blocks from top to bottom: a grid of icons, a row of
 * currencies and a grid of shop packs. Build does all the work in one pass and keeps no state, and
 * positions are computed from loop indices against the page's top centre. Sprites are looked up by
 * name through UiArt.Get, so the strings here have to match the art names. The blocks have fixed
 * heights, so adding a row to one means moving the blocks below it.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;

/// <summary>Every icon, the three currencies and all eighteen shop packs.</summary>
internal static class GalleryIconsPage
{
    /// <summary>
    /// The position in this array decides the cell. The 23 names fill rows of eight, which leaves
    /// one free cell in the third row; a 25th name would start a fourth row.
    /// </summary>
    private static readonly string[] Icons =
    {
        "UI_Icon_Back", "UI_Icon_Close", "UI_Icon_Plus", "UI_Icon_Check", "UI_Icon_Gear", "UI_Icon_Lock",
        "UI_Icon_Timer", "UI_Icon_Star", "UI_Icon_ThumbsUp", "UI_Icon_Diamond", "UI_Icon_ArrowLeft", "UI_Icon_ArrowRight",
        "UI_Icon_ArrowUp", "UI_Icon_ArrowDown", "UI_Tab_Ranking", "UI_Tab_Shop", "UI_Tab_Missions", "UI_Tab_Explore",
        "UI_Tab_Profile", "UI_Icon_Gift", "UI_Icon_Finger", "UI_Icon_Alert", "UI_Icon_Sale",
    };

    public static void Build(RectTransform page)
    {
        UiKit.SectionTitle("Title_Icons", page, "Icons").At(0, -40, TopCenter);
        UiKit.Panel("IconCard", page, UiPalette.Ivory, new Vector2(1000, 560), UiArt.Get("UI_Panel_32")).At(0, -350, TopCenter).WithShadow();
        for (int i = 0; i < Icons.Length; i++)
        {
            // Index 10 gives column 2 and row 1, so x is -420 + 240 = -180 and y is -150 - 170 =
            // -320.
            int col = i % 8, row = i / 8;
            float x = -420 + col * 120, y = -150 - row * 170;
            // Glyphs are tinted, Charcoal in even rows and Teal in odd ones. The four names listed
            // here get null instead of a tint.
            bool glyph = Icons[i].StartsWith("UI_Tab_") || Icons[i] is not ("UI_Icon_Gift" or "UI_Icon_Finger" or "UI_Icon_Alert" or "UI_Icon_Sale");
            UiKit.Icon(Icons[i], page, UiArt.Get(Icons[i]), 84, glyph ? (row % 2 == 0 ? UiPalette.Charcoal : UiPalette.Teal) : null).At(x, y, TopCenter);
            // Tab names keep a short prefix, so UI_Tab_Shop is labelled "Tab Shop" while
            // UI_Icon_Back becomes just "Back".
            var name = Icons[i].Replace("UI_Icon_", "").Replace("UI_Tab_", "Tab ");
            UiKit.Label("Label_" + name, page, name, 18, UiPalette.Muted, Font.Body, TextAnchor.MiddleCenter, new Vector2(118, 18 * 1.5f)).At(x, y - 62, TopCenter);
        }

        UiKit.SectionTitle("Title_Currencies", page, "Currencies").At(0, -670, TopCenter);
        for (int i = 1; i <= 3; i++)
        {
            // Sprite numbers start at 1 and the name array at 0, hence i - 1: value1 is labelled
            // Cash, value2 Gold and value3 Token.
            UiKit.Icon($"UI_Icon_value{i}", page, UiArt.Get($"UI_Icon_value{i}"), 100).At(-420 + (i - 1) * 140, -760, TopCenter);
            UiKit.Label("Label_" + new[] { "Cash", "Gold", "Token" }[i - 1], page, new[] { "Cash", "Gold", "Token" }[i - 1], 24, UiPalette.Muted, Font.Body, TextAnchor.MiddleCenter, new Vector2(300, 24 * 1.5f)).At(-420 + (i - 1) * 140, -830, TopCenter);
        }

        UiKit.SectionTitle("Title_Shop packs 1–6", page, "Shop packs 1–6").At(0, -880, TopCenter);
        string[] kinds = { "Cash", "Gold", "Token" };
        for (int k = 0; k < 3; k++)
        for (int n = 1; n <= 6; n++)
        {
            // One row per currency and one column per pack number. The columns run from -425 to
            // 425, so the grid is centred, and the last row lies at -1390.
            float x = -425 + (n - 1) * 170, y = -990 - k * 200;
            UiKit.Panel($"Pack_{kinds[k]}_{n}", page, UiPalette.Ivory, new Vector2(150, 180), UiArt.Get("UI_Panel_32")).At(x, y, TopCenter).WithShadow();
            UiKit.Icon($"UI_Shop_{kinds[k]}_{n}", page, UiArt.Get($"UI_Shop_{kinds[k]}_{n}"), 140).At(x, y + 10, TopCenter);
            UiKit.Label("Label_" + $"{kinds[k]} {n}", page, $"{kinds[k]} {n}", 22, UiPalette.Muted, Font.Body, TextAnchor.MiddleCenter, new Vector2(300, 22 * 1.5f)).At(x, y - 70, TopCenter);
        }
    }
}
