using System.Data.Common;

namespace Velmora.Server.Storage.Pictures;

/// <summary>Pictures as rows of the database, so every server sharing it sees them with no shared folder.</summary>
internal sealed class DatabasePictures(Database db) : IPictureStore
{
    public byte[]? Get(string key) =>
        db.Read(c => c.Bytes("SELECT bytes FROM picture_files WHERE key = @k", null, ("@k", key)));

    public void Put(string key, byte[] bytes) => db.Write((c, tx) => Put(c, tx, key, bytes));

    public void Put(DbConnection c, DbTransaction tx, string key, byte[] bytes) =>
        c.Run("INSERT INTO picture_files(key, bytes) VALUES (@k, @b) ON CONFLICT(key) DO UPDATE SET bytes = excluded.bytes", tx,
            ("@k", key), ("@b", bytes));

    public void Delete(DbConnection c, DbTransaction tx, string key) =>
        c.Run("DELETE FROM picture_files WHERE key = @k", tx, ("@k", key));
}
