/// <summary>Scroll settings of one list or panel; the scene gives the values.</summary>
public sealed class ScrollParam
{
    public E_SCROLL_DIRECTION scrollDirection = E_SCROLL_DIRECTION.VERTICAL;
    /// <summary>Share of a drag applied while dragging outward past an edge (elastic).</summary>
    public float dragEdgeFactor = 0.5f;
    /// <summary>Per-step velocity factor while gliding outward past an edge (elastic).</summary>
    public float flickEdgeFactor = 0.7f;
    /// <summary>Share of the remaining distance covered per frame when snapping.</summary>
    public float flickEdgeInFactor = 0.15f;
    /// <summary>Per-step velocity factor while gliding.</summary>
    public float decelerateFactor = 0.98f;
    public E_MOVEMENT_TYPE movementType = E_MOVEMENT_TYPE.ELASTIC;
    /// <summary>Release snaps to whole pages.</summary>
    public bool hasSnapper;

    public bool isVertical => scrollDirection == E_SCROLL_DIRECTION.VERTICAL;
    public bool hasScroll => movementType != E_MOVEMENT_TYPE.STATIC;
}
