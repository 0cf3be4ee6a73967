using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Media;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;

namespace Velmora.Engine.Hosting;

/// <summary>
/// Drives the UI of a headless game as a player would: finds objects by name, taps their centre through
/// the real input queue and event system, drags, and saves screenshots.
/// </summary>
public static class UiDriver
{
    /// <summary>The first active object of that name under any canvas, or null.</summary>
    public static GameObject? Find(string objectName)
    {
        var ui = UiSystem.Current;
        if (ui is null) return null;
        foreach (var c in ui.Canvases)
        {
            var t = c.transform.FindDeep(objectName);
            if (t is not null && t.gameObject.activeInHierarchy) return t.gameObject;
        }
        return null;
    }

    /// <summary>The window pixel (origin bottom left) at the centre of an object's rectangle.</summary>
    public static Vector2 ScreenCenter(GameObject go)
    {
        var screen = EngineRuntime.Require().GetService<ScreenMetrics>()!;
        var half = new Vector2(screen.Width / 2f, screen.Height / 2f);
        if (go.transform is RectTransform rt)
        {
            var r = rt.rect;
            var w = Vector3.Transform(new Vector3(r.center, 0), rt.localToWorldMatrix);
            return new Vector2(w.X, w.Y) + half;
        }
        var p = go.transform.position;
        return new Vector2(p.X, p.Y) + half;
    }

    /// <summary>True when a tap at the object's centre would reach it (or something inside it).</summary>
    public static bool IsTappable(GameObject go)
    {
        var hit = EventSystem.current?.RaycastAt(ScreenCenter(go));
        return hit is not null && hit.transform.IsChildOf(go.transform);
    }

    /// <summary>
    /// Taps the named object: press and release at its centre, then runs <paramref name="framesAfter"/> frames.
    /// False when there is no such object or something else is on top of it.
    /// </summary>
    public static bool Tap(this HeadlessHost host, string objectName, int framesAfter = 1)
    {
        var go = Find(objectName);
        return go is not null && host.Tap(go, framesAfter);
    }

    public static bool Tap(this HeadlessHost host, GameObject go, int framesAfter = 1)
    {
        if (!IsTappable(go)) return false;
        var p = ScreenCenter(go);
        host.Input.PointerDown(p.X, p.Y);
        host.Step();
        host.Input.PointerUp(p.X, p.Y);
        host.Step(Math.Max(1, framesAfter));
        return true;
    }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="steps"/> frames to <paramref name="to"/> and releases.</summary>
    public static void Drag(this HeadlessHost host, Vector2 from, Vector2 to, int steps = 10)
    {
        host.Input.PointerDown(from.X, from.Y);
        host.Step();
        for (int i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)steps);
            host.Input.PointerMove(p.X, p.Y);
            host.Step();
        }
        host.Input.PointerUp(to.X, to.Y);
        host.Step();
    }

    /// <summary>Renders a frame and writes it as a PNG file.</summary>
    public static void Screenshot(this HeadlessHost host, string path)
    {
        host.Step();
        ScreenCapture.CaptureScreenshot(path);
    }
}
