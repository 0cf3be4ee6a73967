/// <summary>Kind of a list; a nested list is one initialised with a parent list.</summary>
public enum E_LIST_TYPE
{
    NORMAL = 0,
    NESTED = 1,
    COMBINED = 2,
    /// <summary>Reserved: an anchored list stays NORMAL.</summary>
    ANCHORED = 3,
}

/// <summary>
/// Where an anchored list stands: LOWER = header fully shown, UPPER = header scrolled away and the
/// nested list pinned at the top, NONE = in between.
/// </summary>
public enum E_ANCHOR_TYPE
{
    NONE = 0,
    UPPER = 1,
    LOWER = 2,
}
