using System.Data.Common;
using Velmora.Server.Contract;
using Velmora.Server.Game;
using Velmora.Server.Storage;
using Velmora.Server.Storage.Pictures;

namespace Velmora.Server.Art;

/// <summary>
/// Pictures players uploaded, kept per player, so no upload can replace another player's picture.
/// A design name shows the upload bound to it at the first save (see <see cref="PictureQueries"/>).
/// </summary>
internal sealed class UploadedPictures(GameContext game)
{
    // Uploads kept before they were per player, by their key alone.
    private readonly string _legacyRoot = Path.Combine(game.Options.DataFolder, "pictures");

    private static string KeyOf(long owner, int episode, string name) =>
        $"pictures/players/{owner.ToString(System.Globalization.CultureInfo.InvariantCulture)}/{episode:D7}/{name}";

    /// <summary>Keeps a player's upload for an episode as part of a write, replacing their earlier one there.</summary>
    public void Store(DbConnection c, DbTransaction tx, long owner, int episode, string name, byte[] jpeg, string? previous)
    {
        game.Pictures.Put(c, tx, KeyOf(owner, episode, name), jpeg);
        if (previous is not null && previous != name) game.Pictures.Delete(c, tx, KeyOf(owner, episode, previous));
    }

    /// <summary>The uploaded picture a design name shows, or null when it shows the drawn one.</summary>
    public byte[]? Shown(int episode, string name)
    {
        var owner = game.Db.Read(c => PictureQueries.ShownOwner(c, TextureNames.CompleteKey(episode, name)));
        return owner == 0 ? null : game.Pictures.Get(KeyOf(owner, episode, name));
    }

    /// <summary>
    /// Moves uploads kept under their name alone to their uploader's. Only an upload whose uploader
    /// saved a design of that name is shown; the others are dropped.
    /// </summary>
    public void MoveLegacy()
    {
        var moved = game.Db.Write((c, tx) =>
        {
            // Instances starting together take turns, so none reads the old table while another drops it.
            game.Db.Dialect.LockSchema(c, tx);
            var old = new List<string>();
            foreach (var (key, owner) in PictureQueries.Legacy(c, tx))
            {
                if (TextureNames.ParseComplete(key) is not { } parsed) continue;
                var file = Path.Combine(_legacyRoot, key);
                old.Add(file);
                var design = DesignQueries.Own(c, tx, owner, parsed.Episode);
                if (design is not null && TextureNames.CompleteName(parsed.Episode, design.decoitem_ids) == parsed.Name && File.Exists(file))
                {
                    game.Pictures.Put(c, tx, KeyOf(owner, parsed.Episode, parsed.Name), File.ReadAllBytes(file));
                    PictureQueries.PutUpload(c, tx, owner, parsed.Episode, parsed.Name, game.Now);
                    PictureQueries.Show(c, tx, key, owner, design.id);
                }
            }
            PictureQueries.DropLegacy(c, tx);
            return old;
        });
        // Only once the move has committed: a write that runs again still finds the old files.
        foreach (var file in moved)
            try { File.Delete(file); } catch (IOException) { }
    }
}
