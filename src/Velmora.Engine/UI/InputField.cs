/*
 * Keeps an editable string with a caret and a selection, and mirrors it into a Text component with
 * two helper images. Pointer and keyboard events come in through the handler methods; typed and
 * pasted text goes through Insert, which filters and limits it, then Replace, which stores it,
 * refreshes the display and raises onValueChanged. Text set from code takes the separate path
 * through SetText. Keys and characters count only while the field is focused, which
 * ActivateInputField starts and DeactivateInputField ends. Refresh has to follow any change to the
 * text, caret, anchor or focus, since it places the visuals from those fields.
 */
using System.Numerics;
using System.Text;
using Velmora.Engine.Core;
using Velmora.Engine.Input;

namespace Velmora.Engine.UI;

/// <summary>
/// A one-line text entry: tap to edit, type, move the caret, select (shift+arrows, ctrl+A), copy, cut and
/// paste, a character limit, and an end-edit event when editing stops (Enter, or a tap elsewhere).
/// </summary>
public class InputField : Selectable, IPointerClickHandler, IKeyboardHandler
{
    public enum ContentType { Standard, IntegerNumber, DecimalNumber, Alphanumeric, Name, Password }

    private string _text = "";
    /// <summary>
    /// Both are positions between characters, from 0 to the text length. The anchor is the fixed
    /// end of a selection and the caret the moving end; when they are equal nothing is selected.
    /// </summary>
    private int _caret, _anchor;
    private bool _focused;
    private float _blink;
    /// <summary>
    /// Stay null until Refresh first runs with a text component, which is why Update checks for
    /// null.
    /// </summary>
    private Image? _caretImage, _selectionImage;

    public Text? textComponent { get; set; }
    /// <summary>Shown while the text is empty.</summary>
    public Graphic? placeholder { get; set; }
    /// <summary>Maximum characters (0 = no limit).</summary>
    public int characterLimit { get; set; }
    public ContentType contentType { get; set; } = ContentType.Standard;
    public bool readOnly { get; set; }
    public Color caretColor { get; set; } = new(0.169f, 0.165f, 0.157f, 1f);
    public Color selectionColor { get; set; } = new(0.12f, 0.48f, 0.45f, 0.3f);
    /// <summary>
    /// Blinks per second: 1.7 gives a period of about 0.59 s. Zero or less keeps the caret steady.
    /// </summary>
    public float caretBlinkRate { get; set; } = 1.7f;
    public float caretWidth { get; set; } = 4f;

    public UIEvent<string> onValueChanged { get; } = new();
    public UIEvent<string> onEndEdit { get; } = new();
    public UIEvent<string> onSubmit { get; } = new();

    public bool isFocused => _focused;
    public int caretPosition { get => _caret; set { _caret = Math.Clamp(value, 0, _text.Length); _anchor = _caret; } }
    public int selectionAnchorPosition => _anchor;
    public int selectionFocusPosition => _caret;

    public string text
    {
        get => _text;
        set => SetText(value ?? "", true);
    }

    /// <summary>Sets the text without raising the value-changed event.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value ?? "", false);

    private void SetText(string value, bool notify)
    {
        // Filtering comes before the limit so that rejected characters don't use it up: "12a34" as
        // an integer with a limit of 4 becomes "1234", not "123".
        value = Filter(value);
        if (characterLimit > 0 && value.Length > characterLimit) value = value[..characterLimit];
        if (value == _text) { Refresh(); return; }
        _text = value;
        // The caret and anchor must be back in range before Refresh measures up to them.
        _caret = Math.Min(_caret, _text.Length);
        _anchor = Math.Min(_anchor, _text.Length);
        Refresh();
        if (notify) onValueChanged.Invoke(_text);
    }

    protected override void Awake()
    {
        base.Awake();
        // A text component assigned earlier is kept; otherwise the first one found among the
        // children is used.
        textComponent ??= GetComponentInChildren<Text>();
    }

    protected override void Start() => Refresh();

