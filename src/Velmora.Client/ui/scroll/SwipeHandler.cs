/*
 * Works as a small state machine: _scrollEvent holds the one step that runs per frame, first
 * following the finger, then gliding, then centring, and null means rest. Update reads input
 * before running the step, so a press or release acts in the same frame. The drag and release
 * steps keep currentIdx on the nearest item, and the centring step pulls the container to it.
 * SetCenter glides to an item without a finger and SetInitialCenterPosition jumps there; both rely
 * on Awake having run.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Input;
using Velmora.Engine.UI;

public delegate void SwipeEvent();
public delegate void ScrollEvent();

/// <summary>
/// A vertical carousel of fixed-pitch items moved by the finger: item i rests at container y = −i × itemGap.
/// Reads the touch directly each frame (not through the event system), so screens switch it with
/// <see cref="isAvailable"/>.
/// </summary>
public sealed class SwipeHandler : Behaviour
{
    /// <summary>
    /// Squared distance, so a drag starts beyond 10 canvas units in either direction.
    /// </summary>
    private const float StartDistanceSq = 100f;
    private const float EdgeResistance = 0.2f;
    private const float ReleaseDecay = 0.9f;
    private const float EdgePull = 0.3f;
    private const float CentrePull = 0.1f;

    public int currentIdx;
    public Action? OnStop;
    public Action? OnStart;
    public int itemCount = 1;
    public int itemGap = 640;
    public bool isAvailable = true;

    private SwipeEvent? _swipeEvent;
    private ScrollEvent? _scrollEvent;
    private ScrollEvent? _dragStep, _releaseStep, _centreStep;
    private Transform? _containerTransform;
    private Vector3 _containerHomePosition;
    private float _velocity, _prevPos, _homePos;
    private bool _isDrag, _hasPressedDown, _isMoving, _selectMove;

    public bool isSwiping => _isDrag || _isMoving;
    public bool isScaling => !_selectMove;
    public Transform? containerTransform => _containerTransform;

    protected override void Awake()
    {
        _swipeEvent = ReadInput;
        _dragStep = DragStep;
        _releaseStep = ReleaseStep;
        _centreStep = CentreStep;
        _containerTransform = transform;
        _containerHomePosition = transform.localPosition;
    }

    protected override void Update()
    {
        if (isAvailable) _swipeEvent?.Invoke();
        else if (_hasPressedDown)
        {
            // Switching off drops only a held press; once the finger has lifted, a glide or
            // centring runs on to its end.
            _hasPressedDown = false;
            _scrollEvent = null;
        }
        _scrollEvent?.Invoke();
    }

    private static InputState? Input => EngineRuntime.Current?.GetSystem<InputState>();

    private void ReadInput()
    {
        var input = Input;
        if (input is null) return;
        bool pressed = false, released = false;
        var events = input.FrameEvents;
        for (int i = 0; i < events.Count; i++)
        {
            if (events[i].Kind == InputEventKind.PointerDown) pressed = true;
            else if (events[i].Kind == InputEventKind.PointerUp) released = true;
        }
        // The release frame must pass even though the pointer is no longer down, or the release
        // step would never start.
        if (!input.PointerPressed && !released) return;
        if (pressed)
        {
            _isDrag = false;
            _hasPressedDown = true;
            _selectMove = false;
            _prevPos = _homePos = PointerY();
            _scrollEvent = _dragStep;
        }
        // A press and release within one frame pass through both blocks, ending on the release
        // step.
        if (released && _hasPressedDown)
        {
            _hasPressedDown = false;
            _scrollEvent = _releaseStep;
        }
    }

    /// <summary>Pointer y in canvas units; 0 without a touch.</summary>
    private float PointerY()
    {
        var input = Input;
        if (input is null) return 0f;
        var canvas = gameObject.GetComponentInParent<Canvas>();
        float s = canvas?.rootCanvas.scaleFactor ?? 1f;
        // Written as a negation so that NaN also falls back to 1.
        if (!(s > 0f)) s = 1f;
        return input.PointerPosition.Y / s;
    }

    private float ContainerY => _containerTransform?.localPosition.Y ?? 0f;
    /// <summary>
    /// Container y with the last item centred: 3 items at a gap of 640 give 640 × (1 − 3) = −1280.
    /// </summary>
    private float LastRest => itemGap * (1 - itemCount);

    private void MoveBy(float dy)
    {
        if (_containerTransform is null) return;
        var p = _containerTransform.localPosition;
        p.Y += dy;
        _containerTransform.localPosition = p;
    }

    private void DragStep()
    {
        float y = PointerY();
        if (!_isDrag && (_homePos - y) * (_homePos - y) > StartDistanceSq)
        {
            // Restarts the measurement, so the frame that crosses the threshold has velocity 0.
            _prevPos = y;
            _isDrag = true;
            _isMoving = true;
            OnStart?.Invoke();
        }
        _velocity = y - _prevPos;
        float cy = ContainerY;
        // Moving further out past either end is damped: a 10 unit move shifts the container by 2.
        bool outward = (cy >= 0 && _velocity > 0) || (cy < LastRest && _velocity < 0);
        MoveBy(outward ? _velocity * EdgeResistance : _velocity);
        _prevPos = y;
        RecordCentredItem();
    }

    private void ReleaseStep()
    {
        // A tap never raised OnStart, so it goes to centring without raising OnStop.
        if (!_isDrag)
        {
            _scrollEvent = _centreStep;
            return;
        }
        _velocity *= ReleaseDecay;
        float cy = ContainerY;
        // Beyond an end the pull replaces the glide: at y = 50 the velocity becomes −15.
        if (cy >= 0) _velocity = (0 - cy) * EdgePull;
        if (cy < LastRest) _velocity = (LastRest - cy) * EdgePull;
        MoveBy(_velocity);
        RecordCentredItem();
        if (_velocity * _velocity < 2f)
        {
            _scrollEvent = _centreStep;
            OnStop?.Invoke();
        }
    }

    private void CentreStep()
    {
        float target = -currentIdx * itemGap;
        _velocity = (target - ContainerY) * CentrePull;
        MoveBy(_velocity);
        _containerHomePosition.Y = target;
        // The pull is a tenth of the gap, so this holds once less than 1 unit remained; placing it
        // exactly ends the endless approach.
        if (_velocity * _velocity < 0.01f)
        {
            if (_containerTransform is not null)
                _containerTransform.localPosition = new Vector3(_containerHomePosition.X, target, _containerHomePosition.Z);
            _scrollEvent = null;
            _isMoving = false;
            _selectMove = false;
        }
    }

    /// <summary>The item nearest the window's centre becomes the one a release settles on.</summary>
    private void RecordCentredItem()
    {
        if (itemGap <= 0) return;
        // At y = −900 with a gap of 640 the ratio is about 1.41, giving item 1; the clamp covers
        // overshoot at both ends.
        int idx = (int)MathF.Round(-ContainerY / itemGap);
        currentIdx = Math.Clamp(idx, 0, Math.Max(0, itemCount - 1));
    }

    public void SetCenter(int index)
    {
        OnStart?.Invoke();
        _isMoving = true;
        _scrollEvent = _centreStep;
        currentIdx = index;
        // Raised at once, before centring has moved anything; isSwiping stays true until the
        // container settles.
        OnStop?.Invoke();
    }

    public void SetInitialCenterPosition(int index)
    {
        currentIdx = index;
        if (_containerTransform is not null)
            _containerTransform.localPosition = new Vector3(_containerHomePosition.X, -index * itemGap, _containerHomePosition.Z);
    }
}
