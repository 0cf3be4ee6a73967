using System.Text;

namespace Velmora.Engine.Net;

/// <summary>A finished answer: status, reason phrase and the whole body.</summary>
public sealed class WebResponse
{
    private string? _text;

    public WebResponse(int statusCode, string message, byte[] data)
    {
        StatusCode = statusCode;
        Message = message;
        Data = data;
    }

    public int StatusCode { get; }
    public string Message { get; }
    public byte[] Data { get; }

    /// <summary>2xx, or 304 (not modified) which also carries a usable answer.</summary>
    public bool IsSuccess => (StatusCode >= 200 && StatusCode < 300) || StatusCode == 304;

    /// <summary>The body as UTF-8 text (a leading byte-order mark is dropped).</summary>
    public string DataAsText => _text ??= Decode(Data);

    private static string Decode(byte[] data)
    {
        int skip = data.Length >= 3 && data[0] == 0xEF && data[1] == 0xBB && data[2] == 0xBF ? 3 : 0;
        return Encoding.UTF8.GetString(data, skip, data.Length - skip);
    }
}
