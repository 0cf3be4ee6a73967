// Builder: scenes/design/UIEpisodeDecorationBuilder.cs (BuildSlot)
using System.Numerics;
using QuorinFramework;
using Velmora.Engine.Core;
using Velmora.Engine.Media;
using Velmora.Engine.Tweening;
using Velmora.Engine.UI;

/// <summary>
/// One slot of the room: the shown picture (taps on its clear pixels fall through to what lies below)
/// and the new picture fading in over it. Pictures are the texture service's shared textures and go
/// back to it when replaced.
/// </summary>
public class UIEpisodeSlot : Behaviour
{
    public Image? slotImage;
    public Image? newSlotImage;
    public Button? buttonSlotImage;
    public Material? selectEffectMaterial;

    private const float _fShoweSpeed = 0.4f;

    private int _episodeCode;
    private int _slotId;
    private int _textureId = -1;
    private Action<int>? _onCompleteProcess;
    /// <summary>
    /// Stays set from SetImage until FinishSwap, so IsLoading covers both the load and the fade; -1
    /// means no change is under way. It also names the one request whose result may still be shown.
    /// </summary>
    public int loadingTextureId = -1;

    /// <summary>
    /// The slot holds up to two textures, this one and the one fading in. Each hold ends with
    /// TextureManager.ReleaseTexture, so a reference must not be overwritten before it is released
    /// or handed on.
    /// </summary>
    private Texture2D? _shownTexture;
    private Texture2D? _fadingTexture;
    private Tween? _fade;
    private Action<Texture2D?>? _pendingCallback;
    private int _pendingTextureId;
    /// <summary>
    /// Remembered apart from the image's material, because a picture change clears the material and
    /// FinishSwap needs to know whether to put the outline back.
    /// </summary>
    private bool _selected;

    private static readonly TLog Log = new("UIEpisodeSlot", true);

    public int SlotId => _slotId;
    /// <summary>The item whose picture is shown; -1 before the first picture.</summary>
    public int TextureId => _textureId;
    public bool IsLoading => loadingTextureId != -1;
    public bool IsSelected => _selected;

    public void SetImage(int episodeCode, int slotId, int textureId, Action<int>? onClickSlot, Action<int>? onCompleteProcess)
    {
        _episodeCode = episodeCode;
        _slotId = slotId;
        if (textureId == 0) textureId = DesignRules.EMPTY_TEXTURE_ID;
        // Asking again for the picture already on its way keeps the running load and the callbacks
        // set with it.
        if (textureId == loadingTextureId) return;
        if (onCompleteProcess is not null) _onCompleteProcess = onCompleteProcess;
        if (onClickSlot is not null && buttonSlotImage is not null)
        {
            // Slots are refilled many times, and without this a tap would also fire the handlers
            // of earlier calls.
            buttonSlotImage.onClick.RemoveAllListeners();
            int slot = slotId;
            buttonSlotImage.onClick.AddListener(() => onClickSlot(slot));
        }

        DetachPending();
        loadingTextureId = textureId;
        _pendingTextureId = textureId;
        // Declared before the lambda so that the lambda can pass itself on; OnTextureArrived needs
        // that identity to tell whether it is still the pending callback.
        Action<Texture2D?> callback = null!;
        callback = tex => OnTextureArrived(callback, textureId, tex);
        _pendingCallback = callback;
        var manager = TextureManager.Instance;
        // Without a manager the request takes the failure path at once: it is logged,
        // loadingTextureId returns to -1 and the listener gets FAILED_SLOT.
        if (manager is null) { OnTextureArrived(callback, textureId, null); return; }
        manager.GetTexture(episodeCode, slotId, textureId, callback, null, true);
    }

    /// <summary>The chosen slot is outlined; the outline stays through a picture change while it is chosen.</summary>
    public void SetSelected(bool selected)
    {
        _selected = selected;
        if (slotImage is not null) slotImage.material = selected ? selectEffectMaterial : null;
    }

