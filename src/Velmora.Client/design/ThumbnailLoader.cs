using Velmora.Engine.Media;
using Velmora.Engine.Tweening;
using Velmora.Engine.UI;

/// <summary>
/// Shows an item thumbnail on a raw image from the shared thumbnail cache, fading it in over 0.3 s when it
/// had to be fetched; clearing or showing another item lets the previous picture go.
/// </summary>
public sealed class ThumbnailLoader
{
    public const float FadeTime = 0.3f;

    private readonly RawImage? _image;
    private Action<Texture2D?>? _pending;
    private bool _holding;

    public ThumbnailLoader(RawImage? image) { _image = image; }

    /// <summary>The item whose picture is asked for or shown; 0 for none.</summary>
    public int ShownId { get; private set; }
    public bool IsLoaded => _image?.texture is not null && _pending is null;

    public void Show(int textureId, bool caching = true)
    {
        if (_image is null) return;
        if (textureId == ShownId && _holding) return;
        Clear();
        ShownId = textureId;
        _holding = true;
        // One callback per image, made once: cards rebind every time a line scrolls in.
        _pending = _onArrived ??= OnArrived;
        _immediate = true;
        ThumbnailCache.Acquire(textureId, _pending, caching);
        _immediate = false;
    }

    private Action<Texture2D?>? _onArrived;
    private bool _immediate;

    private void OnArrived(Texture2D? tex)
    {
        if (_pending is null || _image is null) return;
        _pending = null;
        if (tex is null) return;
        _image.texture = tex;
        _image.DOKill();
        _image.enabled = true;
        if (_immediate) _image.color = Velmora.Engine.Core.Color.white;
        else
        {
            _image.color = new Velmora.Engine.Core.Color(1, 1, 1, 0);
            _image.DOFade(1f, FadeTime);
        }
    }

    /// <summary>Lets the shown or awaited picture go.</summary>
    public void Clear()
    {
        if (_holding)
        {
            if (_pending is not null) ThumbnailCache.Cancel(ShownId, _pending);
            else ThumbnailCache.Release(ShownId);
        }
        _pending = null;
        _holding = false;
        ShownId = 0;
        if (_image is null) return;
        _image.DOKill();
        _image.texture = null;
        _image.enabled = false;
    }
}
