/*
 * Gives request handlers typed reads of one JSON body. The typed readers go through Get, which
 * treats a missing key and a JSON null alike, so both end as 0, an empty string, false or an empty
 * list. A value of the wrong kind throws ApiException with BadRequest instead. The root must be a
 * JSON object, because TryGetProperty throws on any other kind.
 */
using System.Text.Json;

namespace Velmora.Server.Contract;

/// <summary>A parsed JSON request body with typed, checked field access.</summary>
internal sealed class RequestBody(JsonElement root)
{
    public int MessageIdx => TryInt("messageIdx") ?? 0;

    private JsonElement? Get(string key) => root.TryGetProperty(key, out var v) && v.ValueKind != JsonValueKind.Null ? v : null;

    private int? TryInt(string key)
    {
        var v = Get(key);
        if (v is null) return null;
        // The kind is tested first because TryGetInt32 throws on a non-number; for 1.5 or
        // 3000000000 it answers false, which leads to the refusal below.
        if (v.Value.ValueKind == JsonValueKind.Number && v.Value.TryGetInt32(out var i)) return i;
        throw new ApiException(NetErrorCode.BadRequest, $"'{key}' must be a 32-bit integer");
    }

    public int Int(string key) => TryInt(key) ?? 0;

    public string Text(string key)
    {
        var v = Get(key);
        if (v is null) return "";
        if (v.Value.ValueKind != JsonValueKind.String) throw new ApiException(NetErrorCode.BadRequest, $"'{key}' must be a string");
        try
        {
            return v.Value.GetString() ?? "";
        }
        catch (InvalidOperationException)
        {
            // Invalid UTF-8 or an escaped lone surrogate: not text at all.
            throw new ApiException(NetErrorCode.BadRequest, $"'{key}' is not valid text");
        }
    }

    public bool Bool(string key)
    {
        var v = Get(key);
        if (v is null) return false;
        return v.Value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new ApiException(NetErrorCode.BadRequest, $"'{key}' must be true or false"),
        };
    }

    public List<int> IntList(string key)
    {
        var v = Get(key);
        if (v is null) return [];
        if (v.Value.ValueKind != JsonValueKind.Array)
            throw new ApiException(NetErrorCode.BadRequest, $"'{key}' must be an array");
        var list = new List<int>();
        foreach (var e in v.Value.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out var i))
                throw new ApiException(NetErrorCode.BadRequest, $"'{key}' must hold 32-bit integers");
            list.Add(i);
            // Tested after the add, so 64 entries pass and the 65th ends the walk before the rest
            // is read.
            if (list.Count > 64) throw new ApiException(NetErrorCode.BadRequest, $"'{key}' is too long");
        }
        return list;
    }
}
