using System.Numerics;
using Velmora.Engine.Core;

namespace Velmora.Engine.UI;

public enum ScreenMatchMode { MatchWidthOrHeight, Expand, Shrink }

/// <summary>
/// Scales a root canvas from a reference resolution to the screen. With <see cref="letterbox"/> (the default)
/// the canvas keeps exactly the reference size and is centred with bars; otherwise it follows the match mode.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public Vector2 referenceResolution { get; set; } = new(1080, 1920);
    public bool letterbox { get; set; } = true;
    public ScreenMatchMode screenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;
    /// <summary>0 matches width, 1 matches height (with <see cref="ScreenMatchMode.MatchWidthOrHeight"/>).</summary>
    public float matchWidthOrHeight { get; set; }

    protected override void OnEnable() => GetComponent<Canvas>()?.UpdateLayout();

    internal (float scale, Vector2 size) Fit(int w, int h)
    {
        var r = referenceResolution;
        if (r.X <= 0 || r.Y <= 0 || w <= 0 || h <= 0) return (1f, new Vector2(Math.Max(w, 1), Math.Max(h, 1)));
        float sx = w / r.X, sy = h / r.Y;
        if (letterbox) return (Math.Min(sx, sy), r);
        float s = screenMatchMode switch
        {
            ScreenMatchMode.Expand => Math.Min(sx, sy),
            ScreenMatchMode.Shrink => Math.Max(sx, sy),
            _ => MathF.Pow(2, float.Lerp(MathF.Log2(sx), MathF.Log2(sy), Math.Clamp(matchWidthOrHeight, 0, 1))),
        };
        return (s, new Vector2(w / s, h / s));
    }
}
