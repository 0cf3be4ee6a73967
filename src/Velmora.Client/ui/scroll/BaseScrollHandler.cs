using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>
/// Moves one content rectangle along one axis from routed pointer events: follows drags, glides after a
/// release with a per-frame deceleration, resists or stops at the edges, springs back and snaps to pages.
/// The owner pumps <see cref="UpdateFromList"/> once per frame and is told after every move which way the
/// content went. Positions are the content's anchored position in canvas units; velocities are units per
/// 60-per-second frame.
/// </summary>
public abstract partial class BaseScrollHandler
{
    public const int DIRECTION_FACTOR_X = 0;
    public const int DIRECTION_FACTOR_Y = 1;

    protected int _nScrollDirection = DIRECTION_FACTOR_Y;
    protected Vector2 _vecDirection = new(0, 1);
    protected float _maxPositionEdge;
    protected float _minPositionEdge;
    protected float _velocity;
    protected ListDescription? _listDescription;
    protected ScrollParam _scrollParam = new();
    protected Action<bool>? _ComputeFunction;
    protected Action<int>? _OnFocusChanged;
    protected Vector3 _potentialPoint;
    protected int _nCurrentIndex;
    protected float _targetPosition;
    protected Action? _scrollEvent;
    protected bool _bIsEdge;
    protected float _prevPos;
    protected bool _bIsFakeScroll;

    // Steps are bound once so switching between them allocates nothing.
    private readonly Action _flickStep;
    private readonly Action _snapStep;

    // The release velocity is the pointer's last movement over the time it took: one frame when the pointer
    // reports every frame, longer when its reports come further apart (a slow drag on a desktop pointer), so a
    // slow drag barely glides. The event system hands the final movement over as a drag just before the end.
    private const double LongestMoveInterval = 0.1;
    private int _moveFrame = -1;
    private float _moveInFrame;
    private double _moveTime;
    private double _moveInterval;
    private double _pressTime;
    private float _unitsPerPixel = 1f;

    protected BaseScrollHandler()
    {
        _flickStep = OnFlick;
        _snapStep = OnSnap;
    }

    public bool isMoving { get; private set; }
    public bool isUpdateAvailable { get; private set; }
    public Vector2 contentSize;
    public RectTransform? rTransContent;
    public RectTransform? rTransViewport;

    public float velocity => _velocity;
    public int currentIndex => _nCurrentIndex;
    public float targetPosition => _targetPosition;
    public float maxPositionEdge => _maxPositionEdge;
    public float minPositionEdge => _minPositionEdge;
    public bool isEdge => _bIsEdge;
    public bool hasScrollEvent => _scrollEvent is not null;
    public bool isGliding => _scrollEvent == _flickStep;
    public bool isSnapping => _scrollEvent == _snapStep;
    public ScrollParam scrollParam => _scrollParam;

    /// <summary>Content position on the axis.</summary>
    public float position
    {
        get
        {
            if (rTransContent is null) return 0f;
            var p = rTransContent.anchoredPosition;
            return _nScrollDirection == DIRECTION_FACTOR_X ? p.X : p.Y;
        }
        protected set
        {
            if (rTransContent is null) return;
            var p = rTransContent.anchoredPosition;
            if (_nScrollDirection == DIRECTION_FACTOR_X) p.X = value; else p.Y = value;
            rTransContent.anchoredPosition = p;
        }
    }

    /// <summary>Not moving and inside the edges.</summary>
    public bool isStable
    {
        get
        {
            float p = position;
            return !isMoving && p >= _minPositionEdge && p <= _maxPositionEdge;
        }
    }

    private bool IsLocked => _listDescription is { isLocked: true };

    public void InitScroll(Vector2 contentSize_, RectTransform content, RectTransform viewport, ScrollParam scrollParam,
        ListDescription listDescription, Action<bool>? computeFunction, Action<int>? onFocusChanged)
    {
        contentSize = contentSize_;
        rTransContent = content;
        rTransViewport = viewport;
        _scrollParam = scrollParam;
        _listDescription = listDescription;
        _ComputeFunction = computeFunction;
        _OnFocusChanged = onFocusChanged;
        _nCurrentIndex = 0;
        // A reset starts from rest: an old glide must not carry on over new content.
        _scrollEvent = null;
        isMoving = false;
        isUpdateAvailable = false;
        SetDirection();
    }

    /// <summary>Sets the axis and the allowed range of the content position.</summary>
    protected abstract void SetDirection();

    protected Vector2 ViewportSize => rTransViewport?.rect.size ?? Vector2.Zero;

    /// <summary>Runs the motion step of this frame when the owner should.</summary>
    public void UpdateFromList(bool isFake)
    {
        if (!isUpdateAvailable || _scrollEvent is null) return;
        _bIsFakeScroll = isFake;
        _scrollEvent();
    }

    public void OnInitializePotentialDrag(PointerEventData eventData, bool isFake)
    {
        if (IsLocked) return;
        _bIsFakeScroll = isFake;
        isUpdateAvailable = false;
        _unitsPerPixel = 1f / PixelsPerUnit();
        _pressTime = Now;
        var p = eventData.position * _unitsPerPixel;
        _potentialPoint = new Vector3(p, 0);
    }

