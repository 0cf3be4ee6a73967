using Velmora.Engine.Core;

namespace Velmora.Engine.UI;

/// <summary>
/// Lets pointer events reach a canvas's graphics. Canvases take hits without one; adding one and disabling
/// it turns a whole canvas deaf to the pointer (as loading blockers and transitions do).
/// </summary>
public sealed class GraphicRaycaster : Behaviour
{
}
