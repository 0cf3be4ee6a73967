/*
 * Builds two particle systems in code for the gallery, a single confetti blast and a steady
 * shimmer of stars. Each method creates a child object under the given parent, sets up the system
 * and returns it. Starting, placing and removing it is left to the caller.
 */
using System.Numerics;
using Velmora.Engine.Animations;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>The gallery's particle effects.</summary>
internal static class GalleryEffects
{
    /// <summary>
    /// Doesn't play on its own: the caller must start it, and it ends by itself because looping is
    /// off.
    /// </summary>
    public static ParticleSystem Confetti(Transform parent)
    {
        var go = new GameObject("Confetti", typeof(RectTransform), parent);
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.playOnAwake = false;
        ps.main.loop = false;
        ps.main.duration = 1.5f;
        ps.main.startLifetime = new MinMax(1.0f, 1.6f);
        ps.main.startSpeed = new MinMax(500, 900);
        ps.main.startSize = new MinMax(18, 30);
        ps.main.startRotation = new MinMax(0, 360);
        ps.main.angularVelocity = new MinMax(-360, 360);
        ps.main.gravity = 1400;
        ps.main.drag = 0.6f;
        ps.main.startColor = UiPalette.Coral;
        ps.main.startColor2 = UiPalette.HoneyBright;
        // With no steady rate, the bursts are the only source: 50 at the start and 25 more after
        // 0.25 seconds, 75 in all.
        ps.emission.rateOverTime = 0;
        ps.emission.AddBurst(0, 50).AddBurst(0.25f, 25);
        ps.shape.shapeType = ParticleShape.Cone;
        ps.shape.angle = 35;
        ps.shape.radius = 30;
        ps.overLifetime.enabled = true;
        ps.overLifetime.colorStart = Color.white;
        // Fading to clear keeps pieces from vanishing abruptly when their lifetime ends.
        ps.overLifetime.colorEnd = Color.white.WithAlpha(0);
        ps.sprite = UiArt.Get("UI_Square");
        return ps;
    }

    /// <summary>
    /// Loops until stopped. At 14 stars a second living 0.8 to 1.4 seconds, roughly 11 to 20 are
    /// alive at once.
    /// </summary>
    public static ParticleSystem Sparkles(Transform parent)
    {
        var go = new GameObject("Sparkles", typeof(RectTransform), parent);
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.loop = true;
        ps.main.duration = 2f;
        ps.main.startLifetime = new MinMax(0.8f, 1.4f);
        ps.main.startSpeed = new MinMax(20, 60);
        ps.main.startSize = new MinMax(14, 30);
        ps.main.startColor = UiPalette.HoneyBright;
        ps.main.startColor2 = Color.white;
        ps.emission.rateOverTime = 14;
        ps.shape.shapeType = ParticleShape.Circle;
        ps.shape.radius = 150;
        ps.overLifetime.enabled = true;
        ps.overLifetime.fadeIn = 0.3f;
        ps.overLifetime.sizeStart = 0.6f;
        ps.overLifetime.sizeEnd = 1.2f;
        ps.sprite = UiArt.Get("UI_Icon_Star");
        return ps;
    }
}
