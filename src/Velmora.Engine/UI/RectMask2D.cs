using Velmora.Engine.Core;

namespace Velmora.Engine.UI;

/// <summary>Clips drawing and pointer hits of its children to its rectangle (its screen bounding box).</summary>
public class RectMask2D : Behaviour
{
}

/// <summary>
/// Clips children to the rectangle of this object's graphic; unlike <see cref="RectMask2D"/> the graphic
/// itself is drawn only when <see cref="showMaskGraphic"/> is on.
/// </summary>
public sealed class Mask : RectMask2D
{
    public bool showMaskGraphic { get; set; } = true;
}
