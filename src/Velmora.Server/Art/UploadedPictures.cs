using Velmora.Server.Contract;
using Velmora.Server.Game;
using Velmora.Server.Storage;

namespace Velmora.Server.Art;

/// <summary>
/// Picture files players uploaded, one folder per player, so no upload can replace another player's picture.
/// A design name shows the upload bound to it at the first save (see <see cref="PictureQueries"/>).
/// </summary>
internal sealed class UploadedPictures(GameContext game)
{
    private readonly string _root = Path.Combine(game.Options.DataFolder, "pictures");

    private string FileOf(long owner, int episode, string name) =>
        Path.Combine(_root, "players", owner.ToString(System.Globalization.CultureInfo.InvariantCulture), episode.ToString("D7"), name);

    /// <summary>Keeps a player's upload for an episode, replacing their earlier one there.</summary>
    public void Store(long owner, int episode, string name, byte[] jpeg, string? previous)
    {
        AtomicFile.Write(FileOf(owner, episode, name), jpeg);
        if (previous is not null && previous != name)
            try { File.Delete(FileOf(owner, episode, previous)); } catch (IOException) { }
    }

    /// <summary>The uploaded picture a design name shows, or null when it shows the drawn one.</summary>
    public byte[]? Shown(int episode, string name)
    {
        var owner = game.Db.Read(c => PictureQueries.ShownOwner(c, TextureNames.CompleteKey(episode, name)));
        if (owner == 0) return null;
        var file = FileOf(owner, episode, name);
        return File.Exists(file) ? File.ReadAllBytes(file) : null;
    }

    /// <summary>
    /// Moves uploads kept under their name alone into their uploader's folder. Only an upload whose uploader
    /// saved a design of that name is shown; the others are dropped.
    /// </summary>
    public void MoveLegacy()
    {
        game.Db.Write((c, tx) =>
        {
            foreach (var (key, owner) in PictureQueries.Legacy(c, tx))
            {
                if (TextureNames.ParseComplete(key) is not { } parsed) continue;
                var old = Path.Combine(_root, key);
                var design = DesignQueries.Own(c, tx, owner, parsed.Episode);
                if (design is not null && TextureNames.CompleteName(parsed.Episode, design.decoitem_ids) == parsed.Name && File.Exists(old))
                {
                    Directory.CreateDirectory(Path.GetDirectoryName(FileOf(owner, parsed.Episode, parsed.Name))!);
                    File.Move(old, FileOf(owner, parsed.Episode, parsed.Name), overwrite: true);
                    PictureQueries.PutUpload(c, tx, owner, parsed.Episode, parsed.Name, game.Now);
                    PictureQueries.Show(c, tx, key, owner, design.id);
                }
                else
                    try { File.Delete(old); } catch (IOException) { }
            }
            PictureQueries.DropLegacy(c, tx);
        });
    }
}
