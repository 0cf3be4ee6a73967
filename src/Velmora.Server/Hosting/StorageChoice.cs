/*
 * Turns two text settings into storage objects. Open picks the database and Pictures the picture
 * store, which may live in that database, so Open has to run first. Both ignore case and
 * surrounding spaces, take a blank setting as the local default and throw
 * InvalidOperationException for an unknown name.
 */
using Velmora.Server.Settings;
using Velmora.Server.Storage;
using Velmora.Server.Storage.Pictures;
using Velmora.Server.Storage.Postgres;
using Velmora.Server.Storage.Sqlite;

namespace Velmora.Server.Hosting;

/// <summary>Opens the storage the settings name, with a plain error for a setting that names none.</summary>
internal static class StorageChoice
{
    /// <summary>
    /// The caller owns the opened database and must dispose it.
    /// </summary>
    public static Database Open(ServerOptions options)
    {
        switch (options.Database.Trim().ToLowerInvariant())
        {
            case "" or "sqlite":
                return new SqliteDatabase(Path.Combine(options.DataFolder, "velmora.db"));
            case "postgres" or "postgresql":
                // A missing connection stops the start; there is no falling back to SQLite, which
                // would bring the server up on different data.
                if (string.IsNullOrWhiteSpace(options.PostgresConnection))
                    throw new InvalidOperationException("Database is postgres but PostgresConnection is empty");
                try { return new PostgresDatabase(options.PostgresConnection); }
                // The driver's message names the host and the cause, never the password; the setting itself is not repeated.
                catch (Exception e) when (e is Npgsql.NpgsqlException or ArgumentException)
                {
                    throw new InvalidOperationException($"Could not open the PostgreSQL database: {e.Message}", e);
                }
            default:
                throw new InvalidOperationException($"Database must be sqlite or postgres, not \"{options.Database}\"");
        }
    }

    /// <summary>
    /// The files store uses the data folder unless PictureFolder is set; db matters only for the
    /// database choice.
    /// </summary>
    public static IPictureStore Pictures(ServerOptions options, Database db) =>
        options.PictureStore.Trim().ToLowerInvariant() switch
        {
            "" or "files" => new FolderPictures(string.IsNullOrEmpty(options.PictureFolder) ? options.DataFolder : options.PictureFolder),
            "database" => new DatabasePictures(db),
            _ => throw new InvalidOperationException($"PictureStore must be files or database, not \"{options.PictureStore}\""),
        };
}
