using Velmora.Engine.Media;
using Velmora.Engine.Tweening;
using Velmora.Engine.UI;

/// <summary>
/// Shows an item thumbnail on a raw image: asks the texture service, fades the picture in over 0.3 s and
/// gives it back when the image is cleared or shows another item. Answers for an older request are dropped.
/// </summary>
public sealed class ThumbnailLoader
{
    public const float FadeTime = 0.3f;

    private readonly RawImage? _image;
    private Action<Texture2D?>? _pending;
    private int _pendingId;

    public ThumbnailLoader(RawImage? image) { _image = image; }

    /// <summary>The item whose picture is asked for or shown; 0 for none.</summary>
    public int ShownId { get; private set; }
    public bool IsLoaded => _image?.texture is not null && _pending is null;

    public void Show(int textureId, bool caching = true, Action<Texture2D?>? onArrived = null)
    {
        if (_image is null) return;
        if (textureId == ShownId && (_pending is not null || _image.texture is not null)) return;
        Clear();
        ShownId = textureId;
        _pendingId = textureId;
        Action<Texture2D?> cb = null!;
        cb = tex =>
        {
            if (!ReferenceEquals(_pending, cb)) { TextureManager.ReleaseTexture(tex); return; }
            _pending = null;
            if (tex is not null)
            {
                _image.ReplaceTexture(tex);
                _image.DOKill();
                _image.color = new Velmora.Engine.Core.Color(1, 1, 1, 0);
                _image.enabled = true;
                _image.DOFade(1f, FadeTime);
            }
            onArrived?.Invoke(tex);
        };
        _pending = cb;
        DesignPictures.RequestThumbnail(textureId, cb, caching);
    }

    /// <summary>Detaches a request still running and gives the shown picture back.</summary>
    public void Clear()
    {
        if (_pending is not null)
        {
            var cb = _pending;
            _pending = null;
            DesignPictures.CancelThumbnail(_pendingId, cb);
        }
        ShownId = 0;
        if (_image is null) return;
        _image.DOKill();
        _image.ReplaceTexture(null);
        _image.enabled = false;
    }
}
