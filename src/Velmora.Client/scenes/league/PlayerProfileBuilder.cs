/*
 * Builds the profile block in two sizes, a compact one for the league entry popup and a full one
 * for the profile tab. Both place a root rect, attach a PlayerProfile to it and fill that
 * component's fields through the same helpers: Avatar, Name, Bio and Figure. Texts start empty or
 * with a placeholder and the picture starts disabled, so the block can be shown before any player
 * data arrives. The ground colour passed in must match what lies behind the block, because Avatar
 * paints with it.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;

// Behaviour: league/PlayerProfile.cs.

/// <summary>Builds the profile block: round picture (initial while none), name, bio and the figure tiles.</summary>
public static class PlayerProfileBuilder
{
    /// <summary>The block inside a popup header: picture and name on top, bio, then three figures.</summary>
    public static PlayerProfile BuildCompact(Transform parent, Vector2 topLeft, Vector2 size, Color ground)
    {
        // Only three figures are made here and tfFiveStars is left unassigned, so code that fills
        // a profile has to cope with that field being absent.
        var root = UiFactory.CreateRect("PlayerProfile", parent).Place(TopLeft, topLeft, size);
        var profile = root.gameObject.AddComponent<PlayerProfile>();
        Avatar(root, profile, new Vector2(0, 0), 120, ground);
        profile.tfName = Name(root, new Vector2(140, -10), new Vector2(size.X - 150, 60), 44);
        profile.tfBio = Bio(root, new Vector2(140, -70), new Vector2(size.X - 150, 80));
        // Two gaps of 10 come off before dividing. At a width of 520 each tile is about 166.7
        // wide, the tiles start at 0, 176.7 and 353.3, and the last one ends at 520.
        float w = (size.X - 20) / 3f;
        profile.tfDesignCount = Figure(root, "Designs", new Vector2(0, -190), w, LocalizationText.GetText("Profile_Stat_Designs"));
        profile.tfAvgRating = Figure(root, "Average", new Vector2(w + 10, -190), w, LocalizationText.GetText("Profile_Stat_Average"));
        profile.tfWinCount = Figure(root, "Wins", new Vector2(2 * (w + 10), -190), w, LocalizationText.GetText("Profile_Stat_Wins"));
        return profile;
    }

    /// <summary>The profile tab's block: larger picture, name and bio, four figure tiles in a row.</summary>
    public static PlayerProfile BuildFull(Transform parent, Vector2 topLeft, Vector2 size, Color ground)
    {
        var root = UiFactory.CreateRect("PlayerProfile", parent).Place(TopLeft, topLeft, size);
        var profile = root.gameObject.AddComponent<PlayerProfile>();
        Avatar(root, profile, new Vector2(0, 0), 150, ground);
        profile.tfName = Name(root, new Vector2(180, -14), new Vector2(size.X - 300, 64), 52);
        profile.tfBio = Bio(root, new Vector2(180, -82), new Vector2(size.X - 190, 70));
        // Three gaps of 10 between four tiles: a width of 936 gives 226.5 each, and the last
        // starts at 709.5 and ends at 936. The tiles are 118 high rather than 150, so from 168
        // down they end at 286, inside the tab's 300 high block.
        float w = (size.X - 30) / 4f;
        profile.tfDesignCount = Figure(root, "Designs", new Vector2(0, -168), w, LocalizationText.GetText("Profile_Stat_Designs"), 118);
        profile.tfAvgRating = Figure(root, "Average", new Vector2(w + 10, -168), w, LocalizationText.GetText("Profile_Stat_Average"), 118);
        profile.tfWinCount = Figure(root, "Wins", new Vector2(2 * (w + 10), -168), w, LocalizationText.GetText("Profile_Stat_Wins"), 118);
        profile.tfFiveStars = Figure(root, "FiveStars", new Vector2(3 * (w + 10), -168), w, LocalizationText.GetText("Profile_Stat_FiveStars"), 118);
        return profile;
    }

    /// <summary>
    /// Stacks four layers in creation order: teal disc, initial, square picture, round mask. While
    /// the picture is disabled the initial shows; once enabled, the picture covers it. The mask
    /// must stay last, since it has to hide the picture's corners.
    /// </summary>
    private static void Avatar(RectTransform root, PlayerProfile profile, Vector2 pos, float d, Color ground)
    {
        var back = UiKit.Image("AvatarBack", root, LookSprites.Circle((int)d), UiPalette.Teal).Place(TopLeft, pos, new Vector2(d, d));
        // The font size follows the diameter and the cast drops the fraction: 150 * 0.45 = 67.5
        // becomes 67.
        profile.tfInitial = UiKit.Label("tfInitial", back.transform, "?", (int)(d * 0.45f), Color.white, Font.Display, TextAnchor.MiddleCenter).Place(Center, Vector2.Zero, new Vector2(d, d));
        var pic = UiFactory.CreateRawImage("rImgProfile", back.transform).Place(Center, Vector2.Zero, new Vector2(d, d));
        pic.raycastTarget = false;
        pic.enabled = false;
        profile.rImgProfile = pic;
        // Rounds the square picture off against the ground it sits on.
        UiKit.Image("Hole", back.transform, MissionArt.RoundHole, ground).Place(Center, Vector2.Zero, new Vector2(d + 2, d + 2));
    }

    /// <summary>
    /// The caller's font size is the upper limit. A long name shrinks to fit the box, down to 28,
    /// and is cut off if it still does not fit.
    /// </summary>
    private static Text Name(RectTransform root, Vector2 pos, Vector2 size, int fontSize)
    {
        var t = UiKit.Label("tfName", root, "", fontSize, UiPalette.Charcoal, Font.Display, TextAnchor.MiddleLeft).Place(TopLeft, pos, size);
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 28;
        t.resizeTextMaxSize = fontSize;
        t.horizontalOverflow = HorizontalWrapMode.Wrap;
        t.verticalOverflow = VerticalWrapMode.Truncate;
        return t;
    }

    private static Text Bio(RectTransform root, Vector2 pos, Vector2 size)
    {
        var t = UiFactory.CreateText("tfBio", root, "", 30, UiPalette.Muted, Font.Body, TextAnchor.UpperLeft, size).Place(TopLeft, pos, size);
        t.horizontalOverflow = HorizontalWrapMode.Wrap;
        t.verticalOverflow = VerticalWrapMode.Truncate;
        return t;
    }

    /// <summary>
    /// Makes one tile and returns only its value label, because the caption is fixed once built.
    /// Height beyond 100 is split evenly above and below the two texts, which keeps their spacing
    /// the same in both layouts. The value sits 31 from the top at height 150 and 15 at height 118;
    /// the caption sits 29 and 13 from the bottom.
    /// </summary>
    private static Text Figure(RectTransform root, string name, Vector2 pos, float width, string caption, float height = 150)
    {
        var tileSize = new Vector2(width, height);
        var tile = UiKit.Image("Tile_" + name, root, LookSprites.RoundedExact(tileSize, 24), UiPalette.Sand).Place(TopLeft, pos, tileSize);
        var value = UiKit.Label("tf" + name, tile.transform, "0", 48, UiPalette.Teal, Font.Display, TextAnchor.MiddleCenter).Place(TopCenter, new Vector2(0, -(height - 100) / 2 - 6), new Vector2(width - 10, 64));
        value.resizeTextForBestFit = true;
        value.resizeTextMinSize = 26;
        value.resizeTextMaxSize = 48;
        UiKit.Label("Caption", tile.transform, caption, 24, UiPalette.Muted, Font.Body, TextAnchor.MiddleCenter).Place(BottomCenter, new Vector2(0, (height - 100) / 2 + 4), new Vector2(width - 10, 36));
        return value;
    }
}
