using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>
/// A virtualised list: lays lines out by arithmetic from its <see cref="ListDescription"/>, shows rows only
/// where they meet the viewport and moves its content through a scroll handler. Lists nest: a combined or
/// anchored list holds whole lists, and pointer events are routed between them here.
/// Screens call <see cref="InitList"/> each time they show the list; a concrete list fills
/// <see cref="dataGroupCountInfo"/> and <see cref="ListDescription.nTotalItemCount"/> in <see cref="SetListData"/>.
/// </summary>
public abstract partial class BaseList : Behaviour
{
    public const float CategoryBandHeight = 100f;

    // Scene settings.
    public RectTransform? rTransViewport;
    public RectTransform? rTransContent;
    public int itemPerLine = 1;
    public float startPadding;
    public float endPadding;
    public float perpendicularPadding;
    public float lineGapPadding;
    public ScrollParam scrollParam = new();
    public int focusedIdentifier;
    public E_ANCHOR_TYPE anchorType;
    public bool isCategorizedList;

    // Run-time state.
    protected Vector2 _viewPortSize;
    public BaseScrollHandler? scrollHandler;
    protected readonly ListDescription _listDescription = new();
    protected float _positionOffset;
    public BaseList? parentList;
    public RectTransform? rTrans;
    public readonly List<int> dataGroupCountInfo = new();
    public bool hasInitialized { get; private set; }
    public Vector2 contentSize;
    protected bool _bHasCrossedDirections;
    protected bool _bIsMyDirection;
    private Action<bool>? _computeCallback;
    private Action<int>? _focusCallback;

    public ListDescription listDescription => _listDescription;
    public int totalItemCount => _listDescription.nTotalItemCount;
    public bool hasCrossedDirections => _bHasCrossedDirections;
    public float positionOffset => _positionOffset;
    public Vector2 viewPortSize => _viewPortSize;

    protected override void Awake() => ListAwake();
    protected override void OnDisable() => ListDisable();

    protected override void Update()
    {
        if (scrollHandler is not null) ListUpdate();
    }

    protected virtual void ListAwake() { }

    /// <summary>A deactivated list stops its motion where it is.</summary>
    protected virtual void ListDisable() => scrollHandler?.OnStop();

    /// <summary>Runs this frame's motion step. A nested list is pumped only while it owns the drag.</summary>
    public virtual void ListUpdate()
    {
        if (scrollHandler is null) return;
        if (parentList is not null && !(_bHasCrossedDirections && _bIsMyDirection)) return;
        if (scrollHandler.isUpdateAvailable && scrollHandler.hasScrollEvent) scrollHandler.UpdateFromList(false);
    }

    /// <summary>First call initialises and fills the list; every later call resets it.</summary>
    public virtual void InitList(BaseList? parent = null, float anchoredLength = 0f)
    {
        if (hasInitialized)
        {
            ResetList();
            return;
        }
        hasInitialized = true;
        rTrans = transform as RectTransform;
        contentSize = Vector2.Zero;
        if (parent is not null)
        {
            parentList = parent;
            _listDescription.listType = E_LIST_TYPE.NESTED;
            if (rTransViewport is not null)
            {
                float parentHeight = parent.rTransViewport?.rect.height ?? 0f;
                float ownY = rTrans?.anchoredPosition.Y ?? 0f;
                var om = rTransViewport.offsetMin;
                rTransViewport.offsetMin = new Vector2(om.X, -(parentHeight + ownY + anchoredLength));
            }
            _bHasCrossedDirections = (int)scrollParam.scrollDirection * (int)parent.scrollParam.scrollDirection == -1;
        }
        var sizeSource = parent is not null ? parent.rTransViewport : rTransViewport;
        _viewPortSize = sizeSource?.rect.size ?? Vector2.Zero;

        SetListData();
        SetConfiguration();
        ListCustomizing();
        SetScroll();
        if (parentList is null) ComputeVisibility(true);
    }

    /// <summary>Rebuilds after the data changed; the entry counts are not asked for again.</summary>
    public virtual void ResetList() { }

    /// <summary>When the screen hides: brings the content back inside its edges.</summary>
    public virtual void HideList()
    {
        if (hasInitialized && scrollHandler is not null) scrollHandler.OnListHide();
    }

    public virtual void RefreshStagedList(bool onlyDirty) { }

    /// <summary>Appends one entry count per category to <see cref="dataGroupCountInfo"/> and sets the total.</summary>
    protected abstract void SetListData();

    protected virtual void SetConfiguration() { }

    /// <summary>Adjusts headers or the content size after configuration.</summary>
    protected virtual void ListCustomizing() { }

