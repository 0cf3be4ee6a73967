using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Media;

/// <summary>
/// Sprites of the bars. The kit's atlas is used where it has the sprite; otherwise a white
/// shape is drawn here (tinted by the image colour), so the bars never show empty boxes.
/// </summary>
public static class MainViewArt
{
    private static EngineRuntime? _owner;
    private static readonly Dictionary<string, Sprite> Cache = new();

    public static Sprite Panel => Kit("UI_Panel", () => Shapes.RoundedPanel(96, 32));
    public static Sprite Pill => Kit("UI_Pill", () => Shapes.RoundedPanel(96, 48));
    public static Sprite Circle => Kit("UI_Circle", () => Shapes.Disc(96));
    public static Sprite Ring => Get("MV_Ring", () => Shapes.Ring(128, 0.78f));
    /// <summary>Dark at the top edge: hangs under the top bar.</summary>
    public static Sprite ShadowBelow => Get("MV_ShadowBelow", () => Shapes.VerticalFade(8, 32, opaqueAtTop: true));
    /// <summary>Dark at the bottom edge: sits on the tab bar.</summary>
    public static Sprite ShadowAbove => Get("MV_ShadowAbove", () => Shapes.VerticalFade(8, 32, opaqueAtTop: false));
    public static Sprite Marker => Get("MV_Marker", () => Shapes.RoundedPanel(24, 4));

    /// <summary>A sprite of the kit's atlas by name, or the drawn stand-in.</summary>
    public static Sprite Kit(string name, Func<Sprite> fallback) => KitOnly(name) ?? Get("MV_" + name, fallback);

    public static Sprite? KitOnly(string name) => UiArt.Get(name);

    public static Sprite Plus => Kit("UI_Icon_Plus", () => Shapes.Icon(64, Shapes.PlusSign));
    public static Sprite Back => Kit("UI_Icon_Back", () => Shapes.Icon(64, Shapes.Chevron));
    public static Sprite Gear => Kit("UI_Icon_Gear", () => Shapes.Icon(64, Shapes.PlusSign));

    private static Sprite Get(string key, Func<Sprite> make)
    {
        var rt = EngineRuntime.Current;
        if (!ReferenceEquals(rt, _owner))
        {
            Cache.Clear();
            _owner = rt;
        }
        if (!Cache.TryGetValue(key, out var s) || !EngineObject.IsAlive(s))
        {
            s = make();
            s.name = key;
            Cache[key] = s;
        }
        return s;
    }
}
