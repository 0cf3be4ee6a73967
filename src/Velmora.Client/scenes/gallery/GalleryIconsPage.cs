/*
 * Fills a gallery page with the icons, currencies and shop packs, each with a caption, so the art
 * can be checked by eye. Build works down the page in three blocks at fixed offsets. A block that
 * grows needs the ones below it moved by hand.
 */
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static GalleryKit;

/// <summary>Every icon, the three currencies and all eighteen shop packs.</summary>
internal static class GalleryIconsPage
{
    /// <summary>
    /// The order here sets each icon's cell, eight to a row. These 23 take three rows; a fourth
    /// would run past the card.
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
        Title(page, "Icons", -40);
        Card(page, "IconCard", 0, -350, 1000, 560);
        for (int i = 0; i < Icons.Length; i++)
        {
            // Index 10, for example, lands in column 2 of row 1, at x -180 and y -320.
            int col = i % 8, row = i / 8;
            float x = -420 + col * 120, y = -150 - row * 170;
            // Four icons are left untinted by passing null; the rest are drawn charcoal or teal on
            // alternating rows.
            bool glyph = Icons[i].StartsWith("UI_Tab_") || Icons[i] is not ("UI_Icon_Gift" or "UI_Icon_Finger" or "UI_Icon_Alert" or "UI_Icon_Sale");
            Icon(page, Icons[i], x, y, 84, glyph ? (row % 2 == 0 ? UiPalette.Charcoal : UiPalette.Teal) : null);
            var name = Icons[i].Replace("UI_Icon_", "").Replace("UI_Tab_", "Tab ");
            Label(page, name, x, y - 62, 18, UiPalette.Muted, Font.Body, 118);
        }

        Title(page, "Currencies", -670);
        // Counts from 1 to match the sprite names, hence the i - 1 for positions and captions.
        for (int i = 1; i <= 3; i++)
        {
            Icon(page, $"UI_Icon_value{i}", -420 + (i - 1) * 140, -760, 100);
            Label(page, new[] { "Cash", "Gold", "Token" }[i - 1], -420 + (i - 1) * 140, -830, 24, UiPalette.Muted);
        }

        Title(page, "Shop packs 1–6", -880);
        string[] kinds = { "Cash", "Gold", "Token" };
        for (int k = 0; k < 3; k++)
        for (int n = 1; n <= 6; n++)
        {
            // One row per currency, one column per size: Gold 2 sits at x -255, y -1190. The steps
            // of 170 and 200 leave gaps of 20 between cards.
            float x = -425 + (n - 1) * 170, y = -990 - k * 200;
            Card(page, $"Pack_{kinds[k]}_{n}", x, y, 150, 180);
            Icon(page, $"UI_Shop_{kinds[k]}_{n}", x, y + 10, 140);
            Label(page, $"{kinds[k]} {n}", x, y - 70, 22, UiPalette.Muted);
        }
    }
}
