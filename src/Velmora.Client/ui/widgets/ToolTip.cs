using System.Numerics;
using Velmora.Engine.Animations;
using Velmora.Engine.Core;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;

/// <summary>A bubble that opens above its anchor, or below it near the top edge, and keeps inside the screen sideways.</summary>
public class ToolTip : Behaviour, ITutorialTip
{
    public Text? tfScript;
    public RectTransform? transPanel;
    public RectTransform? transTip;
    public Animator? animTooltip;

    public void SetText(string key_, bool needAnimation_)
    {
        bool top = Place();
        if (tfScript is not null) tfScript.text = LocalizationText.GetText(key_);
        if (animTooltip is null) return;
        var state = !needAnimation_ ? "FX_ToolTip_Idle" : top ? "FX_ToolTip_Down" : "FX_ToolTip_Up";
        AnimationPlayer.PlayAnimatorState(animTooltip, state, 0f);
    }

    /// <summary>Places the bubble and its pointer; true when the anchor is near the top (the bubble goes below).</summary>
    public bool Place()
    {
        if (transPanel is null) return false;
        var screen = EngineRuntime.Current?.GetService<ScreenMetrics>() ?? new ScreenMetrics();
        float s = transPanel.GetComponentInParent<Canvas>()?.rootCanvas.scaleFactor ?? 1f;
        // The screen in canvas units: the bubble's size and offsets are units, its world position pixels.
        float H = screen.Height / s, W = screen.Width / s;
        var size = transPanel.rect.size;
        float h = size.Y, w = size.X;

        bool top = H / 2f * s - transPanel.position.Y < 2f * h * s;
        transPanel.localPosition = top ? new Vector3(transPanel.localPosition.X, -h, 0) : new Vector3(0, 130, 0);

        float half = w / 2f, limit = half - 50f, offset = 0f;
        float worldX = transPanel.position.X;
        if (worldX < 0)
        {
            float over = half - (W / 2f + worldX / s);
            if (over > 0)
            {
                transPanel.localPosition = new Vector3(over, transPanel.localPosition.Y, 0);
                offset = -MathF.Min(over, limit);
            }
        }
        else
        {
            float over = half - (W / 2f - worldX / s);
            if (over > 0)
            {
                transPanel.localPosition = new Vector3(-over, transPanel.localPosition.Y, 0);
                offset = MathF.Min(over, limit);
            }
        }

        if (transTip is not null)
        {
            if (top)
            {
                transTip.localPosition = new Vector3(offset, 88.5f, 0);
                transTip.localRotation = Quaternion.Identity;
            }
            else
            {
                transTip.localPosition = new Vector3(offset, -88.5f, 0);
                transTip.localRotation = Quaternion.Normalize(new Quaternion(0, 0, 180, 1));
            }
        }
        return top;
    }
}
