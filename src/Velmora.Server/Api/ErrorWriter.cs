/*
 * Builds the whole error body in memory, then sends it with the given status.
 */
using System.Text.Json;
using Velmora.Server.Contract;

namespace Velmora.Server.Api;

/// <summary>Writes the error body {"error": {"code", "message"}}.</summary>
internal static class ErrorWriter
{
    public static async Task WriteAsync(HttpContext ctx, int status, NetErrorCode code, string message)
    {
        // Once the response has started its status can no longer change, so the error is dropped.
        if (ctx.Response.HasStarted) return;
        ctx.Response.StatusCode = status;
        ctx.Response.ContentType = "application/json; charset=utf-8";
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(128);
        // Disposing the writer flushes it; the buffer must not be read before this block ends.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteStartObject("error");
            w.WriteNumber("code", (int)code);
            w.WriteString("message", message);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        await ctx.Response.Body.WriteAsync(buffer.WrittenMemory);
    }
}
