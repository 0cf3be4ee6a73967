/*
 * Draws a picture from a table of coloured rectangles and rounded shapes. Build creates the card,
 * then adds an image for each row of Pieces in table order, so a later row covers an earlier one
 * where they overlap. DrawAhead walks the same table and asks for the same rounded sprites, but
 * creates no scene objects. Both methods take their sizes and radii from the shared constants and
 * the table, and the early drawing matches the later build only while that holds.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>The title illustration: a small sunlit living room on a rounded card, drawn from shapes.</summary>
public static class LoginTitleArt
{
    /// <summary>
    /// The table's positions depend on this size. The Floor row, 300 high at y -280, ends at -430,
    /// which is half of 860 below the centre and so meets the card's lower edge.
    /// </summary>
    private static readonly Vector2 CardSize = new(860, 860);
    /// <summary>
    /// The Floor row repeats this value as 48 so that its lower corners follow the card's. Change
    /// both together.
    /// </summary>
    private const int CardRadius = 48;

    /// <summary>
    /// At becomes the image's anchored position. Radius 0 means a plain rectangle with no sprite,
    /// and half the shorter side gives fully round ends: the Sun, 70 by 70 with radius 35, is a
    /// circle.
    /// </summary>
    private readonly record struct Piece(string Name, Vector2 Size, Vector2 At, Color Color, int Radius);

    // Back to front.
    private static readonly Piece[] Pieces =
    [
        // Floor and skirting.
        new("Floor", new Vector2(860, 300), new Vector2(0, -280), Color.FromHex("#d9bf9f"), 48),
        new("FloorTop", new Vector2(860, 60), new Vector2(0, -140), Color.FromHex("#d9bf9f"), 0),
        new("Skirting", new Vector2(860, 14), new Vector2(0, -112), Color.FromHex("#c9ab86"), 0),
        // Window with its light.
        new("WindowFrame", new Vector2(330, 300), new Vector2(-170, 170), UiPalette.Ivory, 20),
        new("WindowGlass", new Vector2(290, 260), new Vector2(-170, 170), Color.FromHex("#cfe6ea"), 14),
        new("WindowBar", new Vector2(8, 260), new Vector2(-170, 170), UiPalette.Ivory, 0),
        new("Sun", new Vector2(70, 70), new Vector2(-110, 230), Color.FromHex("#f7e3a1"), 35),
        // Picture frame.
        new("Frame", new Vector2(170, 210), new Vector2(190, 190), Color.FromHex("#c9a227"), 14),
        new("FrameArt", new Vector2(140, 180), new Vector2(190, 190), Color.FromHex("#f3936f"), 10),
        new("FrameHill", new Vector2(140, 70), new Vector2(190, 135), Color.FromHex("#1f7a72"), 10),
        // Rug under the sofa.
        new("Rug", new Vector2(640, 70), new Vector2(0, -300), Color.FromHex("#f6f1e9"), 35),
        new("RugStripe", new Vector2(560, 18), new Vector2(0, -300), Color.FromHex("#e8c9a8"), 9),
        // Sofa.
        new("SofaBack", new Vector2(520, 170), new Vector2(0, -130), Color.FromHex("#2a8c83"), 40),
        new("SofaSeat", new Vector2(560, 110), new Vector2(0, -215), UiPalette.Teal, 36),
        new("SofaArmL", new Vector2(90, 170), new Vector2(-270, -195), Color.FromHex("#1a6a63"), 36),
        new("SofaArmR", new Vector2(90, 170), new Vector2(270, -195), Color.FromHex("#1a6a63"), 36),
        new("Cushion", new Vector2(120, 100), new Vector2(-120, -110), UiPalette.CoralLight, 28),
        new("Cushion2", new Vector2(110, 95), new Vector2(130, -112), Color.FromHex("#f2d58b"), 28),
        // Plant in its pot.
        new("Leaf1", new Vector2(90, 190), new Vector2(350, -40), Color.FromHex("#6fae7b"), 45),
        new("Leaf2", new Vector2(70, 150), new Vector2(310, -70), Color.FromHex("#86c08e"), 35),
        new("Pot", new Vector2(110, 110), new Vector2(340, -180), UiPalette.Coral, 22),
        // Floor lamp.
        new("LampPole", new Vector2(10, 300), new Vector2(-370, -120), UiPalette.Charcoal, 0),
        new("LampShade", new Vector2(110, 80), new Vector2(-370, 50), Color.FromHex("#f7e3a1"), 24),
        new("LampBase", new Vector2(80, 18), new Vector2(-370, -270), UiPalette.Charcoal, 9),
    ];

    public static RectTransform Build(Transform parent, Vector2 position)
    {
        var card = UiKit.Card("TitleArt", parent, CardSize, Color.FromHex("#efe4d3"), CardRadius);
        // The position goes on the card's parent, which is also what the caller gets back, so the
        // card and its pieces move as one.
        var holder = (RectTransform)card.transform.parent!;
        holder.anchoredPosition = position;
        foreach (var p in Pieces)
        {
            var img = UiFactory.CreateImage(p.Name, card.transform, p.Radius > 0 ? LookSprites.RoundedExact(p.Size, p.Radius) : null, p.Color, p.Size);
            // The pieces are decoration and must not take presses.
            img.raycastTarget = false;
            img.rectTransform.anchoredPosition = p.At;
        }
        return holder;
    }

    /// <summary>Draws the illustration's shapes now, on a worker while the first scenes load, so the title screen only wraps them.</summary>
    public static void DrawAhead()
    {
        UiKit.DrawCardAhead(CardSize, CardRadius);
        // The sprites are not kept here, so the gain rests on LookSprites holding on to what it
        // draws. The radius test matches the one in Build, since square pieces ask for no sprite.
        foreach (var p in Pieces)
            if (p.Radius > 0) LookSprites.RoundedExact(p.Size, p.Radius);
    }
}
