using System.Numerics;

/// <summary>Scrolls along y: 0 shows the top of the content, larger values later rows.</summary>
public sealed class VerticalScrollHandler : BaseScrollHandler
{
    protected override void SetDirection()
    {
        _nScrollDirection = DIRECTION_FACTOR_Y;
        _vecDirection = new Vector2(0, 1);
        float over = contentSize.Y - ViewportSize.Y;
        _minPositionEdge = 0f;
        _maxPositionEdge = over > 0f ? over : 0f;
    }

    protected override bool IsDownScroll(float v) => v >= 0f;
}
