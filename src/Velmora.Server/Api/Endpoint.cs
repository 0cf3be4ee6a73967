using Velmora.Server.Contract;

namespace Velmora.Server.Api;

/// <summary>Runs one request and turns every failure into the error body, so no path answers a bare 500.</summary>
internal static class Endpoint
{
    private static readonly byte[] ResultTrue = "{\"result\":true}"u8.ToArray();

    public static async Task RunAsync(HttpContext ctx, Func<Task> work)
    {
        try
        {
            await work();
        }
        catch (ApiException e)
        {
            await ErrorWriter.WriteAsync(ctx, e.Status, e.Code, e.Message);
        }
        catch (BadHttpRequestException e) when (e.StatusCode == 413)
        {
            await ErrorWriter.WriteAsync(ctx, 413, NetErrorCode.PayloadTooLarge, "Request body too large");
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            await FailAsync(ctx, e);
        }
    }

    /// <summary>Logs an unexpected failure (a bug, a database that cannot be reached) and answers the 500 error body.</summary>
    public static Task FailAsync(HttpContext ctx, Exception e)
    {
        ctx.RequestServices.GetRequiredService<ILoggerFactory>().CreateLogger("Velmora.Server").LogError(e, "Request {Path} failed", ctx.Request.Path);
        return ErrorWriter.WriteAsync(ctx, 500, NetErrorCode.InternalServerError, "Internal error");
    }

    /// <summary>
    /// The payload must already be UTF-8 JSON; it is sent unchanged.
    /// </summary>
    public static async Task WriteJsonAsync(HttpContext ctx, byte[] payload)
    {
        ctx.Response.StatusCode = 200;
        ctx.Response.ContentType = "application/json; charset=utf-8";
        ctx.Response.ContentLength = payload.Length;
        await ctx.Response.Body.WriteAsync(payload);
    }

    /// <summary>The plain acknowledgement of the upload and analytics paths.</summary>
    public static Task WriteResultTrueAsync(HttpContext ctx) => WriteJsonAsync(ctx, ResultTrue);
}
