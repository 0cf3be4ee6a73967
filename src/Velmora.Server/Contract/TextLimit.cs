using System.Globalization;
using System.Text;

namespace Velmora.Server.Contract;

/// <summary>
/// Length rules for text a player sends. They count what is shown (text elements, so a letter with its accents
/// is one) and what is stored (UTF-8 bytes, so a letter with a quarter of a million combining marks is refused).
/// </summary>
internal static class TextLimit
{
    /// <summary>Answers the text when it has <paramref name="minShown"/>..<paramref name="maxShown"/> characters and at most <paramref name="maxBytes"/> bytes; else 400.</summary>
    public static string Check(string text, string field, int minShown, int maxShown, int maxBytes)
    {
        // Bytes first: it is cheap and bounds the walk over text elements.
        if (Encoding.UTF8.GetByteCount(text) > maxBytes)
            throw new ApiException(NetErrorCode.BadRequest, $"{field} may be at most {maxBytes} bytes long");
        var shown = new StringInfo(text).LengthInTextElements;
        if (shown < minShown || shown > maxShown)
            throw new ApiException(NetErrorCode.BadRequest, minShown > 0
                ? $"{field} must have {minShown} to {maxShown} characters"
                : $"{field} may have at most {maxShown} characters");
        return text;
    }
}
