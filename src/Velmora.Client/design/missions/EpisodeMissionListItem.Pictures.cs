/*
 * Loads and shows a mission card's two pictures while the card is reused for different episodes.
 * Each request stores its own callback as a token and remembers its episode, and an arriving
 * texture is shown only if the card still wants it; a stale one goes back to TextureManager. The
 * room picture is faded in by OnCompleteTextureLoad, while the portrait appears at once through
 * ShowPicture. Clearing leaves both images transparent.
 */
using Velmora.Engine.Core;
using Velmora.Engine.Media;
using Velmora.Engine.Tweening;
using Velmora.Engine.UI;

/// <summary>The card's two pictures: the room (or the player's finished design) fading in, and the client portrait.</summary>
public partial class EpisodeMissionListItem
{
    public const float PICTURE_FADE_SECONDS = 0.3f;

    private Action<Texture2D?>? _roomCallback;
    private int _roomRequestEpisode;
    /// <summary>
    /// Records which kind of request is running, because DetachRoomRequest withdraws only
    /// background requests.
    /// </summary>
    private bool _roomIsBackground;
    private Action<Texture2D?>? _profileCallback;

    private void RequestRoomPicture()
    {
        DetachRoomRequest();
        var pictures = services.Pictures;
        if (_episodeSpec is null || pictures is null) return;
        int code = _episodeSpec.id;
        _roomRequestEpisode = code;
        Action<Texture2D?> callback = null!;
        // Clears the field only if this is still the current request, so a late answer cannot wipe
        // the token of a newer one.
        callback = tex => { if (ReferenceEquals(callback, _roomCallback)) _roomCallback = null; OnRoomArrived(code, tex); };
        _roomCallback = callback;
        // A player's entry means the design was submitted, so the finished room is requested,
        // under a name built from its item ids; otherwise the episode's background is.
        if (_episodeUser is not null)
        {
            _roomIsBackground = false;
            var name = GlobalFunctions.GetEpisodeCompleteTextureName(code, _episodeUser.decoitem_ids);
            pictures.GetCompleteTexture(code, name, callback, true);
        }
        else
        {
            _roomIsBackground = true;
            pictures.GetTexture(code, MissionServices.BACKGROUND_SLOT, MissionServices.BACKGROUND_TEXTURE_ID, callback, true);
        }
    }

    private void OnRoomArrived(int episode, Texture2D? texture)
    {
        if (texture is null) return;
        // The card may have moved to another episode while loading: if it asked for 12 and now
        // shows 15, the texture for 12 is released.
        if (IsDestroyed || _episodeSpec?.id != episode) { TextureManager.ReleaseTexture(texture); return; }
        OnCompleteTextureLoad(texture);
    }

    /// <summary>Shows the room picture and fades it in.</summary>
    public void OnCompleteTextureLoad(Texture2D? texture)
    {
        if (texture is null || rImgEpisode is null) return;
        // A fade still running from the previous picture would go on changing alpha, so it is
        // stopped before alpha returns to 0.
        rImgEpisode.DOKill();
        rImgEpisode.alpha = 0f;
        rImgEpisode.ReplaceTexture(texture);
        rImgEpisode.DOFade(1f, PICTURE_FADE_SECONDS);
    }

    private void RequestProfile(int code)
    {
        var pictures = services.Pictures;
        if (pictures is null) return;
        Action<Texture2D?> callback = null!;
        callback = tex =>
        {
            if (tex is null) return;
            // The token check also rejects an older request for the same episode, which the
            // episode code alone would let through.
            if (IsDestroyed || !ReferenceEquals(callback, _profileCallback) || _episodeSpec?.id != code) { TextureManager.ReleaseTexture(tex); return; }
            if (rImgProfile is not null) ShowPicture(rImgProfile, tex);
        };
        _profileCallback = callback;
        pictures.GetClientProfileImage(code, callback);
    }

    private void DetachRoomRequest()
    {
        // A finished-design request is not withdrawn; its late answer is sorted out by the episode
        // check in OnRoomArrived.
        if (_roomCallback is not null && _roomIsBackground)
            services.Pictures?.RemoveCallbackEvents(_roomRequestEpisode, MissionServices.BACKGROUND_SLOT,
                MissionServices.BACKGROUND_TEXTURE_ID, _roomCallback);
        _roomCallback = null;
    }

    private void ClearProfile()
    {
        // With the token gone, a portrait that arrives later fails the identity check and is
        // released.
        _profileCallback = null;
        if (rImgProfile is not null) ShowPicture(rImgProfile, null);
    }

    private void ClearPictures()
    {
        ClearProfile();
        if (rImgEpisode is null) return;
        rImgEpisode.DOKill();
        ShowPicture(rImgEpisode, null);
    }

    // An empty raw image would draw a white box over the placeholder, so it is see-through until a picture comes.
    private static void ShowPicture(RawImage img, Texture2D? texture)
    {
        img.ReplaceTexture(texture);
        // Alpha is raised to 1 only when it is 0 and no tween runs, so a fade in progress keeps
        // control of it.
        if (texture is null) img.alpha = 0f;
        else if (img.alpha <= 0f && !DOTween.IsTweening(img)) img.alpha = 1f;
    }

    /// <summary>True when the room picture shown is the background (not a finished design).</summary>
    public bool ShowsBackground => _roomIsBackground;
}
