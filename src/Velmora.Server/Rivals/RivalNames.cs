/*
 * Derives a rival's nickname and profile line from its number alone, so the same number gives the
 * same texts.
 */
namespace Velmora.Server.Rivals;

/// <summary>Names and profile lines of the simulated players.</summary>
internal static class RivalNames
{
    private static readonly string[] First =
    [
        "Amelie", "Bruno", "Chiara", "Dario", "Elin", "Felix", "Greta", "Hana", "Ivo", "Jana", "Kofi", "Lucia", "Mateo", "Nora",
        "Olek", "Paloma", "Quinn", "Rosa", "Sven", "Tamsin", "Ugo", "Vera", "Wim", "Xenia", "Yara", "Zeno", "Ada", "Basil",
        "Cleo", "Dax", "Edda", "Finn", "Gala", "Hugo", "Isla", "Jules", "Kira", "Leon", "Maia", "Nico",
    ];

    private static readonly string[] Suffix = ["Home", "Loft", "Nest", "Studio", "Rooms", "Atelier", "Decor", "Design", "Space", "Interiors"];

    private static readonly string[] Comments =
    [
        "Linen, oak and a lot of plants.", "Colour first, questions later.", "Small flat, big ideas.",
        "Collector of lamps and old chairs.", "Everything beige, nothing boring.", "Designing rooms I cannot afford.",
        "Mid-century all the way.", "Less stuff, more light.", "Velvet is always the answer.", "Weekend decorator.",
    ];

    /// <summary>
    /// The first name changes with each number and the suffix after every 40, so 41 gives
    /// "BrunoLoft". Names repeat from 400 on; n must not be negative.
    /// </summary>
    public static string Nickname(int n) => $"{First[n % First.Length]}{Suffix[n / First.Length % Suffix.Length]}";

    /// <summary>
    /// As 7 and the 10 lines share no factor, ten consecutive numbers use every line once.
    /// </summary>
    public static string Comment(int n) => Comments[n * 7 % Comments.Length];
}
