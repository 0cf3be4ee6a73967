using System.Data.Common;

namespace Velmora.Server.Storage.Pictures;

/// <summary>
/// Where picture bytes live, by key (a relative path such as "art/bg/3.jpg"): files under a folder, or rows of
/// the database. Keys are made by the server, never taken whole from a request.
/// </summary>
internal interface IPictureStore
{
    /// <summary>The bytes under a key, or null when there are none.</summary>
    byte[]? Get(string key);

    /// <summary>Stores bytes on their own (a drawn picture kept for next time).</summary>
    void Put(string key, byte[] bytes);

    /// <summary>Stores bytes as part of a write: in the database they commit or roll back with it.</summary>
    void Put(DbConnection c, DbTransaction tx, string key, byte[] bytes);

    void Delete(DbConnection c, DbTransaction tx, string key);
}
