namespace Velmora.Engine.Platform;

/// <summary>
/// Damaged local files are never deleted or overwritten in place: they are moved (or copied) aside
/// under a dated name first, so nothing a player had is lost and the damage can be looked at.
/// </summary>
public static class DamagedFiles
{
    /// <summary>Moves the file aside; returns the new path, or null when there was no file or it could not be moved.</summary>
    public static string? SetAside(string path) => Keep(path, move: true);

    /// <summary>Copies the file aside and leaves it in place; returns the copy's path or null.</summary>
    public static string? KeepCopy(string path) => Keep(path, move: false);

    private static string? Keep(string path, bool move)
    {
        try
        {
            if (!File.Exists(path)) return null;
            var stem = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
            var aside = stem;
            for (int n = 1; File.Exists(aside); n++) aside = stem + "-" + n;
            if (move) File.Move(path, aside);
            else File.Copy(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Shared.Error("Files", $"Could not set {Path.GetFileName(path)} aside: {e.Message}");
            return null;
        }
    }
}
