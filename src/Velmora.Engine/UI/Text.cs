using Velmora.Engine.Core;
using Velmora.Engine.Media;
using Velmora.Engine.TextRendering;

namespace Velmora.Engine.UI;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }
public enum HorizontalWrapMode { Wrap, Overflow }
public enum VerticalWrapMode { Truncate, Overflow }
public enum FontStyle { Normal, Bold, Italic, BoldAndItalic }

/// <summary>
/// A text in the rectangle, laid out and rasterised with SkiaSharp into a cached texture that is redrawn
/// only when the text, face, size, style, spacing, wrapping width or density changes (colour is a tint).
/// </summary>
public class Text : Graphic
{
    private static readonly TextLayout Measure = new();
    private readonly TextLayout _layout = new();
    private TextAtlas.Region? _region;   // usually the text lives in a shared atlas page
    private Texture2D? _own;              // texts too large for a page get their own texture
    private int _pxW, _pxH;
    private string _text = "";
    private Font? _font;
    private float[] _offsets = new float[4];

    // What the cached texture was made from.
    private string? _kText; private Font? _kFont; private float _kSize; private bool _kBold; private float _kSpacing;
    private float _kWrap; private float _kScale; private int _kLines; private TextAnchor _kAlign; private bool _kValid;

    // The last best-fit search and what it was made from.
    private string? _fitText; private Font? _fitFont; private bool _fitBold; private float _fitSpacing, _fitWrap, _fitW, _fitH;
    private int _fitMin, _fitMax; private float _fitSize; private bool _fitValid;

    public string text { get => _text; set => _text = value ?? ""; }
    public Font font { get => _font ??= Font.Body; set => _font = value; }
    public int fontSize { get; set; } = 40;
    public FontStyle fontStyle { get; set; } = FontStyle.Normal;
    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;
    public HorizontalWrapMode horizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;
    /// <summary>Truncate drops lines that do not fit the rectangle's height (the first line always shows).</summary>
    public VerticalWrapMode verticalOverflow { get; set; } = VerticalWrapMode.Truncate;
    public float lineSpacing { get; set; } = 1f;
    /// <summary>Shrink the size (between the min and max sizes) until the text fits the rectangle.</summary>
    public bool resizeTextForBestFit { get; set; }
    public int resizeTextMinSize { get; set; } = 10;
    public int resizeTextMaxSize { get; set; } = 40;
    /// <summary>Accepted for compatibility; markup is shown as typed.</summary>
    public bool supportRichText { get; set; }

    private bool Bold => fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
    private float WrapWidth(Rect r) => horizontalOverflow == HorizontalWrapMode.Wrap ? r.width : float.PositiveInfinity;

    /// <summary>Width of the text on one line per explicit line break, in units.</summary>
    public float preferredWidth
    {
        get
        {
            Measure.Layout(_text, font, EffectiveSize(SafeRect()), Bold, lineSpacing, float.PositiveInfinity);
            return _text.Length == 0 ? 0 : Measure.MaxLineWidth;
        }
    }

    /// <summary>Height of the text wrapped at the rectangle's width, in units.</summary>
    public float preferredHeight
    {
        get
        {
            var r = SafeRect();
            Measure.Layout(_text, font, EffectiveSize(r), Bold, lineSpacing, WrapWidth(r));
            return _text.Length == 0 ? 0 : Measure.Height;
        }
    }

    /// <summary>The line height in units at the current size.</summary>
    public float lineHeight
    {
        get { Measure.Layout("A", font, fontSize, Bold, lineSpacing, float.PositiveInfinity); return Measure.LineHeight; }
    }

    private Rect SafeRect() => transform is RectTransform rt ? rt.rect : default;

    private float EffectiveSize(Rect r)
    {
        if (!resizeTextForBestFit || !r.IsUsable) return Math.Max(1, fontSize);
        int max = Math.Max(resizeTextMinSize, resizeTextMaxSize), min = Math.Max(1, resizeTextMinSize);
        float wrap = WrapWidth(r);
        // The search lays the text out once per size tried; drawn every frame, it is only redone when an input changes.
        var face = font;
        if (_fitValid && _fitText == _text && _fitFont == face && _fitBold == Bold && _fitSpacing == lineSpacing
            && _fitWrap == wrap && _fitW == r.width && _fitH == r.height && _fitMin == min && _fitMax == max)
            return _fitSize;
        int size = min;
        for (int s = max; s > min; s--)
        {
            Measure.Layout(_text, face, s, Bold, lineSpacing, wrap);
            if (Measure.Height <= r.height + 0.01f && Measure.MaxLineWidth <= r.width + 0.01f) { size = s; break; }
        }
        _fitText = _text; _fitFont = face; _fitBold = Bold; _fitSpacing = lineSpacing; _fitWrap = wrap;
        _fitW = r.width; _fitH = r.height; _fitMin = min; _fitMax = max; _fitSize = size; _fitValid = true;
        return size;
    }

