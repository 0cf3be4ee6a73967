using System.Numerics;

/// <summary>Scrolls along x: 0 shows the first page, more negative values later ones.</summary>
public sealed class HorizontalScrollHandler : BaseScrollHandler
{
    protected override void SetDirection()
    {
        _nScrollDirection = DIRECTION_FACTOR_X;
        _vecDirection = new Vector2(1, 0);
        float under = ViewportSize.X - contentSize.X;
        _maxPositionEdge = 0f;
        _minPositionEdge = under < 0f ? under : 0f;
    }

    protected override bool IsDownScroll(float v) => v <= 0f;
}
