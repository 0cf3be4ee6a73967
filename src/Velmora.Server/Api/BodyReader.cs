/*
 * Callers pass the request to ReadAsync, then its bytes to ParseObject; both report bad input as
 * an ApiException.
 */
using System.Buffers;
using System.Text.Json;
using Velmora.Server.Contract;

namespace Velmora.Server.Api;

/// <summary>Reads a request body up to a size limit and parses it as one JSON object.</summary>
internal static class BodyReader
{
    public const int ApiLimit = 1 << 20;
    public const int UploadLimit = 4 << 20;

    public static async Task<byte[]> ReadAsync(HttpRequest request, int limit)
    {
        // A body sent without a length gives null here, which compares false, so the loop below
        // counts the bytes as well.
        if (request.ContentLength > limit)
            throw new ApiException(NetErrorCode.PayloadTooLarge, "Request body too large");
        // ArrayBufferWriter rejects a capacity of zero, so a missing or zero length starts at 512.
        var buffer = new ArrayBufferWriter<byte>(request.ContentLength is > 0 and var n ? (int)n : 512);
        while (true)
        {
            var memory = buffer.GetMemory(8192);
            var read = await request.Body.ReadAsync(memory);
            if (read == 0) break;
            buffer.Advance(read);
            // A body of exactly the limit passes; one byte more is refused.
            if (buffer.WrittenCount > limit)
                throw new ApiException(NetErrorCode.PayloadTooLarge, "Request body too large");
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// The caller must dispose the document and leave the bytes unchanged while using it, since it
    /// reads from that array.
    /// </summary>
    public static JsonDocument ParseObject(byte[] bytes)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 16 });
        }
        catch (JsonException)
        {
            throw new ApiException(NetErrorCode.JsonParseFailed, "Malformed JSON");
        }
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            // The caller never receives this document, so it is released here.
            doc.Dispose();
            throw new ApiException(NetErrorCode.JsonParseFailed, "The body must be a JSON object");
        }
        return doc;
    }
}
