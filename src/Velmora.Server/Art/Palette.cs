/*
 * Holds the shared colours, the maths that darkens or lightens them, and the recipe that gives one
 * item its colours. ItemLook.For hashes the item id into a seed, draws fabric, wood and metal from
 * the Palette arrays with it, and adds the accent for the grade. The painters then read the
 * finished look and call Shade for lighter and darker variants. The arrays are indexed by
 * remainder, so adding, removing or reordering entries recolours existing items.
 */
using SkiaSharp;
using Velmora.Server.Game;

namespace Velmora.Server.Art;

/// <summary>The warm interior-magazine colours and the grade accents.</summary>
internal static class Palette
{
    public static readonly SKColor Ivory = SKColor.Parse("#fffdf9");
    public static readonly SKColor Sand = SKColor.Parse("#f6f1e9");
    public static readonly SKColor Charcoal = SKColor.Parse("#2b2a28");
    public static readonly SKColor Teal = SKColor.Parse("#1f7a72");
    public static readonly SKColor Coral = SKColor.Parse("#e86b4f");
    public static readonly SKColor Honey = SKColor.Parse("#c9a227");

    private static readonly SKColor[] Grades =
        [SKColor.Parse("#788296"), SKColor.Parse("#5AB95F"), SKColor.Parse("#1478D2"), SKColor.Parse("#FF5F0F"), SKColor.Parse("#780ED7")];

    /// <summary>
    /// Grades outside 1 to 5 are clamped: 0 gets the first colour and 9 the last.
    /// </summary>
    public static SKColor Grade(int grade) => Grades[Math.Clamp(grade, 1, 5) - 1];

    private static readonly SKColor[] Fabrics =
    [
        SKColor.Parse("#1f7a72"), SKColor.Parse("#e86b4f"), SKColor.Parse("#c9a227"), SKColor.Parse("#d9cbb5"), SKColor.Parse("#8a9a7b"),
        SKColor.Parse("#b5654a"), SKColor.Parse("#41566e"), SKColor.Parse("#e2b4a0"), SKColor.Parse("#6f5b4b"), SKColor.Parse("#a7b8b1"),
        SKColor.Parse("#efe4d2"), SKColor.Parse("#7c4d63"),
    ];

    private static readonly SKColor[] Woods =
        [SKColor.Parse("#b98a5e"), SKColor.Parse("#8a5a3b"), SKColor.Parse("#d9b68c"), SKColor.Parse("#5b3d2b"), SKColor.Parse("#2b2a28"), SKColor.Parse("#e8dcc8")];

    private static readonly SKColor[] Metals = [SKColor.Parse("#c9a227"), SKColor.Parse("#2b2a28"), SKColor.Parse("#b7b2aa"), SKColor.Parse("#b0704a")];

    /// <summary>
    /// The seed must not be negative here or in Wood and Metal: in C# the remainder keeps the sign,
    /// and a negative index throws.
    /// </summary>
    public static SKColor Fabric(int seed) => Fabrics[seed % Fabrics.Length];
    public static SKColor Wood(int seed) => Woods[seed % Woods.Length];
    public static SKColor Metal(int seed) => Metals[seed % Metals.Length];

    private static readonly SKColor Umber = SKColor.Parse("#6b4f3a");

    /// <summary>Darkens towards a warm umber instead of black, so shadowed walls stay warm.</summary>
    public static SKColor Warm(SKColor c, float f)
    {
        // A linear mix towards b, cut down to a whole number. With f 0.12 a red of 255 moves
        // towards 107 and becomes 237; f 0 changes nothing and f 1 gives umber.
        static byte Mix(byte a, byte b, float t) => (byte)Math.Clamp(a + (b - a) * t, 0, 255);
        return new SKColor(Mix(c.Red, Umber.Red, f), Mix(c.Green, Umber.Green, f), Mix(c.Blue, Umber.Blue, f), c.Alpha);
    }

    public static SKColor Shade(SKColor c, float f)
    {
        // f < 0 darkens towards black, f > 0 lightens towards white.
        static byte Mix(byte v, float f) => (byte)Math.Clamp(f < 0 ? v * (1 + f) : v + (255 - v) * f, 0, 255);
        // Alpha is kept. A channel of 100 becomes 50 at f -0.5 and 131 at f 0.2; -1 gives black
        // and 1 white.
        return new SKColor(Mix(c.Red, f), Mix(c.Green, f), Mix(c.Blue, f), c.Alpha);
    }
}

/// <summary>The colours of one deco item, fixed by its id; better grades get richer trims.</summary>
internal sealed record ItemLook(SKColor Main, SKColor Second, SKColor Wood, SKColor Metal, SKColor Accent, int Grade, int Seed)
{
    public static ItemLook For(int itemId, int grade)
    {
        var seed = StableHash.Of(itemId, 17);
        var main = Palette.Fabric(seed);
        // Dividing the seed by different numbers lets the colours vary separately, though one seed
        // feeds them all.
        var second = Palette.Fabric(seed / 13 + 5);
        // Both picks come from the same array and can coincide; a lighter tint then keeps the
        // second colour visible against the main one.
        if (second == main) second = Palette.Shade(main, 0.45f);
        var metal = grade >= 4 ? Palette.Honey : Palette.Metal(seed / 7);
        return new ItemLook(main, second, Palette.Wood(seed / 3), metal, Palette.Grade(grade), grade, seed);
    }

    /// <summary>Trim colour: plain for basic items, the grade colour for better ones.</summary>
    public SKColor Trim => Grade >= 2 ? Accent : Palette.Shade(Main, -0.25f);
}