    protected internal override void Populate(GraphicDrawContext ctx, Rect rect)
    {
        if (_text.Length == 0 || !float.IsFinite(rect.width) || !float.IsFinite(rect.height)) return;
        float scale = MathF.Round(Math.Clamp(ctx.PixelScale, 0.05f, 8f) * 64f) / 64f;
        float size = EffectiveSize(rect);
        float wrap = WrapWidth(rect);
        var face = font;
        bool relayout = !_kValid || _kText != _text || _kFont != face || _kSize != size || _kBold != Bold || _kSpacing != lineSpacing || _kWrap != wrap;
        if (relayout) _layout.Layout(_text, face, size, Bold, lineSpacing, wrap);

        int lines = _layout.Lines.Count;
        if (verticalOverflow == VerticalWrapMode.Truncate && _layout.LineHeight > 0)
            lines = Math.Clamp((int)MathF.Floor(rect.height / _layout.LineHeight + 0.01f), 1, lines);
        if (lines == 0) return;

        float blockW = 0;
        for (int i = 0; i < lines; i++) blockW = Math.Max(blockW, _layout.Lines[i].Width);
        int h = (int)alignment % 3; // 0 left, 1 centre, 2 right
        if (relayout || DrawTexture is null || _kScale != scale || _kLines != lines || _kAlign != alignment)
        {
            if (_offsets.Length < lines) _offsets = new float[lines * 2];
            for (int i = 0; i < lines; i++)
            {
                float w = _layout.Lines[i].Width;
                _offsets[i] = h == 0 ? 0 : h == 1 ? (blockW - w) / 2 : blockW - w;
            }
            var trimmed = lines == _layout.Lines.Count ? _layout : TrimmedCopy(lines, wrap);
            var (wPx, hPx, rgba) = TextRasterizer.Rasterize(trimmed, face, Bold, _offsets.AsSpan(0, lines), blockW, scale);
            Store(wPx, hPx, rgba);
            _kText = _text; _kFont = face; _kSize = size; _kBold = Bold; _kSpacing = lineSpacing; _kWrap = wrap;
            _kScale = scale; _kLines = lines; _kAlign = alignment; _kValid = true;
        }

        float blockH = lines * _layout.LineHeight;
        float x0 = h == 0 ? rect.xMin : h == 1 ? rect.center.X - blockW / 2 : rect.xMax - blockW;
        int v = (int)alignment / 3; // 0 upper, 1 middle, 2 lower
        float top = v == 0 ? rect.yMax : v == 1 ? rect.center.Y + blockH / 2 : rect.yMin + blockH;
        float pad = 2f / scale;
        var quad = new Rect(x0 - pad, top + pad - _pxH / scale, _pxW / scale, _pxH / scale);
        var tex = DrawTexture;
        if (tex is null) return;
        ctx.Quad(tex, color, quad, _region is not null ? _region.Uv : new Rect(0, 0, 1, 1));
    }

    private TextLayout TrimmedCopy(int lines, float wrap)
    {
        // Rasterising only the visible lines: lay out again and drop the rest.
        var copy = new TextLayout();
        copy.Layout(_text, font, _layout.FontSize, Bold, lineSpacing, wrap);
        return copy.KeepLines(lines);
    }

    /// <summary>The cached texture (for tests and tools); null before the first draw.</summary>
    internal Texture2D? CachedTexture => DrawTexture;

    /// <summary>How many times this text has been rasterised (for tests of the cache).</summary>
    internal int RasterCount { get; private set; }

    private Texture2D? DrawTexture =>
        _region is not null ? (_region.Texture.IsDestroyed ? null : _region.Texture) : _own is not null && !_own.IsDestroyed ? _own : null;

    private void Store(int w, int h, byte[] rgba)
    {
        RasterCount++;
        Release();
        _pxW = w; _pxH = h;
        _region = TextAtlas.Current.Add(w, h, rgba);
        if (_region is null) _own = Texture2D.FromRawRgba(w, h, rgba);
    }

    private void Release()
    {
        if (_region is not null) { TextAtlas.Current.Remove(_region); _region = null; }
        if (_own is not null) { Destroy(_own); _own = null; }
    }

    protected override void OnDestroy() => Release();
}
