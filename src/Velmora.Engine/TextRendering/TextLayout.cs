/*
 * Turns a string into code points, glyphs, advances and line ranges. Layout measures the face,
 * fills three parallel arrays with one entry per code point, and passes them to BreakLines, which
 * records each line through AddLine. Line ranges index those arrays, not the UTF-16 string, so an
 * emoji stored as a surrogate pair counts once. The arrays are reused by the next Layout call, so
 * spans taken from the properties should be read before then.
 */
using SkiaSharp;

namespace Velmora.Engine.TextRendering;

/// <summary>One laid-out line: a range of the text's glyphs and its width in units.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);

/// <summary>
/// Lays text out in lines with SkiaSharp's metrics: greedy word wrapping at a width, explicit line breaks,
/// line spacing. Glyphs the face lacks keep a box-sized advance so they can be drawn as a fallback box.
/// </summary>
public sealed class TextLayout
{
    public const float MissingGlyphAdvance = 0.6f; // em

    private readonly List<TextLine> _lines = new();
    /// <summary>
    /// Entry i of the three arrays describes the same code point. Only the first _count entries are
    /// valid; the rest may be left from a longer text.
    /// </summary>
    private int[] _codepoints = Array.Empty<int>();
    private ushort[] _glyphs = Array.Empty<ushort>();
    private float[] _advances = Array.Empty<float>();
    private int _count;

    public IReadOnlyList<TextLine> Lines => _lines;
    public int GlyphCount => _count;
    public ReadOnlySpan<int> Codepoints => _codepoints.AsSpan(0, _count);
    public ReadOnlySpan<ushort> Glyphs => _glyphs.AsSpan(0, _count);
    public ReadOnlySpan<float> Advances => _advances.AsSpan(0, _count);
    public float FontSize { get; private set; }
    public float LineHeight { get; private set; }
    public float Ascent { get; private set; }
    public float Descent { get; private set; }
    public float MaxLineWidth { get; private set; }
    public float Height => _lines.Count * LineHeight;

    /// <summary>Makes a Skia font for a face and size with settings that scale linearly (layout and raster agree).</summary>
    internal static SKFont MakeFont(Font face, float size, bool bold)
    {
        var f = face;
        bool embolden = false;
        // A real bold face is preferred; Skia thickens the regular outlines only when the family
        // has no partner.
        if (bold) { if (face.Bold is { } b) f = b; else embolden = true; }
        return new SKFont(f.Typeface, Math.Max(size, 0.01f))
        {
            Hinting = SKFontHinting.None, Subpixel = true, LinearMetrics = true,
            Edging = SKFontEdging.Antialias, Embolden = embolden,
        };
    }

