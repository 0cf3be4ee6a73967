// Builder: scenes/design/UIEpisodeDecorationBuilder.cs
using System.Collections;
using System.Numerics;
using QuorinFramework;
using Velmora.Engine.Core;
using Velmora.Engine.Core.Routines;
using Velmora.Engine.Media;
using Velmora.Engine.Tweening;
using Velmora.Engine.UI;

/// <summary>
/// The room: the background, one picture per slot at its place and a pulsing select icon on every
/// empty slot, with the sale tags above. Also photographs the room for submitting and leaving.
/// </summary>
public class UIEpisodeDecoration : Behaviour
{
    public Template? prefEpisodeSlot;
    public Template? prefEpisodeSlotSelectIcon;
    public Template? prefTagSale;
    public RectTransform? slotContents;
    public RectTransform? slotIcons;
    public RawImage? episodeBG;
    public TextureCapture? textureCapture;

    public const float IconShowTime = 0.3f;
    public const float IconInterval = 0.1f;

    private readonly List<UIEpisodeSlot> _episodeSlotList = new();
    /// <summary>
    /// Indexed by slot number minus one. An entry stays null until CoSlotIconEffect builds its
    /// icon, so readers must expect null.
    /// </summary>
    private readonly List<GameObject?> _slotSelectIconList = new();
    private DB_SpecEpisodeSlots[] _slots = [];
    private Action<int>? _onClickBase;
    private Action<int>? _onCompleteSlotProcess;
    private UIEpisodeSlotTagManager? _tagManager;
    private int _currentEpisodeId;
    private Coroutine? _iconRoutine;
    /// <summary>
    /// The background request still wanted. An answer from any other request is handed back to the
    /// texture service.
    /// </summary>
    private Action<Texture2D?>? _bgCallback;

    private static readonly TLog Log = new("UIEpisodeDecoration", true);

    public IReadOnlyList<UIEpisodeSlot> Slots => _episodeSlotList;
    public UIEpisodeSlotTagManager? TagManager => _tagManager;

    public UIEpisodeSlot? GetSlot(int slotNo) => _episodeSlotList.Find(s => s.SlotId == slotNo);

    public GameObject? GetSlotIcon(int slotNo) => slotNo >= 1 && slotNo <= _slotSelectIconList.Count ? _slotSelectIconList[slotNo - 1] : null;

    public void InitEpisodeDecoration(DB_SpecEpisode episode, DB_SpecEpisodeSlots[] slots, int[]? slotIds, Action<int> onClickSlot, Action<int> onCompleteSlotProcess)
    {
        // Clears the former room first, so the same component can be set up again for another
        // episode.
        DestroyAllObjects();
        _currentEpisodeId = episode.id;
        _onClickBase = onClickSlot;
        _onCompleteSlotProcess = onCompleteSlotProcess;
        _slots = slots;
        SetBG(episode.id);
        // Takes the larger of the episode's slot count and the highest slot number: a count of 5
        // with a slot numbered 7 gives 7. Every recorded slot then has a place in the icon list.
        int count = Math.Max(episode.slot, slots.Length == 0 ? 0 : slots.Max(s => s.slot_num));
        slotIds ??= new int[count];
        for (int i = 0; i < count; i++) _slotSelectIconList.Add(null);

        foreach (var slotRecord in slots)
        {
            if (prefEpisodeSlot is null || slotContents is null) break;
            var go = prefEpisodeSlot.Instantiate(slotContents);
            go.name = "Slot_" + slotRecord.slot_num;
            var slot = go.GetComponent<UIEpisodeSlot>()!;
            // A slot beyond the end of slotIds is treated as empty, with id 0.
            int id = slotRecord.slot_num - 1 < slotIds.Length ? slotIds[slotRecord.slot_num - 1] : 0;
            slot.SetImage(episode.id, slotRecord.slot_num, id, OnClickSlot, _onCompleteSlotProcess);
            if (go.transform is RectTransform rt) rt.anchoredPosition = slotRecord.SlotPos;
            _episodeSlotList.Add(slot);
        }
        if (prefTagSale is not null && slotIcons is not null)
            _tagManager = new UIEpisodeSlotTagManager(prefTagSale, slotIcons, UIEpisodeSlotTagManager.MaxShowingTagCount);
        _iconRoutine = StartCoroutine(CoSlotIconEffect(slotIds));
    }

