using Velmora.Engine.Core;
using Velmora.Engine.Media;
using Velmora.Engine.Tweening;
using Velmora.Engine.UI;

/// <summary>
/// One raw image that shows a finished design or a profile picture from the texture service: a new
/// picture fades in over 0.3 s, the old one is given back, and answers to an older request are dropped.
/// </summary>
public sealed class FadingPicture
{
    public const float FadeTime = 0.3f;

    private readonly RawImage? _image;
    private Action<Texture2D?>? _pending;
    private string _pendingKey = "";

    public FadingPicture(RawImage? image) { _image = image; }

    /// <summary>The key of the picture asked for or shown; empty for none.</summary>
    public string ShownKey { get; private set; } = "";
    public bool IsLoaded => _image?.texture is not null && _pending is null;
    public bool IsWaiting => _pending is not null;

    /// <summary>The finished picture of a design.</summary>
    public void ShowDesign(int episodeId, string? decoitemIds)
    {
        var name = GlobalFunctions.GetEpisodeCompleteTextureName(episodeId, decoitemIds ?? "");
        Show("design:" + name, DefineValues.GetCompleteTextureWithLocation(name),
            cb => TextureManager.Instance?.GetCompleteTexture(episodeId, name, cb, null, true));
    }

    /// <summary>A player's profile picture; anything but a web address shows none.</summary>
    public void ShowProfile(string? url)
    {
        if (!LeagueRules.IsWebAddress(url)) { Clear(); return; }
        Show("profile:" + url, url!, cb => TextureManager.Instance?.GetProfileImage(url!, cb));
    }

    private void Show(string key, string downloadKey, Action<Action<Texture2D?>> request)
    {
        if (_image is null) return;
        if (key == ShownKey && (_pending is not null || _image.texture is not null)) return;
        Clear();
        ShownKey = key;
        _pendingKey = downloadKey;
        Action<Texture2D?> cb = null!;
        cb = tex =>
        {
            if (!ReferenceEquals(_pending, cb) || _image.IsDestroyed) { TextureManager.ReleaseTexture(tex); return; }
            _pending = null;
            if (tex is null) return;
            _image.DOKill();
            _image.ReplaceTexture(tex);
            _image.color = new Color(1, 1, 1, 0);
            _image.enabled = true;
            _image.DOFade(1f, FadeTime);
        };
        _pending = cb;
        if (TextureManager.Instance is null) { _pending = null; return; }
        request(cb);
    }

    /// <summary>Detaches a request still running and gives the shown picture back.</summary>
    public void Clear()
    {
        if (_pending is not null)
        {
            var cb = _pending;
            _pending = null;
            TextureManager.Instance?.RemoveCallbackEvents(_pendingKey, cb, null);
        }
        ShownKey = "";
        if (_image is null || _image.IsDestroyed) return;
        _image.DOKill();
        _image.ReplaceTexture(null);
        _image.enabled = false;
    }
}
