using Velmora.Engine.Core;

// The motion steps that run once per frame after a release: glide, snap and spring-back.
public abstract partial class BaseScrollHandler
{
    /// <summary>Glide step: decelerates in fixed 60-per-second steps, so it feels the same at any frame rate.</summary>
    protected void OnFlick()
    {
        float p = position;
        float f;
        switch (_scrollParam.movementType)
        {
            case E_MOVEMENT_TYPE.CLAMPED:
                f = (BeyondMax(p) && _velocity > 0) || (BelowMin(p) && _velocity < 0) ? 0f : _scrollParam.decelerateFactor;
                break;
            case E_MOVEMENT_TYPE.ELASTIC:
                if ((BeyondMax(p) && _velocity >= 0) || (BelowMin(p) && _velocity <= 0))
                {
                    f = _scrollParam.flickEdgeFactor;
                    if (_velocity * _velocity < 1f) _bIsEdge = true;
                }
                else f = _scrollParam.decelerateFactor;
                break;
            default:
                f = 1f;
                break;
        }

        int steps = (int)(Time.deltaTime * 60f + 0.5f);
        if (steps < 1) steps = 1;
        for (int i = 0; i < steps; i++)
        {
            _velocity *= f;
            Move(f);
        }

        if (_velocity * _velocity >= 0.05f)
        {
            _prevPos = position;
            return;
        }
        // A glide that comes to rest outside the edges (slow drift back, or a long frame) springs back too.
        float end = position;
        bool outside = _scrollParam.movementType == E_MOVEMENT_TYPE.ELASTIC && !_bIsFakeScroll && (BeyondMax(end) || BelowMin(end));
        if (_bIsEdge || outside) SetEdgeSnap();
        else OnStop();
    }

    /// <summary>Picks the page at the end of a drag: a fast flick turns one page, else the nearest page.</summary>
    private void SnapAtRelease()
    {
        float size = _nScrollDirection == DIRECTION_FACTOR_X ? ViewportSize.X : ViewportSize.Y;
        int page;
        if (_velocity * _velocity > 400f)
            page = _velocity > 0 ? _nCurrentIndex - 1 : _nCurrentIndex + 1;
        else
        {
            int whole = (int)size;
            page = whole == 0 ? 0 : (int)((size / 2f - position) / whole);
        }
        int last = Math.Max(0, (_listDescription?.nTotalItemCount ?? 1) - 1);
        page = Math.Clamp(page, 0, last);
        _nCurrentIndex = page;
        _targetPosition = -size * page;
        _scrollEvent = _snapStep;
        _OnFocusChanged?.Invoke(page);
    }

    /// <summary>Glide speed added per wheel notch, in units per frame (about 200 units of travel).</summary>
    public const float WheelNotchVelocity = 4f;

    /// <summary>
    /// The desktop wheel: each notch adds to a glide (toward earlier rows for a notch up); a snapping list
    /// turns one page per notch instead.
    /// </summary>
    public void OnWheel(float notches, bool isFake)
    {
        if (_listDescription is { isLocked: true } || notches == 0f) return;
        _bIsFakeScroll = isFake;
        if (_scrollParam.hasSnapper)
        {
            int last = Math.Max(0, (_listDescription?.nTotalItemCount ?? 1) - 1);
            int page = Math.Clamp(_nCurrentIndex + (notches > 0 ? -1 : 1), 0, last);
            if (page != _nCurrentIndex) { SetSnap(page); _OnFocusChanged?.Invoke(page); }
            return;
        }
        // A notch up shows earlier rows: the content's y falls (vertical) or its x grows (horizontal).
        float dv = (_nScrollDirection == DIRECTION_FACTOR_Y ? -notches : notches) * WheelNotchVelocity;
        bool sameWay = isGliding && _velocity * dv > 0f;
        _velocity = (sameWay ? _velocity : 0f) + dv;
        isMoving = true;
        isUpdateAvailable = true;
        _bIsEdge = false;
        _scrollEvent = _flickStep;
    }

    /// <summary>Moves to page <paramref name="index"/> by snapping.</summary>
    public void SetSnap(int index)
    {
        if (index == _nCurrentIndex) return;
        isUpdateAvailable = true;
        _nCurrentIndex = index;
        _targetPosition = _listDescription?.GetSnapTargetPosition(index, _nScrollDirection == DIRECTION_FACTOR_Y) ?? 0f;
        _scrollEvent = _snapStep;
    }

    /// <summary>Springs back to the nearest edge.</summary>
    public void SetEdgeSnap()
    {
        float p = position;
        _targetPosition = BeyondMax(p) ? _maxPositionEdge : BelowMin(p) ? _minPositionEdge : 0f;
        _scrollEvent = _snapStep;
    }

    /// <summary>Snap step: covers a fixed share of the remaining distance per frame.</summary>
    public void OnSnap()
    {
        float p = position;
        _velocity = _scrollParam.flickEdgeInFactor * (_targetPosition - p);
        if (!_bIsFakeScroll) position = p + _velocity;
        bool down = IsDownScroll(_velocity);
        if (_velocity * _velocity < 0.01f) OnCenter(_targetPosition);
        _ComputeFunction?.Invoke(down);
        _prevPos = position;
    }

    /// <summary>Finishes a snap exactly on <paramref name="target"/>.</summary>
    public void OnCenter(float target)
    {
        if (!_bIsFakeScroll) position = target;
        OnStop();
    }
}
