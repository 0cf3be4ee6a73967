using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Platform;

namespace Velmora.Engine.UI;

/// <summary>Conversions between window pixels (origin bottom left) and rectangles' local space.</summary>
public static class RectTransformUtility
{
    private static Vector2 HalfScreen
    {
        get
        {
            var s = EngineRuntime.Current?.GetService<ScreenMetrics>();
            return new Vector2((s?.Width ?? 540) / 2f, (s?.Height ?? 960) / 2f);
        }
    }

    /// <summary>The point of <paramref name="rect"/>'s local space under a window pixel; false when it cannot be mapped.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        localPoint = default;
        if (!Matrix4x4.Invert(rect.localToWorldMatrix, out var inv)) return false;
        var world = screenPoint - HalfScreen;
        localPoint = Vector2.Transform(world, inv);
        return float.IsFinite(localPoint.X) && float.IsFinite(localPoint.Y);
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera = null) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var p) && rect.rect.Contains(p);

    /// <summary>Window pixel of a world position.</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 worldPoint) => new Vector2(worldPoint.X, worldPoint.Y) + HalfScreen;
}
