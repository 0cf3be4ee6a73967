using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Media;

/// <summary>White shapes of the mission screen, tinted in the layout; the kit's atlas wins where it has the sprite.</summary>
public static class MissionArt
{
    public static Sprite Panel => MainViewArt.Panel;
    /// <summary>Fully rounded ends up to 124 units tall.</summary>
    public static Sprite Pill => MainViewArt.Kit("MS_Pill", () => Shapes.RoundedPanel(132, 62));
    public static Sprite Circle => MainViewArt.Circle;
    public static Sprite Shadow => MainViewArt.Kit("MS_CardShadow", () => Shapes.RoundedPanel(128, 48));
    public static Sprite FadeDown => MainViewArt.Kit("UI_Gradient_Down", () => Shapes.VerticalFade(8, 32, opaqueAtTop: true));
    public static Sprite FadeUp => MainViewArt.Kit("UI_Gradient_Up", () => Shapes.VerticalFade(8, 32, opaqueAtTop: false));

    /// <summary>A square with a quarter-disc cut away: laid over a picture's corner in the page colour, it rounds it.</summary>
    public static Sprite CornerTopLeft => MainViewArt.Kit("MS_CornerTL", () => Shapes.Icon(64, p => 1f - (p - new Vector2(1f, 0f)).Length()));
    public static Sprite CornerBottomLeft => MainViewArt.Kit("MS_CornerBL", () => Shapes.Icon(64, p => 1f - (p - new Vector2(1f, 1f)).Length()));
    public static Sprite CornerBottomRight => MainViewArt.Kit("MS_CornerBR", () => Shapes.Icon(64, p => 1f - (p - new Vector2(0f, 1f)).Length()));
    public static Sprite CornerTopRight => MainViewArt.Kit("MS_CornerTR", () => Shapes.Icon(64, p => 1f - p.Length()));

    /// <summary>A square with a round hole: turns a square portrait into a round one.</summary>
    public static Sprite RoundHole => MainViewArt.Kit("MS_RoundHole", () => Shapes.Icon(128, p => 0.5f - (p - new Vector2(0.5f)).Length()));

    public static Sprite Clock => MainViewArt.Kit("UI_Icon_Timer", () => Shapes.Icon(64, ClockShape));
    public static Sprite Arrow => MainViewArt.Kit("UI_Icon_ArrowRight", () => Shapes.Icon(64, ArrowShape));
    public static Sprite Check => MainViewArt.Kit("UI_Icon_Check", () => Shapes.Icon(64, CheckShape));
    public static Sprite Close => MainViewArt.Kit("UI_Icon_Close", () => Shapes.Icon(64, CrossShape));

    /// <summary>The currency icon of the kit (cash 1, gold 2, token 3).</summary>
    public static Sprite? Currency(int type) => type is >= 1 and <= 3 ? MainViewArt.KitOnly("UI_Icon_value" + type) : null;

    private static float ClockShape(Vector2 p)
    {
        var c = new Vector2(0.5f);
        float d = (p - c).Length();
        float ring = MathF.Abs(d - 0.38f) - 0.06f;
        float hands = MathF.Min(Segment(p, c, new Vector2(0.5f, 0.76f)), Segment(p, c, new Vector2(0.7f, 0.5f))) - 0.05f;
        return MathF.Min(ring, hands);
    }

    private static float ArrowShape(Vector2 p) => MathF.Min(
        Segment(p, new Vector2(0.18f, 0.5f), new Vector2(0.8f, 0.5f)),
        MathF.Min(Segment(p, new Vector2(0.56f, 0.74f), new Vector2(0.82f, 0.5f)), Segment(p, new Vector2(0.56f, 0.26f), new Vector2(0.82f, 0.5f)))) - 0.07f;

    private static float CheckShape(Vector2 p) => MathF.Min(
        Segment(p, new Vector2(0.2f, 0.5f), new Vector2(0.42f, 0.28f)), Segment(p, new Vector2(0.42f, 0.28f), new Vector2(0.8f, 0.72f))) - 0.08f;

    private static float CrossShape(Vector2 p) => MathF.Min(
        Segment(p, new Vector2(0.25f, 0.25f), new Vector2(0.75f, 0.75f)), Segment(p, new Vector2(0.25f, 0.75f), new Vector2(0.75f, 0.25f))) - 0.07f;

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var pa = p - a;
        var ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length();
    }
}
