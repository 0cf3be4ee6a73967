using Velmora.Server.Contract;
using Velmora.Server.Game;

namespace Velmora.Server.Api;

/// <summary>
/// Checks the bearer token before the handler runs, so strangers cannot make the server read or parse a body;
/// a refusal is the 401 error body.
/// </summary>
internal sealed class BearerFilter(Tokens tokens) : IEndpointFilter
{
    private const string Prefix = "Bearer ";
    private static readonly object UserKey = new();

    public async ValueTask<object?> InvokeAsync(EndpointFilterInvocationContext context, EndpointFilterDelegate next)
    {
        var ctx = context.HttpContext;
        var header = ctx.Request.Headers.Authorization.ToString();
        try
        {
            if (!header.StartsWith(Prefix, StringComparison.Ordinal) || header.Length <= Prefix.Length || header.Length > 256)
                throw new ApiException(NetErrorCode.UnauthorizedError, "Missing bearer token");
            ctx.Items[UserKey] = tokens.Authenticate(header[Prefix.Length..].Trim());
        }
        catch (ApiException e)
        {
            await ErrorWriter.WriteAsync(ctx, e.Status, e.Code, e.Message);
            return Results.Empty;
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            // The token could not be checked (the database is unreachable): the error body, not a bare 500.
            await Endpoint.FailAsync(ctx, e);
            return Results.Empty;
        }
        return await next(context);
    }

    /// <summary>The player the filter let through; 0 on open paths.</summary>
    public static long UserOf(HttpContext ctx) => ctx.Items.TryGetValue(UserKey, out var id) && id is long user ? user : 0;
}