    public void SetBG(int episodeCode)
    {
        var manager = TextureManager.Instance;
        if (manager is null || episodeBG is null) return;
        // Declared before it is assigned so that the lambda can compare itself with _bgCallback.
        Action<Texture2D?> callback = null!;
        callback = tex =>
        {
            // A later SetBG or DestroyAllObjects has replaced or dropped this request, or the
            // image is gone. The late texture is released here because nothing else would hold it.
            if (!ReferenceEquals(_bgCallback, callback) || episodeBG == null) { TextureManager.ReleaseTexture(tex); return; }
            _bgCallback = null;
            if (tex is null) { Log.LogError("{0} background is null", episodeCode); return; }
            episodeBG.ReplaceTexture(tex);
            episodeBG.color = Color.white;
            episodeBG.enabled = true;
        };
        // Stored before the request is sent, so an answer that comes at once is still recognised.
        _bgCallback = callback;
        manager.GetRoomBackground(episodeCode, callback);
    }

    private IEnumerator CoSlotIconEffect(int[] slotIds)
    {
        foreach (var slotRecord in _slots)
        {
            if (prefEpisodeSlotSelectIcon is null || slotIcons is null) yield break;
            var icon = prefEpisodeSlotSelectIcon.Instantiate(slotIcons);
            icon.name = "SlotIcon_" + slotRecord.slot_num;
            if (icon.transform is RectTransform rt) rt.anchoredPosition = slotRecord.SlotIconPos;
            // Starts at nothing so that ShowSlotIcon has something to grow.
            icon.transform.localScale = Vector3.Zero;
            int slot = slotRecord.slot_num;
            var btn = icon.GetComponent<Button>();
            btn?.onClick.AddListener(() => OnClickSlot(slot));
            // Stored before the show or hide below, since both find the icon through this list.
            _slotSelectIconList[slot - 1] = icon;
            bool filled = slot - 1 < slotIds.Length && slotIds[slot - 1] > 0;
            // A filled slot gets an icon too, switched off after shrinking, so
            // RestoreSlotAsDefault can bring it back without building one.
            if (filled) HideSlotIcon(slot - 1, true);
            else ShowSlotIcon(slot - 1, false);
            // Staggers the icons: with eight slots, the last starts about 0.7 s after the first.
            yield return WaitCache.SecondsWait(IconInterval);
        }
        _iconRoutine = null;
    }

    public void OnClickSlot(int slotNo)
    {
        // The chosen slot is drawn in front while chosen; the others keep the room's drawing order,
        // so a rug chosen once does not stay over the sofa.
        for (int i = 0; i < _episodeSlotList.Count; i++) _episodeSlotList[i].transform.SetSiblingIndex(i);
        foreach (var slot in _episodeSlotList)
        {
            bool chosen = slot.SlotId == slotNo;
            slot.SetSelected(chosen);
            if (chosen)
            {
                slot.transform.SetAsLastSibling();
                // The icon only shrinks and stays active, so choosing another slot grows it back.
                // Icons of filled slots are switched off, and ShowSlotIcon passes over them when
                // called with false.
                HideSlotIcon(slotNo - 1, false);
            }
            else ShowSlotIcon(slot.SlotId - 1, false);
        }
        // Told last, when the drawing order, selection and icons already match the new choice.
        _onClickBase?.Invoke(slotNo);
    }

    /// <summary>Grows the icon in and starts its pulse; an icon switched off stays hidden unless <paramref name="setEnable"/>.</summary>
    public void ShowSlotIcon(int idx, bool setEnable)
    {
        // An index out of range or an icon not built yet is ignored, so callers need no check of
        // their own.
        var icon = idx >= 0 && idx < _slotSelectIconList.Count ? _slotSelectIconList[idx] : null;
        if (icon is null) return;
        if (setEnable) icon.SetActive(true);
        if (!icon.activeSelf) return;
        // Ends a shrink still under way; left running, it would fight the growth and could switch
        // the icon off when it completes.
        icon.transform.DOKill();
        // The pulse waits until the icon has reached full size.
        icon.transform.DOScale(1f, IconShowTime).SetEase(Ease.OutBack).OnComplete(() => icon.GetComponent<SlotSelectIcon>()?.Play());
    }

