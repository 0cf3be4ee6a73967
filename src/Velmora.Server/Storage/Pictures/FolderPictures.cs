using System.Data.Common;

namespace Velmora.Server.Storage.Pictures;

/// <summary>
/// Pictures as files under one folder; several servers share them when the folder is shared. A file is
/// replaced whole, so a reader sees the old picture or the new one.
/// </summary>
internal sealed class FolderPictures(string root) : IPictureStore
{
    private readonly string _root = Path.GetFullPath(root);

    private string FileOf(string key)
    {
        var file = Path.GetFullPath(Path.Combine(_root, key));
        if (!file.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ArgumentException("A picture key must stay inside the picture folder", nameof(key));
        return file;
    }

    public byte[]? Get(string key)
    {
        try { return File.ReadAllBytes(FileOf(key)); }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { return null; }
    }

    public void Put(string key, byte[] bytes) => AtomicFile.Write(FileOf(key), bytes);

    public void Put(DbConnection c, DbTransaction tx, string key, byte[] bytes) => Put(key, bytes);

    public void Delete(DbConnection c, DbTransaction tx, string key)
    {
        try { File.Delete(FileOf(key)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