    private void OnTextureArrived(Action<Texture2D?> self, int textureId, Texture2D? tex)
    {
        if (ReferenceEquals(_pendingCallback, self)) _pendingCallback = null;
        // If item 5 is requested and then item 7, loadingTextureId is 7 when 5 arrives, so 5 is
        // handed back and the slot goes on waiting for 7.
        if (this == null || IsDestroyed || textureId != loadingTextureId)
        {
            // A load this slot has replaced: the texture still counts us as a holder.
            TextureManager.ReleaseTexture(tex);
            return;
        }
        if (slotImage is not null) slotImage.material = null;
        if (tex is null)
        {
            Log.LogError("{0}_{1}_{2} texture is null", _episodeCode, _slotId, textureId);
            loadingTextureId = -1;
            _onCompleteProcess?.Invoke(DesignRules.FAILED_SLOT);
            return;
        }
        // An earlier fade has to end before _fadingTexture is reassigned, or its texture would
        // lose its only reference here without being released.
        StopFade();
        _fadingTexture = tex;
        var sprite = Sprite.Create(tex, new Rect(0, 0, tex.width, tex.height), new Vector2(0.5f, 0.5f), 100f);
        if (newSlotImage is null) { FinishSwap(textureId, sprite); return; }
        newSlotImage.sprite = sprite;
        newSlotImage.SetNativeSize();
        // Made transparent before it is enabled, so the new picture does not flash at full
        // strength before the fade.
        newSlotImage.color = new Color(1, 1, 1, 0);
        newSlotImage.enabled = true;
        _fade = newSlotImage.DOFade(1f, _fShoweSpeed).OnComplete(() =>
        {
            _fade = null;
            // A newer SetImage during the fade changes loadingTextureId; the finished fade then
            // commits nothing, and its texture stays in _fadingTexture until StopFade releases it.
            if (textureId == loadingTextureId) FinishSwap(textureId, sprite);
        });
    }

    /// <summary>
    /// Moves the hold from _fadingTexture to _shownTexture, copies the sprite to the lower image,
    /// then hides the overlay, so the picture stays in view throughout.
    /// </summary>
    private void FinishSwap(int textureId, Sprite sprite)
    {
        _textureId = textureId;
        var old = _shownTexture;
        _shownTexture = _fadingTexture;
        _fadingTexture = null;
        if (slotImage is not null)
        {
            slotImage.sprite = sprite;
            slotImage.SetNativeSize();
            slotImage.color = Color.white;
            slotImage.enabled = true;
            // OnTextureArrived took the material off, so a slot that is still chosen gets its
            // outline back here.
            if (_selected) slotImage.material = selectEffectMaterial;
        }
        if (newSlotImage is not null)
        {
            newSlotImage.enabled = false;
            newSlotImage.sprite = null;
        }
        // Released only after slotImage has its new sprite, and skipped when both are the same
        // texture, since that one is still on screen.
        if (!ReferenceEquals(old, _shownTexture)) TextureManager.ReleaseTexture(old);
        // Cleared before the callback, so a listener sees IsLoading as false and can start another
        // SetImage.
        loadingTextureId = -1;
        _onCompleteProcess?.Invoke(_slotId);
    }

    private void StopFade()
    {
        _fade?.Kill();
        _fade = null;
        if (_fadingTexture is not null && !ReferenceEquals(_fadingTexture, _shownTexture)) TextureManager.ReleaseTexture(_fadingTexture);
        _fadingTexture = null;
        if (newSlotImage is not null)
        {
            newSlotImage.enabled = false;
            newSlotImage.sprite = null;
        }
    }

    private void DetachPending()
    {
        if (_pendingCallback is null) return;
        TextureManager.Instance?.RemoveCallbackEvents(_episodeCode, _slotId, _pendingTextureId, _pendingCallback, null);
        _pendingCallback = null;
    }

    public void DestroySlot()
    {
        // Neither the starting -1 nor the empty picture is an item, so there is no selection to
        // reset for them.
        if (_textureId > 0 && _textureId != DesignRules.EMPTY_TEXTURE_ID) DataManager.MyDecoitemInfo?.InitialSelectDecoitem(_textureId);
        DetachPending();
        // No real request matches -1 any more, so a texture that still arrives is released instead
        // of shown.
        loadingTextureId = -1;
        StopFade();
        if (slotImage is not null) slotImage.sprite = null;
        TextureManager.ReleaseTexture(_shownTexture);
        _shownTexture = null;
        Destroy(gameObject);
    }
}
