/*
 * Builds a fixed scene for comparing drawing backends. One canvas holds a background, a sliced
 * panel with two texts, a gradient picture shown twice, two fills and a faded, clipped group.
 * Apart from the background and children inside their parents, the pieces do not overlap, so a
 * difference can be traced to one kind of drawing. Build returns nothing: the scene goes into the
 * current runtime, so a host must exist before the call.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Media;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;

namespace Velmora.Engine.Tests.Rendering;

/// <summary>A frame that uses every kind of drawing: sliced panels, pictures, text, fills, clips, rotation and fades.</summary>
internal static class ReferenceFrame
{
    public static void Build()
    {
        var canvas = UiFactory.CreateCanvas("Reference");
        var root = canvas.transform;
        UiFactory.CreateImage("Bg", root, null, Color.FromHex("#f6f1e9")).rectTransform.StretchToParent();

        // A sliced rounded panel drawn from a small texture.
        var panelTex = new Texture2D(64, 64);
        for (int y = 0; y < 64; y++)
        for (int x = 0; x < 64; x++)
        {
            // dx and dy measure how far a texel lies outside the inner square from 20 to 43, and
            // are 0 inside it. Along a straight edge just one of them counts, in a corner both,
            // which rounds the corner.
            float dx = Math.Max(0, Math.Max(20 - x, x - 43)), dy = Math.Max(0, Math.Max(20 - y, y - 43));
            float d = MathF.Sqrt(dx * dx + dy * dy);
            // Alpha falls from full to none between d 19.5 and 20.5, which softens the edge. For
            // example, (0, 32) has d = 20 and gets 127, (1, 32) gets 255, and the corner (0, 0),
            // with d about 28.3, gets 0.
            panelTex.SetPixel(x, y, new Color32(255, 255, 255, (byte)(Math.Clamp(20.5f - d, 0, 1) * 255)));
        }
        // The 24-texel borders are wider than the 20-texel rounding, so the corners keep their
        // shape and the stretched parts hold no curve.
        var panelSprite = Sprite.Create(panelTex, new Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f), 100, new Vector4(24, 24, 24, 24));
        var panel = UiFactory.CreateImage("Panel", root, panelSprite, Color.FromHex("#1f7a72"), new Vector2(900, 500));
        panel.rectTransform.anchoredPosition = new Vector2(0, 550);

        var title = UiFactory.CreateText("Title", panel.transform, "Backends agree", 80, Color.FromHex("#fffdf9"), Font.Display);
        title.rectTransform.sizeDelta = new Vector2(860, 120);
        title.rectTransform.anchoredPosition = new Vector2(0, 120);
        var body = UiFactory.CreateText("Body", panel.transform, "Body text wraps over two lines in the plain face at forty units.", 40, Color.white, Font.Body, TextAnchor.UpperLeft);
        body.rectTransform.sizeDelta = new Vector2(800, 200);
        body.rectTransform.anchoredPosition = new Vector2(0, -80);

        // A gradient picture, shown whole and through a uv window.
        var pic = new Texture2D(128, 128);
        // The largest value is 127 × 2 = 254, so the byte casts do not wrap.
        for (int y = 0; y < 128; y++) for (int x = 0; x < 128; x++) pic.SetPixel(x, y, new Color32((byte)(x * 2), (byte)(y * 2), 160, 255));
        var raw = UiFactory.CreateRawImage("Picture", root, pic, new Vector2(400, 400));
        raw.rectTransform.anchoredPosition = new Vector2(-250, 0);
        var window = UiFactory.CreateRawImage("Window", root, pic, new Vector2(300, 300));
        window.uvRect = new Rect(0.25f, 0.25f, 0.5f, 0.5f);
        window.rectTransform.anchoredPosition = new Vector2(250, 0);
        window.rectTransform.localEulerAngles = new Vector3(0, 0, 20);

        // Radial and horizontal fills, a faded group and a clipped child.
        var ring = UiFactory.CreateImage("Ring", root, null, Color.FromHex("#e86b4f"), new Vector2(300, 300));
        ring.rectTransform.anchoredPosition = new Vector2(-250, -450);
        ring.type = Image.Type.Filled; ring.fillMethod = Image.FillMethod.Radial360; ring.fillAmount = 0.62f;
        var bar = UiFactory.CreateImage("Bar", root, null, Color.FromHex("#e0a21b"), new Vector2(350, 60));
        bar.rectTransform.anchoredPosition = new Vector2(250, -350);
        bar.type = Image.Type.Filled; bar.fillMethod = Image.FillMethod.Horizontal; bar.fillAmount = 0.7f;
        var group = UiFactory.CreateRect("Group", root, new Vector2(350, 200));
        group.anchoredPosition = new Vector2(250, -550);
        group.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        group.gameObject.AddComponent<RectMask2D>();
        // Wide spans x −200 to 400 around the group's centre and the mask −175 to 175, so it is
        // cut on both sides.
        var wide = UiFactory.CreateImage("Wide", group, null, Color.FromHex("#2b2a28"), new Vector2(600, 120));
        wide.rectTransform.anchoredPosition = new Vector2(100, 0);
    }
}
