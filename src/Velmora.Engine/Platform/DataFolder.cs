/*
 * Picks the data folder by precedence, makes it absolute and creates it, so callers get a path
 * that exists.
 */
namespace Velmora.Engine.Platform;

/// <summary>Where the game keeps files between runs.</summary>
public static class DataFolder
{
    /// <summary>The override if given, else $XDG_DATA_HOME/Velmora, else ~/.local/share/Velmora.</summary>
    public static string Resolve(string? overridePath)
    {
        string path;
        if (!string.IsNullOrWhiteSpace(overridePath)) path = overridePath;
        else
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            // A relative XDG_DATA_HOME counts as unset, so the folder does not depend on the
            // working directory.
            var baseDir = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            path = Path.Combine(baseDir, "Velmora");
        }
        // A relative override resolves against the current directory.
        path = Path.GetFullPath(path);
        Directory.CreateDirectory(path);
        return path;
    }
}
