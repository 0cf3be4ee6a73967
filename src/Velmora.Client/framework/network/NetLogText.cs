/*
 * Prepares a server answer for a log line: masks the values of a few named JSON fields, then
 * shortens the text.
 */
using System.Text.RegularExpressions;

namespace QuorinFramework.Network
{
    /// <summary>Makes server texts safe for the log: secrets masked, length bounded.</summary>
    public static partial class NetLogText
    {
        public const int MaxLength = 600;

        public static string Safe(string? text)
        {
            if (string.IsNullOrEmpty(text)) return "";
            // Masking precedes the cut, because a value cut before its closing quote would no
            // longer match.
            var masked = SecretValue().Replace(text, m => m.Groups[1].Value + "\"***\"");
            return masked.Length <= MaxLength ? masked : masked[..MaxLength] + "…(" + masked.Length + " chars)";
        }

        /// <summary>
        /// Group 1 keeps the key and colon; escaped quotes inside the value do not end the match.
        /// </summary>
        [GeneratedRegex("(\"(?:authToken|token|access_token|receipt)\"\\s*:\\s*)\"(?:[^\"\\\\]|\\\\.)*\"", RegexOptions.IgnoreCase)]
        private static partial Regex SecretValue();
    }
}
