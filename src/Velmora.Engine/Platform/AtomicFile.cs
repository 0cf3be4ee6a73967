/*
 * Replaces a file by writing a uniquely named sibling and moving it over the target, so a failed
 * write leaves the old content in place.
 */
namespace Velmora.Engine.Platform;

/// <summary>Writes files so a crash mid-write never leaves a truncated file: temp file, flush, rename.</summary>
public static class AtomicFile
{
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var tmp = Path.Combine(dir, "." + Path.GetFileName(path) + "." + Guid.NewGuid().ToString("N") + ".tmp");
        try
        {
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                // Forces the bytes to disk before the rename; otherwise a power loss could leave
                // the new name on incomplete data.
                fs.Flush(true);
            }
            File.Move(tmp, path, true);
        }
        catch
        {
            // A failed clean-up must not hide the original error.
            try { if (File.Exists(tmp)) File.Delete(tmp); } catch (IOException) { }
            throw;
        }
    }

    public static void WriteAllText(string path, string text) =>
        WriteAllBytes(path, new System.Text.UTF8Encoding(false).GetBytes(text));
}
