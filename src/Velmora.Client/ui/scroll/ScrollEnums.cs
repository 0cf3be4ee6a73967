/// <summary>Scroll axis. The product of two directions is −1 exactly when they cross.</summary>
public enum E_SCROLL_DIRECTION
{
    HORIZONTAL = -1,
    VERTICAL = 1,
}

/// <summary>Edge behaviour of a scroll handler.</summary>
public enum E_MOVEMENT_TYPE
{
    /// <summary>Content may pass an edge with resistance and springs back.</summary>
    ELASTIC = 0,
    /// <summary>Content stops at the edges.</summary>
    CLAMPED = 1,
    /// <summary>No scrolling: no handler is made.</summary>
    STATIC = 2,
}