    protected virtual void SetScroll()
    {
        if (!scrollParam.hasScroll || rTransContent is null || rTransViewport is null)
        {
            scrollHandler = null;
            return;
        }
        _computeCallback ??= ComputeVisibility;
        _focusCallback ??= OnFocusChanged;
        scrollHandler = scrollParam.isVertical ? new VerticalScrollHandler() : new HorizontalScrollHandler();
        scrollHandler.InitScroll(contentSize, rTransContent, rTransViewport, scrollParam, _listDescription, _computeCallback, _focusCallback);
    }

    /// <summary>Re-initialises the handler for a new content size, without a focus callback.</summary>
    protected void ReinitScroll()
    {
        if (scrollHandler is null || rTransContent is null || rTransViewport is null) return;
        _computeCallback ??= ComputeVisibility;
        scrollHandler.InitScroll(contentSize, rTransContent, rTransViewport, scrollParam, _listDescription, _computeCallback, null);
    }

    /// <summary>Told the page a snapping list settles on at the end of a drag.</summary>
    public virtual void OnFocusChanged(int index) { }

    /// <summary>Shows and releases rows after the content moved; <paramref name="isDownScroll"/> = toward later lines.</summary>
    public virtual void ComputeVisibility(bool isDownScroll) { }

    public virtual void SetAnchorType(E_ANCHOR_TYPE type) => anchorType = type;

    public virtual void SetFocusedListItem(int identifier)
    {
        if (identifier == focusedIdentifier) return;
        OnItemFocusChanged(focusedIdentifier, identifier);
    }

    /// <summary>Base stores the new identifier; call it from overrides.</summary>
    public virtual void OnItemFocusChanged(int prevIdentifier, int currentIdentifier) => focusedIdentifier = currentIdentifier;

    /// <summary>Scrolls so that line <paramref name="listGroupIndex"/> takes the first line's place, within the edges.</summary>
    public virtual void SetContentPosition(int category, int listGroupIndex, int nestIndex)
    {
        if (rTransContent is null) return;
        float first = -GetListItemPosition(0, 0).Y;
        float target = -GetListItemPosition(category, listGroupIndex).Y;
        float h = contentSize.Y, vh = _viewPortSize.Y;
        float pos;
        if (h < vh || target < first) pos = 0f;
        else if (target - first > h - vh) pos = h - vh;
        else pos = target - first;
        rTransContent.anchoredPosition = new Vector2(0, pos);
    }

    public virtual void LockScroll(bool setLock) => _listDescription.isLocked = setLock;

    /// <summary>Centre of line <paramref name="listGroupIndex"/>; a band of categoryHeight sits above every category.</summary>
    public Vector3 GetListItemPosition(int category, int listGroupIndex)
    {
        var d = _listDescription;
        float y = -(startPadding + d.itemHeight / 2f) - (d.itemHeight + lineGapPadding) * listGroupIndex - d.categoryHeight * (category + 1);
        return new Vector3(0, y, 0);
    }

    public Vector3 GetNormalListItemPosition(int index)
    {
        var d = _listDescription;
        int per = Math.Max(1, itemPerLine);
        return new Vector3(0, -(startPadding + d.itemHeight / 2f + (d.itemHeight + lineGapPadding) * (index / per)), 0);
    }

    /// <summary>Moves the list's own rectangle along one axis inside its parent's content.</summary>
    public void SetLocalPosition(bool isVertical, float position)
    {
        var rt = rTrans ?? transform as RectTransform;
        if (rt is not null) rt.anchoredPosition = isVertical ? new Vector2(0, position) : new Vector2(position, 0);
        _positionOffset = position;
    }

    /// <summary>0 = width, otherwise height.</summary>
    public float GetContentSize(int sizeType) => sizeType == 0 ? contentSize.X : contentSize.Y;

    /// <summary>Writes the content size on the scroll axis into the content rectangle, so it spans its rows.</summary>
    protected void ApplyContentSize()
    {
        if (rTransContent is null) return;
        if (scrollParam.isVertical) rTransContent.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, contentSize.Y);
        else rTransContent.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, contentSize.X);
    }

    public bool isStable
    {
        get
        {
            if (scrollParam.hasScroll)
            {
                bool own = scrollHandler is { isStable: true };
                return parentList is null ? own : own && parentList.isStable;
            }
            return parentList is not null && parentList.isStable;
        }
    }

    public bool isMoving => (scrollHandler?.isMoving ?? false) || (parentList?.isMoving ?? false);

    /// <summary>A release that dragged nothing: the next frame stops the list or pulls it back inside.</summary>
    public virtual void ListPointUp()
    {
        if (parentList is not null && !parentList.isStable) parentList.scrollHandler?.CheckEdge();
        scrollHandler?.CheckEdge();
    }
}