    /// <summary>Shrinks the icon away; <paramref name="setDisable"/> also switches it off once gone.</summary>
    public void HideSlotIcon(int idx, bool setDisable)
    {
        var icon = idx >= 0 && idx < _slotSelectIconList.Count ? _slotSelectIconList[idx] : null;
        if (icon is null) return;
        icon.GetComponent<SlotSelectIcon>()?.Stop();
        icon.transform.DOKill();
        var t = icon.transform.DOScale(0f, IconShowTime);
        // Without setDisable the icon stays active at zero scale, ready for a plain ShowSlotIcon.
        if (setDisable) t.OnComplete(() => icon.SetActive(false));
    }

    public Vector2 SlotIconPos(int slotNo)
    {
        foreach (var s in _slots)
            if (s.slot_num == slotNo) return s.SlotIconPos;
        // An unknown slot answers zero, which a caller cannot tell from a slot placed at the
        // origin.
        return Vector2.Zero;
    }

    /// <summary>Puts the item's picture in the slot and tags it if unbought; answers the slot that lost its tag, or -1.</summary>
    public void UpdateSlotTexture(int slotNo, int decoitemId, Vector2 localPos, out int formerSlotNo)
    {
        // Stays -1 when the slot is unknown or there is no tag manager.
        formerSlotNo = -1;
        var slot = GetSlot(slotNo);
        if (slot is null) return;
        slot.SetImage(_currentEpisodeId, slotNo, decoitemId, null, null);
        HideSlotIcon(slotNo - 1, true);
        if (_tagManager is null) return;
        formerSlotNo = _tagManager.CheckAndAddTagObject(slotNo, decoitemId, localPos);
        // Slot numbers start at 1, so only a positive answer names a slot. If slot 3 lost its tag,
        // its picture is emptied and the icon at index 2 grows back.
        if (formerSlotNo > 0) RestoreSlotAsDefault(formerSlotNo);
    }

    public void RestoreSlotAsDefault(int slotNo)
    {
        GetSlot(slotNo)?.SetImage(_currentEpisodeId, slotNo, DesignRules.EMPTY_TEXTURE_ID, null, null);
        // Passes true because UpdateSlotTexture switched the icon off when it filled the slot.
        ShowSlotIcon(slotNo - 1, true);
    }

    public void AfterPurchaseDecoitems(int slotNo)
    {
        // The picture stays in the slot; a purchase takes away just the icon and the sale tag.
        HideSlotIcon(slotNo - 1, true);
        _tagManager?.RemoveTag(slotNo);
    }

    public int SlotTagCount() => _tagManager?.GetTagCount ?? 0;

    public void SetForScreenCapture(bool show)
    {
        slotIcons?.gameObject.SetActive(show);
        // Selection marks are cleared for the photograph and are not put back when the icons
        // return.
        if (!show) foreach (var slot in _episodeSlotList) slot.SetSelected(false);
    }

    /// <summary>Photographs the room for the submit board; the caller owns the texture.</summary>
    public void GetCompleteTexture(Action<Texture2D> callback)
    {
        if (textureCapture is null) return;
        SetForScreenCapture(false);
        textureCapture.GetCaptureTexture(TextureCapture.CutoutHeight, tex =>
        {
            // The icons come back before the caller gets the texture, so the callback finds the
            // room in its normal state.
            SetForScreenCapture(true);
            callback(tex);
        });
    }

    /// <summary>Photographs the room in place of the episode's cached background, so the lists show it as decorated.</summary>
    public void Capture(Action? callback)
    {
        // The callback still runs when there is nothing to capture with, so a caller waiting to
        // leave is not held up.
        if (textureCapture is null) { callback?.Invoke(); return; }
        SetForScreenCapture(false);
        textureCapture.CaptureScreenAndSave(_currentEpisodeId, TextureCapture.CutoutHeight, () =>
        {
            SetForScreenCapture(true);
            callback?.Invoke();
        });
    }

    public void DestroyAllObjects()
    {
        // The routine must stop before the lists are emptied: its next step would write an icon to
        // an index that no longer exists.
        if (_iconRoutine is not null) { StopCoroutine(_iconRoutine); _iconRoutine = null; }
        foreach (var slot in _episodeSlotList) slot.DestroySlot();
        _episodeSlotList.Clear();
        foreach (var icon in _slotSelectIconList)
            if (icon is not null) { icon.transform.DOKill(); Destroy(icon); }
        _slotSelectIconList.Clear();
        _tagManager?.Destroy();
        _tagManager = null;
        // Dropping the request makes a background that arrives later release itself.
        _bgCallback = null;
    }
}
