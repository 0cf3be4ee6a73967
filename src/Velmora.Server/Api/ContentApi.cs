using Velmora.Server.Art;
using Velmora.Server.Contract;
using Velmora.Server.Game;

namespace Velmora.Server.Api;

/// <summary>GET of pictures at the content addresses; everything else is 404.</summary>
internal static class ContentApi
{
    public static void Map(WebApplication app, GameContext game, ArtStore art)
    {
        foreach (var prefix in new[] { "/Textures", "/profiles", "/Complete" })
            app.MapGet(prefix + "/{**rest}", ctx => Endpoint.RunAsync(ctx, async () =>
            {
                // The raw path is matched against fixed patterns, so nothing like ".." or "%2F" can name another file.
                var path = ctx.Request.Path.Value?.TrimStart('/') ?? "";
                var found = art.Get(path);
                if (found is null)
                {
                    await ErrorWriter.WriteAsync(ctx, 404, NetErrorCode.NotFoundError, "Not found");
                    return;
                }
                ctx.Response.ContentType = found.Value.Type;
                ctx.Response.ContentLength = found.Value.Bytes.Length;
                await ctx.Response.Body.WriteAsync(found.Value.Bytes);
            }));
    }
}
