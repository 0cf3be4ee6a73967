using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>The title illustration: a small sunlit living room on a rounded card, drawn from shapes.</summary>
public static class LoginTitleArt
{
    public static RectTransform Build(Transform parent, Vector2 position)
    {
        var card = UiKit.Card("TitleArt", parent, new Vector2(860, 860), Color.FromHex("#efe4d3"), 48);
        var holder = (RectTransform)card.transform.parent!;
        holder.anchoredPosition = position;
        var room = card.transform;

        // Floor and skirting.
        Shape(room, "Floor", new Vector2(860, 300), new Vector2(0, -280), Color.FromHex("#d9bf9f"), 48);
        Shape(room, "FloorTop", new Vector2(860, 60), new Vector2(0, -140), Color.FromHex("#d9bf9f"), 0);
        Shape(room, "Skirting", new Vector2(860, 14), new Vector2(0, -112), Color.FromHex("#c9ab86"), 0);

        // Window with its light.
        Shape(room, "WindowFrame", new Vector2(330, 300), new Vector2(-170, 170), UiPalette.Ivory, 20);
        Shape(room, "WindowGlass", new Vector2(290, 260), new Vector2(-170, 170), Color.FromHex("#cfe6ea"), 14);
        Shape(room, "WindowBar", new Vector2(8, 260), new Vector2(-170, 170), UiPalette.Ivory, 0);
        Shape(room, "Sun", new Vector2(70, 70), new Vector2(-110, 230), Color.FromHex("#f7e3a1"), 35);

        // Picture frame.
        Shape(room, "Frame", new Vector2(170, 210), new Vector2(190, 190), Color.FromHex("#c9a227"), 14);
        Shape(room, "FrameArt", new Vector2(140, 180), new Vector2(190, 190), Color.FromHex("#f3936f"), 10);
        Shape(room, "FrameHill", new Vector2(140, 70), new Vector2(190, 135), Color.FromHex("#1f7a72"), 10);

        // Rug under the sofa.
        Shape(room, "Rug", new Vector2(640, 70), new Vector2(0, -300), Color.FromHex("#f6f1e9"), 35);
        Shape(room, "RugStripe", new Vector2(560, 18), new Vector2(0, -300), Color.FromHex("#e8c9a8"), 9);

        // Sofa.
        Shape(room, "SofaBack", new Vector2(520, 170), new Vector2(0, -130), Color.FromHex("#2a8c83"), 40);
        Shape(room, "SofaSeat", new Vector2(560, 110), new Vector2(0, -215), UiPalette.Teal, 36);
        Shape(room, "SofaArmL", new Vector2(90, 170), new Vector2(-270, -195), Color.FromHex("#1a6a63"), 36);
        Shape(room, "SofaArmR", new Vector2(90, 170), new Vector2(270, -195), Color.FromHex("#1a6a63"), 36);
        Shape(room, "Cushion", new Vector2(120, 100), new Vector2(-120, -110), UiPalette.CoralLight, 28);
        Shape(room, "Cushion2", new Vector2(110, 95), new Vector2(130, -112), Color.FromHex("#f2d58b"), 28);

        // Plant in its pot.
        Shape(room, "Leaf1", new Vector2(90, 190), new Vector2(350, -40), Color.FromHex("#6fae7b"), 45);
        Shape(room, "Leaf2", new Vector2(70, 150), new Vector2(310, -70), Color.FromHex("#86c08e"), 35);
        Shape(room, "Pot", new Vector2(110, 110), new Vector2(340, -180), UiPalette.Coral, 22);

        // Floor lamp.
        Shape(room, "LampPole", new Vector2(10, 300), new Vector2(-370, -120), UiPalette.Charcoal, 0);
        Shape(room, "LampShade", new Vector2(110, 80), new Vector2(-370, 50), Color.FromHex("#f7e3a1"), 24);
        Shape(room, "LampBase", new Vector2(80, 18), new Vector2(-370, -270), UiPalette.Charcoal, 9);
        return holder;
    }

    private static void Shape(Transform parent, string name, Vector2 size, Vector2 at, Color color, int radius)
    {
        var img = UiFactory.CreateImage(name, parent, radius > 0 ? LookSprites.RoundedExact(size, radius) : null, color, size);
        img.raycastTarget = false;
        img.rectTransform.anchoredPosition = at;
    }
}
