using Velmora.Engine.Core;

namespace Velmora.Engine.UI;

/// <summary>
/// The view canvases are drawn for. The UI draws screen-space canvases straight to the window, so a camera
/// only carries a background colour; it exists so scenes can bind canvases to "the main camera".
/// </summary>
public sealed class Camera : Behaviour
{
    private static readonly List<Camera> Enabled = new();

    public Color backgroundColor { get; set; } = Color.black;
    public bool orthographic { get; set; } = true;
    public float orthographicSize { get; set; } = 960f;

    /// <summary>The first enabled camera, or null.</summary>
    public static Camera? main
    {
        get
        {
            Enabled.RemoveAll(static c => c.IsDestroyed);
            return Enabled.Count > 0 ? Enabled[0] : null;
        }
    }

    protected override void OnEnable() { if (!Enabled.Contains(this)) Enabled.Add(this); }
    protected override void OnDisable() => Enabled.Remove(this);
}
