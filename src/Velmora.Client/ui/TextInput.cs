using Velmora.Engine.Core;
using Velmora.Engine.Input;
using Velmora.Engine.UI;

/// <summary>
/// A one-line text entry: a tap selects it, typed characters go in, Backspace removes, Enter or a
/// tap elsewhere ends the edit and reports the text.
/// </summary>
public class TextInput : Behaviour, IKeyboardHandler, IPointerDownHandler
{
    public Text? textComponent;
    public Text? placeholder;
    public int characterLimit = 40;
    public UIEvent<string> onEndEdit { get; } = new();

    private string _text = "";
    private bool _editing;
    private float _blink;

    public string text
    {
        get => _text;
        set { _text = value ?? ""; Refresh(); }
    }

    public bool isFocused => _editing;

    protected override void Update()
    {
        if (!_editing) return;
        _blink += Time.deltaTime;
        Refresh();
    }

    public void OnTextInput(char c)
    {
        if (!_editing) { _editing = true; _blink = 0; }
        if (char.IsControl(c) || _text.Length >= characterLimit) return;
        _text += c;
        Refresh();
    }

    public void OnKey(Key key, bool ctrl, bool shift)
    {
        _editing = true;
        if (key == Key.Backspace && _text.Length > 0) _text = _text[..^1];
        else if (key == Key.Enter) EventSystem.current?.SetSelectedGameObject(null);
        Refresh();
    }

    public void OnDeselect()
    {
        if (!_editing) return;
        _editing = false;
        Refresh();
        onEndEdit.Invoke(_text);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        _editing = true;
        _blink = 0;
        Refresh();
    }

    /// <summary>Starts editing as a tap would (the event system selects the field).</summary>
    public void Select()
    {
        EventSystem.current?.SetSelectedGameObject(gameObject);
        _editing = true;
        _blink = 0;
        Refresh();
    }

    private void Refresh()
    {
        if (textComponent is not null)
            textComponent.text = _editing && (int)(_blink * 2) % 2 == 0 ? _text + "|" : _text;
        if (placeholder is not null) placeholder.enabled = _text.Length == 0 && !_editing;
    }
}
