using Velmora.Engine.Core;

namespace Velmora.Engine.UI;

/// <summary>
/// Lets pointer events reach a canvas's graphics. Root canvases take hits without one; adding one and disabling
/// it turns a whole canvas deaf to the pointer (as loading blockers and transitions do). A nested canvas that
/// overrides sorting needs an enabled one to take hits at all.
/// </summary>
public sealed class GraphicRaycaster : Behaviour
{
}
