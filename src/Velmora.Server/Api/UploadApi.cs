using System.Text.Json;
using SkiaSharp;
using Velmora.Server.Art;
using Velmora.Server.Contract;
using Velmora.Server.Game;
using Velmora.Server.Storage;

namespace Velmora.Server.Api;

/// <summary>Stores a finished design's picture under its complete texture name.</summary>
internal static class UploadApi
{
    public const int MaxSide = 2048;
    public const string Route = "/Velmora/upload";

    public static void Map(WebApplication app, GameContext game, BearerFilter bearer, UploadedPictures pictures)
    {
        RequestDelegate upload = ctx => Endpoint.RunAsync(ctx, async () =>
        {
            var userId = BearerFilter.UserOf(ctx);
            var bytes = await BodyReader.ReadAsync(ctx.Request, BodyReader.UploadLimit);
            using var doc = BodyReader.ParseObject(bytes);
            var body = new RequestBody(doc.RootElement);
            var key = body.Text("key");
            var (episode, name) = CheckKey(game, key);
            var jpeg = Decode(body.Text("binary"));
            // Waiting for the write gate without blocking a thread, as the game paths do; it is let go before answering.
            await game.Db.WaitGateAsync();
            using (game.Db.HoldGate())
                Store(game, pictures, userId, episode, name, jpeg);
            await Endpoint.WriteResultTrueAsync(ctx);
        });
        app.MapPost(Route, upload).AddEndpointFilter(bearer);
    }

    private static (int Episode, string Name) CheckKey(GameContext game, string key)
    {
        // The key names the episode in decimal; the content address writes it with seven digits.
        var parts = key.Split('/');
        // NumberStyles.None admits digits only, so signs and spaces are refused, while leading
        // zeros pass.
        if (parts.Length != 3 || parts[0] != "Complete" || !int.TryParse(parts[1], System.Globalization.NumberStyles.None, null, out var ep))
            throw new ApiException(NetErrorCode.BadRequest, "The key must be Complete/{episode}/{name}");
        // The address is rebuilt with padding before parsing: Complete/12/x is checked as
        // Complete/0000012/x. Comparing the parsed episode with ep makes sure both readings agree.
        if (TextureNames.ParseComplete($"Complete/{ep:D7}/{parts[2]}") is not { } parsed || parsed.Episode != ep
            || !game.Content.EpisodeById.TryGetValue(ep, out var episode))
            throw new ApiException(NetErrorCode.BadRequest, "The key does not name a design of a known episode");
        if (game.Content.FirstMisfit(episode, TextureNames.ItemsOf(parsed.Name)) != 0)
            throw new ApiException(NetErrorCode.BadRequest, "The name does not match the episode's slots");
        return (ep, parsed.Name);
    }

    private static byte[] Decode(string base64)
    {
        byte[] jpeg;
        try { jpeg = Convert.FromBase64String(base64); }
        catch (FormatException) { throw new ApiException(NetErrorCode.BadRequest, "binary must be Base64"); }
        // The codec reads the size from the header, so oversized pictures are refused before
        // pixels are allocated.
        using var data = SKData.CreateCopy(jpeg);
        using var codec = SKCodec.Create(data);
        if (codec is null || codec.EncodedFormat != SKEncodedImageFormat.Jpeg)
            throw new ApiException(NetErrorCode.BadRequest, "The picture must be a JPEG");
        if (codec.Info.Width is <= 0 or > MaxSide || codec.Info.Height is <= 0 or > MaxSide)
            throw new ApiException(NetErrorCode.BadRequest, $"The picture may be at most {MaxSide} × {MaxSide}");
        // The bitmap only proves that the pixels decode; the bytes returned are the uploaded ones,
        // not re-encoded.
        using var bitmap = SKBitmap.Decode(codec);
        if (bitmap is null) throw new ApiException(NetErrorCode.BadRequest, "The JPEG does not decode");
        return jpeg;
    }

    /// <summary>
    /// Keeps the picture as the uploader's own for the episode. It is shown only once they save a design of that
    /// name; after their design is saved its picture is fixed.
    /// </summary>
    private static void Store(GameContext game, UploadedPictures pictures, long userId, int episode, string name, byte[] jpeg)
    {
        game.Db.WriteFor(userId, (c, tx) =>
        {
            if (DesignQueries.Own(c, tx, userId, episode) is not null)
                throw new ApiException(NetErrorCode.AlreadyEndEpisode, "Your design of this episode is already submitted");
            var previous = PictureQueries.UploadOf(c, tx, userId, episode);
            PictureQueries.PutUpload(c, tx, userId, episode, name, game.Now);
            pictures.Store(c, tx, userId, episode, name, jpeg, previous);
        });
    }
}
