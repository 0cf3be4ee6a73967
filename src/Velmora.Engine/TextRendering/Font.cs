using SkiaSharp;
using Velmora.Engine.Platform;

namespace Velmora.Engine.TextRendering;

/// <summary>
/// A typeface loaded from the committed font files (assets/fonts). Faces are found next to the program,
/// or by walking up from it to the repository, because the bundled Skia has no system font lookup.
/// </summary>
public sealed class Font
{
    public const string DisplayName = "Quicksand-Bold";
    public const string DisplayMediumName = "Quicksand-Medium";
    public const string BodyName = "Inter-Regular";
    public const string BodySemiBoldName = "Inter-SemiBold";

    private static readonly Dictionary<string, Font> Loaded = new(StringComparer.OrdinalIgnoreCase);
    private static readonly object Gate = new();
    private static string? _folder;

    private Font(string name, SKTypeface typeface, string? boldName)
    {
        this.name = name;
        Typeface = typeface;
        _boldName = boldName;
    }

    private readonly string? _boldName;

    public string name { get; }
    /// <summary>The Skia face, for code that draws art with the UI faces.</summary>
    public SKTypeface Typeface { get; }

    /// <summary>The rounded display face for titles, numbers and buttons.</summary>
    public static Font Display => Get(DisplayName);
    /// <summary>The plain body face.</summary>
    public static Font Body => Get(BodyName);

    /// <summary>A face by file name without extension ("Inter-Regular"); the body face when unknown.</summary>
    public static Font Get(string name)
    {
        lock (Gate)
        {
            if (Loaded.TryGetValue(name, out var f)) return f;
            var tf = LoadTypeface(name);
            if (tf is null)
            {
                Logger.Shared.Warning("Font", $"Font '{name}' not found; using the default face");
                f = name.Equals(BodyName, StringComparison.OrdinalIgnoreCase) ? new Font(name, SKTypeface.Default, null) : Get(BodyName);
            }
            else f = new Font(name, tf, BoldPartner(name));
            Loaded[name] = f;
            return f;
        }
    }

    /// <summary>The bold face of this family, or null when there is none (then bold is synthesised).</summary>
    internal Font? Bold => _boldName is null ? null : Get(_boldName);

    private static string? BoldPartner(string name) => name switch
    {
        BodyName => BodySemiBoldName,
        DisplayMediumName => DisplayName,
        _ => null,
    };

    private static SKTypeface? LoadTypeface(string name)
    {
        var folder = FontFolder();
        if (folder is null) return null;
        foreach (var ext in new[] { ".ttf", ".otf" })
        {
            var path = Path.Combine(folder, name + ext);
            if (File.Exists(path)) return SKTypeface.FromFile(path);
        }
        return null;
    }

    /// <summary>The folder holding the font files, or null.</summary>
    public static string? FontFolder()
    {
        if (_folder is not null) return _folder;
        var candidates = new List<string> { Path.Combine(AppContext.BaseDirectory, "assets", "fonts") };
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            candidates.Add(Path.Combine(dir.FullName, "assets", "fonts"));
        foreach (var c in candidates)
            if (File.Exists(Path.Combine(c, DisplayName + ".ttf"))) return _folder = c;
        return null;
    }

    public override string ToString() => name;
}
