using Velmora.Engine.Media;
using Velmora.Engine.UI;

/// <summary>
/// One item thumbnail on a raw image for the reward screens: an answer for an item no longer asked for is
/// handed back, the picture it replaces is released, and a failed download still reports (with no picture)
/// so a reveal never waits forever.
/// </summary>
public sealed class RewardThumbnail
{
    private readonly RawImage? _image;
    private Action<Texture2D?>? _pending;
    private int _pendingId;

    public RewardThumbnail(RawImage? image) { _image = image; }

    public void Request(int decoitemId, Action<Texture2D?>? arrived)
    {
        Cancel();
        var manager = TextureManager.Instance;
        if (manager is null) { arrived?.Invoke(null); return; }
        Action<Texture2D?> cb = null!;
        cb = tex =>
        {
            if (!ReferenceEquals(_pending, cb) || _image is null || _image.IsDestroyed) { TextureManager.ReleaseTexture(tex); return; }
            _pending = null;
            // A picture that could not be had clears the one before, which belongs to another item.
            _image.ReplaceTexture(tex);
            _image.enabled = _image.texture is not null;
            arrived?.Invoke(tex);
        };
        _pending = cb;
        _pendingId = decoitemId;
        manager.GetThumbNailTexture(decoitemId, cb, null, true);
    }

    /// <summary>Detaches a download still running.</summary>
    public void Cancel()
    {
        if (_pending is null) return;
        var cb = _pending;
        _pending = null;
        if (TextureManager.HasInstance)
            TextureManager.Instance?.RemoveCallbackEvents(DefineValues.GetTextureIDToThumbnailWithLocation(_pendingId), cb, null);
    }

    /// <summary>Detaches and gives the shown picture back.</summary>
    public void Clear()
    {
        Cancel();
        if (_image is null || _image.IsDestroyed) return;
        _image.ReplaceTexture(null);
    }
}
