/*
 * Turns a content address into picture bytes. Get tries the address parsers in turn, and the first
 * that matches decides the kind of picture and the checks it must pass. Drawn pictures go through
 * Cached, which looks in the picture store, then renders and saves. Uploaded pictures are returned
 * directly and skip that path.
 */
using System.Collections.Concurrent;
using Velmora.Server.Contract;
using Velmora.Server.Game;
using Velmora.Server.Storage;

namespace Velmora.Server.Art;

/// <summary>
/// Pictures by content address: drawn on first request, then kept in the picture store.
/// Concurrent first requests for one picture draw it once.
/// </summary>
internal sealed class ArtStore(GameContext game, UploadedPictures uploads)
{
    private readonly ArtRenderer _renderer = new(game.Content);
    /// <summary>
    /// Renders now running, by relative key; entries are removed when the render ends, so this does
    /// not serve as a cache.
    /// </summary>
    private readonly ConcurrentDictionary<string, Lazy<byte[]?>> _inFlight = new();

    /// <summary>Bytes and content type for an address, or null when nothing lives there.</summary>
    public (byte[] Bytes, string Type)? Get(string path)
    {
        if (TextureNames.ParseSlot(path) is { } slot)
        {
            if (!game.Content.EpisodeById.TryGetValue(slot.Episode, out var episode)) return null;
            // Slot 0 is the episode's background and has no entry to look up among its slots.
            if (slot.Slot == 0)
                return Cached($"bg/{slot.Episode}.jpg", () => _renderer.Background(episode), "image/jpeg");
            var spec = episode.slots.FirstOrDefault(s => s.slot_num == slot.Slot);
            if (spec is null) return null;
            // Apart from 2000000, a texture must be a known item whose sub-category this slot
            // accepts, so other numbers are neither drawn nor stored.
            if (slot.Texture != 2000000 && !(game.Content.ItemById.ContainsKey(slot.Texture)
                                              && spec.sub_categories.Contains(Content.SeasonContent.SubCategoryOf(slot.Texture))))
                return null;
            return Cached($"slot/{slot.Episode}/{slot.Slot:D2}_{slot.Texture}.webp", () => _renderer.SlotItem(episode, spec, slot.Texture), "image/webp");
        }
        if (TextureNames.ParseThumbnail(path) is { } thumb)
            return Cached($"thumb/{thumb}.jpg", () => _renderer.Thumbnail(thumb), "image/jpeg");
        if (TextureNames.ParseClient(path) is { } client)
            return game.Content.EpisodeById.ContainsKey(client)
                ? Cached($"client/{client}.jpg", () => _renderer.Portrait(client), "image/jpeg")
                : null;
        if (TextureNames.ParseUser(path) is { } user)
        {
            var exists = game.Db.Read(c => UserQueries.Exists(c, user));
            // The remainder brings the seed into int range: user 3 gives 23757. The same user gets
            // the same portrait seed each time.
            return exists ? Cached($"user/{user}.jpg", () => _renderer.Portrait((int)(user * 7919 % int.MaxValue)), "image/jpeg") : null;
        }
        if (TextureNames.ParseComplete(path) is { } complete)
        {
            // An uploaded picture wins over a drawn one, so it is looked up before the store is
            // consulted.
            if (uploads.Shown(complete.Episode, complete.Name) is { } uploaded) return (uploaded, "image/jpeg");
            if (!game.Content.EpisodeById.TryGetValue(complete.Episode, out var episode)) return null;
            var items = TextureNames.ItemsOf(complete.Name);
            return Cached($"complete/{complete.Episode}/{complete.Name}", () => _renderer.Complete(episode, items), "image/jpeg");
        }
        return null;
    }

    /// <summary>
    /// Returns null when the renderer yields nothing; that result is not stored, so a later request
    /// renders again.
    /// </summary>
    private (byte[], string)? Cached(string relative, Func<byte[]?> render, string type)
    {
        var key = "art/" + relative;
        if (game.Pictures.Get(key) is { } kept) return (kept, type);
        // GetOrAdd may build a spare Lazy in a race but hands every caller the stored one, whose
        // Value runs the render once. Put happens inside it, before the entry is removed.
        var lazy = _inFlight.GetOrAdd(relative, _ => new Lazy<byte[]?>(() =>
        {
            var bytes = render();
            if (bytes is not null) game.Pictures.Put(key, bytes);
            return bytes;
        }));
        try
        {
            var bytes = lazy.Value;
            return bytes is null ? null : (bytes, type);
        }
        finally
        {
            // Removal also follows a failure; a Lazy keeps its exception, so leaving it here would
            // fail later requests too.
            _inFlight.TryRemove(relative, out _);
        }
    }
}