    public void OnBeginDrag(PointerEventData eventData, bool isFake)
    {
        if (IsLocked) return;
        _bIsFakeScroll = isFake;
        isMoving = true;
        isUpdateAvailable = true;
        _bIsEdge = false;
        _scrollEvent = null;
        _prevPos = _nScrollDirection == DIRECTION_FACTOR_X ? _potentialPoint.X : _potentialPoint.Y;
        _moveFrame = -1;
        _moveInFrame = 0;
        _moveTime = _pressTime;
    }

    public void OnDrag(PointerEventData eventData, bool isFake, string? name = null)
    {
        if (IsLocked) return;
        _bIsFakeScroll = isFake;
        float p = PointerOnAxis(eventData);
        TrackMovement(p);
        _velocity = p - _prevPos;
        float f = DragFactor();
        _velocity *= f;
        Move(f);
        _prevPos = p;
    }

    public void OnEndDrag(PointerEventData eventData, bool isFake)
    {
        if (IsLocked) return;
        _bIsFakeScroll = isFake;
        float p = PointerOnAxis(eventData);
        TrackMovement(p);
        _prevPos = p;
        int frame = Time.frameCount;
        float moved = frame - _moveFrame <= 1 ? _moveInFrame : 0f;
        float frameScale = (float)(Math.Max(_moveInterval, Time.deltaTime) * 60.0);
        if (frameScale <= 0f) frameScale = 1f;
        _velocity = moved / frameScale;
        if (!_scrollParam.hasSnapper) _scrollEvent = _flickStep;
        else SnapAtRelease();
    }

    private void TrackMovement(float p)
    {
        float d = p - _prevPos;
        if (d == 0f) return;
        int frame = Time.frameCount;
        if (frame != _moveFrame)
        {
            double now = Now;
            _moveInterval = Math.Min(now - _moveTime, LongestMoveInterval);
            _moveTime = now;
            _moveFrame = frame;
            _moveInFrame = 0f;
        }
        _moveInFrame += d;
    }

    private static double Now => EngineRuntime.Current?.Time.UnscaledTime ?? 0.0;

    private float PointerOnAxis(PointerEventData e)
    {
        var p = e.position * _unitsPerPixel;
        return _nScrollDirection == DIRECTION_FACTOR_X ? p.X : p.Y;
    }

    /// <summary>Canvas pixels per unit, so the content follows the finger at any window size.</summary>
    private float PixelsPerUnit()
    {
        var canvas = rTransContent?.gameObject.GetComponentInParent<Canvas>();
        float s = canvas?.rootCanvas.scaleFactor ?? 1f;
        return s > 0f && float.IsFinite(s) ? s : 1f;
    }

    private bool BeyondMax(float p) => p > _maxPositionEdge;
    private bool BelowMin(float p) => p < _minPositionEdge;

    private float DragFactor()
    {
        float p = position, v = _velocity;
        switch (_scrollParam.movementType)
        {
            case E_MOVEMENT_TYPE.CLAMPED:
                return (BeyondMax(p) && v > 0) || (BelowMin(p) && v < 0) ? 0f : 1f;
            case E_MOVEMENT_TYPE.ELASTIC:
                return (BeyondMax(p) && v >= 0) || (BelowMin(p) && v <= 0) ? _scrollParam.dragEdgeFactor : 1f;
            default:
                return 1f;
        }
    }

    /// <summary>Moves by the velocity; clamps when clamped or when the factor stopped the motion.</summary>
    private void Move(float factor)
    {
        if (_bIsFakeScroll) return;
        float p = position + _velocity;
        if (_scrollParam.movementType == E_MOVEMENT_TYPE.CLAMPED || (int)(factor * 1000f) == 0)
        {
            if (p > _maxPositionEdge) { p = _maxPositionEdge; isMoving = false; }
            else if (p < _minPositionEdge) { p = _minPositionEdge; isMoving = false; }
        }
        position = p;
        _ComputeFunction?.Invoke(IsDownScroll(_velocity));
    }

    /// <summary>True when a movement by <paramref name="v"/> brings later rows into view.</summary>
    protected abstract bool IsDownScroll(float v);

    /// <summary>Velocity 0 and an update: the next step stops the glide or springs back.</summary>
    public void CheckEdge()
    {
        _velocity = 0f;
        isUpdateAvailable = true;
    }

    /// <summary>Clears the step: not moving, no update.</summary>
    public void OnStop()
    {
        _scrollEvent = null;
        isMoving = false;
        isUpdateAvailable = false;
    }

    /// <summary>Puts the content back inside its range at once.</summary>
    public void OnListHide()
    {
        float p = position;
        float c = Math.Clamp(p, Math.Min(_minPositionEdge, _maxPositionEdge), _maxPositionEdge);
        if (c != p) position = c;
        if (!_bIsFakeScroll) _ComputeFunction?.Invoke(true);
    }
}