    /// <summary>Lays out <paramref name="text"/>; <paramref name="wrapWidth"/> ≤ 0 or infinite means no wrapping.</summary>
    public void Layout(string? text, Font face, float fontSize, bool bold, float lineSpacing, float wrapWidth)
    {
        text ??= "";
        if (!float.IsFinite(fontSize) || fontSize <= 0) fontSize = 1;
        if (!float.IsFinite(lineSpacing)) lineSpacing = 1;
        FontSize = fontSize;
        using var font = MakeFont(face, fontSize, bold);
        var m = font.Metrics;
        // Skia measures y downward, so its ascent is negative; it is negated here to give a
        // positive height above the baseline.
        Ascent = -m.Ascent;
        Descent = m.Descent;
        LineHeight = (Ascent + Descent + Math.Max(0, m.Leading)) * lineSpacing;

        // Codepoints and their glyphs.
        EnsureCapacity(text.Length);
        _count = 0;
        // A surrogate pair is joined into one code point and its second half skipped. An unpaired
        // surrogate passes through as its own value.
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { cp = char.ConvertToUtf32(text[i], text[i + 1]); i++; }
            _codepoints[_count++] = cp;
        }
        for (int i = 0; i < _count; i++) _glyphs[i] = IsBreak(_codepoints[i]) ? (ushort)0 : font.GetGlyph(_codepoints[i]);
        font.GetGlyphWidths(_glyphs.AsSpan(0, _count), _advances.AsSpan(0, _count), Span<SKRect>.Empty);
        for (int i = 0; i < _count; i++)
        {
            // Glyph 0 means the face has no glyph. Line breaks and such control characters take no
            // room, while other missing glyphs get the box advance, 12 units at size 20. Code
            // points above 0xFFFF are capped for the control test, which only takes a char.
            if (IsBreak(_codepoints[i])) _advances[i] = 0;
            else if (_glyphs[i] == 0 && !char.IsControl((char)Math.Min(_codepoints[i], 0xFFFF))) _advances[i] = fontSize * MissingGlyphAdvance;
            else if (_glyphs[i] == 0) _advances[i] = 0;
        }
        BreakLines(float.IsFinite(wrapWidth) && wrapWidth > 0 ? wrapWidth : float.PositiveInfinity);
    }

    /// <summary>Drops every line after the first <paramref name="count"/>.</summary>
    public TextLayout KeepLines(int count)
    {
        if (count < _lines.Count) _lines.RemoveRange(count, _lines.Count - count);
        return this;
    }

    private static bool IsBreak(int cp) => cp == '\n' || cp == '\r';

    /// <summary>
    /// The UTF-16 length is an upper bound on the code points. Growing discards the old contents,
    /// so this must run before the arrays are filled.
    /// </summary>
    private void EnsureCapacity(int n)
    {
        if (_codepoints.Length >= n) return;
        _codepoints = new int[n];
        _glyphs = new ushort[n];
        _advances = new float[n];
    }

    /// <summary>
    /// With wrap 50 and advances of 10, "aaa bbb" overflows at index 5 and breaks at the space,
    /// giving ranges (0, 3) and (4, 3). The space or '\n' at a break belongs to neither line.
    /// </summary>
    private void BreakLines(float wrap)
    {
        _lines.Clear();
        MaxLineWidth = 0;
        int lineStart = 0;
        float width = 0;
        int lastSpace = -1;
        float widthAtSpace = 0;
        for (int i = 0; i < _count; i++)
        {
            int cp = _codepoints[i];
            if (cp == '\n')
            {
                AddLine(lineStart, i - lineStart);
                lineStart = i + 1; width = 0; lastSpace = -1;
                continue;
            }
            float adv = _advances[i];
            if (cp == ' ') { lastSpace = i; widthAtSpace = width; }
            // The small tolerance absorbs float rounding. Spaces may overhang instead of wrapping,
            // and a line keeps at least one glyph however narrow the wrap.
            if (width + adv > wrap + 0.01f && i > lineStart && cp != ' ')
            {
                if (lastSpace >= lineStart && lastSpace > lineStart - 1 && lastSpace != -1)
                {
                    AddLine(lineStart, lastSpace - lineStart);
                    lineStart = lastSpace + 1;
                    width = 0;
                    // Glyphs after the space were already passed, so their advances are carried to
                    // the new line.
                    for (int k = lineStart; k < i; k++) width += _advances[k];
                }
                else
                {
                    // No space to break at: the word is split before the glyph that overflows.
                    AddLine(lineStart, i - lineStart);
                    lineStart = i; width = 0;
                }
                lastSpace = -1;
            }
            width += adv;
        }
        // Runs even with nothing left, so empty text yields one empty line and "a\n" yields two
        // lines.
        AddLine(lineStart, _count - lineStart);
    }

    private void AddLine(int start, int length)
    {
        // Trailing spaces do not count toward the width (alignment ignores them).
        int end = start + length;
        while (end > start && (_codepoints[end - 1] == ' ' || _codepoints[end - 1] == '\r')) end--;
        float w = 0;
        for (int i = start; i < end; i++) w += _advances[i];
        // Length still covers the trailing spaces that Width leaves out.
        _lines.Add(new TextLine(start, length, w));
        if (w > MaxLineWidth) MaxLineWidth = w;
    }
}