    /// <summary>Starts editing (as a tap does).</summary>
    public void ActivateInputField()
    {
        if (!IsActive() || !IsInteractable()) return;
        // Runs before the focus check, so calling this on a focused field selects the object again
        // but leaves the caret and selection alone.
        EventSystem.current?.SetSelectedGameObject(gameObject);
        if (_focused) return;
        _focused = true;
        _anchor = 0; _caret = _text.Length; // a fresh edit selects everything, as phones do
        _blink = 0;
        Refresh();
    }

    /// <summary>Stops editing and raises the end-edit event.</summary>
    public void DeactivateInputField()
    {
        if (!_focused) return;
        // Cleared before the selection is dropped: if that leads back here through OnDeselect, the
        // guard above returns and onEndEdit is raised only once.
        _focused = false;
        _anchor = _caret;
        Refresh();
        // Only gives up the selection if this field still holds it, so an object that has just
        // been selected elsewhere stays selected.
        if (EventSystem.current?.currentSelectedGameObject == gameObject) EventSystem.current.SetSelectedGameObject(null);
        onEndEdit.Invoke(_text);
    }

    /// <summary>
    /// On a focused field this leaves the caret where OnPointerDown put it. The first tap goes down
    /// while unfocused, so it selects everything instead of placing the caret.
    /// </summary>
    public void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (_focused) { _caret = _anchor = CaretFromPixel(eventData.position); _blink = 0; Refresh(); }
    }

    void IKeyboardHandler.OnDeselect() => DeactivateInputField();

    void IKeyboardHandler.OnTextInput(char c)
    {
        // Control characters are dropped here; Enter, Backspace and the like act through OnKey.
        if (!_focused || readOnly || char.IsControl(c)) return;
        Insert(c.ToString());
    }

    void IKeyboardHandler.OnKey(Key key, bool ctrl, bool shift)
    {
        if (!_focused) return;
        _blink = 0;
        switch (key)
        {
            case Key.Enter:
                // Submit is raised before editing ends, so listeners get onSubmit first and
                // onEndEdit second.
                onSubmit.Invoke(_text);
                DeactivateInputField();
                return;
            case Key.Backspace when !readOnly:
                // The caret moves before Replace because Replace raises onValueChanged, and
                // listeners should see the final position. With "abc" and the caret at 3, both
                // ends go to 2 and the character at 2 is removed.
                if (HasSelection) DeleteSelection();
                else if (_caret > 0) { int at = _caret - 1; _caret = _anchor = at; Replace(at, 1, ""); }
                break;
            case Key.Delete when !readOnly:
                if (HasSelection) DeleteSelection();
                else if (_caret < _text.Length) Replace(_caret, 1, "");
                break;
            case Key.Left: Move(_caret - 1, shift); break;
            case Key.Right: Move(_caret + 1, shift); break;
            case Key.Home: Move(0, shift); break;
            case Key.End: Move(_text.Length, shift); break;
            case Key.A when ctrl: _anchor = 0; _caret = _text.Length; break;
            // Copying also works in a read-only field, but a password never reaches the clipboard;
            // cutting one still deletes the selection.
            case Key.C when ctrl: if (HasSelection && contentType != ContentType.Password) Clipboard.SetText(Selected); break;
            case Key.X when ctrl && !readOnly:
                if (HasSelection) { if (contentType != ContentType.Password) Clipboard.SetText(Selected); DeleteSelection(); }
                break;
            case Key.V when ctrl && !readOnly: Insert(Clipboard.GetText()); break;
        }
        // Moves and select-all change only the caret and anchor, so they rely on this call to be
        // shown.
        Refresh();
    }

    private bool HasSelection => _caret != _anchor;
    private int SelStart => Math.Min(_caret, _anchor);
    private int SelEnd => Math.Max(_caret, _anchor);
    private string Selected => _text[SelStart..SelEnd];

    private void Move(int to, bool extend)
    {
        _caret = Math.Clamp(to, 0, _text.Length);
        if (!extend) _anchor = _caret;
    }

    private void DeleteSelection()
    {
        // Start and length are read first because both are computed from the caret and anchor,
        // which the next line collapses.
        int s = SelStart, n = SelEnd - SelStart;
        _caret = _anchor = s;
        Replace(s, n, "");
    }

    private void Insert(string s)
    {
        // Line breaks become spaces to keep the text on one line; "\r\n" gives one space, not two.
        s = Filter(s.Replace("\r", "").Replace("\n", " "));
        if (s.Length == 0) return;
        int start = SelStart, removed = SelEnd - SelStart;
        if (characterLimit > 0)
        {
            // The selected text is about to go, so its length counts as free: with a limit of 10,
            // 9 characters and 3 selected, there is room for 4. With no room, nothing changes and
            // the selection stays.
            int room = characterLimit - (_text.Length - removed);
            if (room <= 0) return;
            if (s.Length > room) s = s[..room];
        }
        _caret = _anchor = start + s.Length;
        Replace(start, removed, s);
    }

    /// <summary>
    /// Stores an edit, redraws and then notifies. It neither filters nor applies the limit, so
    /// callers do that first, and start plus count must lie within the text or Remove throws. The
    /// event comes last so that a listener reads, or even sets, a consistent field.
    /// </summary>
    private void Replace(int start, int count, string with)
    {
        var next = _text.Remove(start, count).Insert(start, with);
        _text = next;
        _caret = Math.Clamp(_caret, 0, _text.Length);
        _anchor = Math.Clamp(_anchor, 0, _text.Length);
        Refresh();
        onValueChanged.Invoke(_text);
    }

    /// <summary>
    /// Drops characters the content type doesn't allow. A minus passes only while nothing has been
    /// kept yet, so as an integer "a-5" becomes "-5" and "5-3" becomes "53".
    /// </summary>
    private string Filter(string s)
    {
        if (contentType is ContentType.Standard or ContentType.Password or ContentType.Name) return s;
        var sb = new StringBuilder(s.Length);
        foreach (var c in s)
        {
            bool ok = contentType switch
            {
                ContentType.IntegerNumber => char.IsDigit(c) || (c == '-' && sb.Length == 0),
                ContentType.DecimalNumber => char.IsDigit(c) || c == '.' || (c == '-' && sb.Length == 0),
                ContentType.Alphanumeric => char.IsLetterOrDigit(c),
                _ => true,
            };
            if (ok) sb.Append(c);
        }
        return sb.ToString();
    }

    /// <summary>
    /// One bullet per character keeps the length equal to _text, so caret positions are valid in
    /// both strings.
    /// </summary>
    private string Shown => contentType == ContentType.Password ? new string('•', _text.Length) : _text;

    protected override void Update()
    {
        if (!_focused || _caretImage is null) return;
        _blink += Time.unscaledDeltaTime;
        float period = caretBlinkRate > 0 ? 1f / caretBlinkRate : 0;
        // The caret is lit for the first 60% of each period. Setting _blink to 0 on a key or tap
        // therefore makes it visible at once.
        bool on = period <= 0 || (_blink % period) < period * 0.6f;
        // Blinking changes the alpha only, because enabled belongs to Refresh and follows the
        // focus. The caret is also hidden while text is selected.
        _caretImage.color = caretColor.WithAlpha(on && !HasSelection ? caretColor.a : 0);
    }

    /// <summary>Updates the shown text, placeholder, caret and selection.</summary>
    private void Refresh()
    {
        if (textComponent is not null) textComponent.text = Shown;
        if (placeholder is not null) placeholder.enabled = _text.Length == 0 && !_focused;
        if (textComponent is null) return;
        EnsureDecorations();
        var trt = textComponent.rectTransform;
        var r = trt.rect;
        float x0 = LineStart(r);
        float cx = x0 + PrefixWidth(_caret);
        float h = Math.Min(r.height, textComponent.fontSize * 1.25f);
        var crt = _caretImage!.rectTransform;
        // cx counts from the left edge of the text, where the caret's anchors sit. Adding r.x
        // makes it relative to the pivot, and adding width times pivot turns it back.
        crt.anchoredPosition = new Vector2(cx + r.x + trt.rect.width * trt.pivot.X, 0) + Vector2.Zero;
        crt.sizeDelta = new Vector2(caretWidth, h);
        _caretImage.enabled = _focused;
        var srt = _selectionImage!.rectTransform;
        float sx0 = x0 + PrefixWidth(SelStart), sx1 = x0 + PrefixWidth(SelEnd);
        // The pivot is in the middle, so the highlight is placed at the midpoint of the selection
        // and given its full width.
        srt.anchoredPosition = new Vector2((sx0 + sx1) / 2 + r.x + r.width * trt.pivot.X, 0);
        srt.sizeDelta = new Vector2(sx1 - sx0, h);
        _selectionImage.enabled = _focused && HasSelection;
    }

    /// <summary>
    /// Finds where the line begins from its alignment, whose remainder by 3 gives left, centre or
    /// right. For text 80 wide in a width of 200 the results are 0, 60 and 120; text wider than the
    /// rectangle gives a negative start when centred or right-aligned.
    /// </summary>
    private float LineStart(Rect r)
    {
        float w = PrefixWidth(_text.Length);
        int hAlign = (int)textComponent!.alignment % 3;
        return hAlign == 0 ? 0 : hAlign == 1 ? (r.width - w) / 2 : r.width - w;
    }

    private float PrefixWidth(int chars)
    {
        if (textComponent is null || chars <= 0) return 0;
        var probe = Shown[..Math.Min(chars, Shown.Length)];
        return MeasureWidth(probe);
    }

    private float MeasureWidth(string s)
    {
        var t = textComponent!;
        // Trailing spaces count for the caret, so measure with a sentinel.
        var layout = new TextRendering.TextLayout();
        // Unlimited width prevents wrapping, so the first line holds the whole string.
        layout.Layout(s + "|", t.font, t.fontSize, t.fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic, t.lineSpacing, float.PositiveInfinity);
        float withBar = layout.Lines.Count > 0 ? layout.Lines[0].Width : 0;
        // The bar is measured alone with the same settings and subtracted: 53 for the text with it
        // and 3 without text leaves 50.
        layout.Layout("|", t.font, t.fontSize, t.fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic, t.lineSpacing, float.PositiveInfinity);
        return withBar - (layout.Lines.Count > 0 ? layout.Lines[0].Width : 0);
    }

    /// <summary>
    /// Takes a screen pixel to the text's local space and picks the nearest gap between characters.
    /// With gaps at 0, 10 and 20, x = 14 gives position 1; a tie goes to the earlier one. Every
    /// position after 0 costs two layouts, so long texts make this slow.
    /// </summary>
    private int CaretFromPixel(Vector2 pixel)
    {
        if (textComponent is null) return _text.Length;
        var trt = textComponent.rectTransform;
        var m = trt.localToWorldMatrix;
        var screen = EngineRuntime.Require().GetService<Platform.ScreenMetrics>()!;
        // World coordinates have their origin at the centre of the screen.
        var world = pixel - new Vector2(screen.Width / 2f, screen.Height / 2f);
        // A matrix without an inverse, such as one with zero scale, puts the caret at the end.
        if (!Matrix4x4.Invert(m, out var inv)) return _text.Length;
        var local = Vector2.Transform(world, inv);
        float x = local.X - trt.rect.x - LineStart(trt.rect);
        int best = 0; float bestD = float.MaxValue;
        for (int i = 0; i <= _text.Length; i++)
        {
            float d = MathF.Abs(PrefixWidth(i) - x);
            if (d < bestD) { bestD = d; best = i; }
        }
        return best;
    }

    private void EnsureDecorations()
    {
        if (_caretImage is not null) return;
        var parent = textComponent!.transform;
        var sel = new GameObject("Selection", typeof(RectTransform), parent);
        _selectionImage = sel.AddComponent<Image>();
        _selectionImage.color = selectionColor;
        // Neither helper image takes pointer hits, so taps on them still reach the field.
        _selectionImage.raycastTarget = false;
        var caret = new GameObject("Caret", typeof(RectTransform), parent);
        _caretImage = caret.AddComponent<Image>();
        _caretImage.color = caretColor;
        _caretImage.raycastTarget = false;
        foreach (var rt in new[] { (RectTransform)sel.transform, (RectTransform)caret.transform })
        {
            // Anchored at the left edge, halfway up, with a centred pivot; the positions computed
            // in Refresh depend on exactly this setup.
            rt.anchorMin = rt.anchorMax = new Vector2(0, 0.5f);
            rt.pivot = new Vector2(0.5f, 0.5f);
        }
    }
}
