/*
 * Makes the moving parts that the reward builders place around a reward. Halo and Spinner create
 * images and pass them to Loop, which gives an object its own endlessly repeating animator.
 * Confetti and Sparkles both start from Particles, which sets a one-shot system with no steady
 * emission, and then add their bursts, speeds and colours. The created object or component is
 * returned, so a caller can adjust it further, as the gift box does when it makes its sparkles
 * loop.
 */
using System.Numerics;
using Velmora.Engine.Animations;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>The reward screens' motion pieces: turning rays, a spinner, and the particle bursts of a reveal.</summary>
public static class RewardEffects
{
    /// <summary>Slowly turning rays behind a reward, with a soft glow over them.</summary>
    public static RectTransform Halo(Transform parent, float size, Color color)
    {
        // The reward clips scale this object by the name "Halo". The turning runs on the child
        // "Rays" with its own animator, so the two animations never write to the same transform.
        var root = UiFactory.CreateRect("Halo", parent).Place(UiAnchor.Center, Vector2.Zero, new Vector2(size, size));
        var rays = UiKit.Image("Rays", root, RewardArt.Rays, color.WithAlpha(0.55f)).Place(UiAnchor.Center, Vector2.Zero, new Vector2(size, size));
        // One turn takes 16 s, or 22.5 degrees a second. -360 looks the same as 0, so the restart
        // is not visible.
        Loop(rays.gameObject, "FX_Turn", 16f, AnimatedProperty.RotationZ, 0f, -360f);
        UiKit.Image("Glow", root, RewardArt.Glow, color.WithAlpha(0.75f)).Place(UiAnchor.Center, Vector2.Zero, new Vector2(size * 0.78f, size * 0.78f));
        return root;
    }

    /// <summary>
    /// Returns the GameObject so the caller can show and hide the spinner with SetActive. It turns
    /// once every 0.9 s.
    /// </summary>
    public static GameObject Spinner(Transform parent, Vector2 pos)
    {
        var img = UiKit.Image("animLoading", parent, RewardArt.Spinner, Color.white.WithAlpha(0.9f)).Place(UiAnchor.Center, pos, new Vector2(110, 110));
        Loop(img.gameObject, "FX_Loading", 0.9f, AnimatedProperty.RotationZ, 0f, -360f);
        return img.gameObject;
    }

    /// <summary>A looping linear clip that plays by itself while the object is active.</summary>
    public static Animator Loop(GameObject go, string state, float seconds, AnimatedProperty property, float from, float to)
    {
        var curve = AnimationCurve.Linear(0, from, seconds, to);
        // Keeps the speed even; with easing, a rotation would slow down and speed up at each
        // repeat.
        curve.interpolation = CurveInterpolation.Linear;
        // The empty path targets the object that holds the animator, so this works on an object of
        // any name.
        var clip = new AnimationClip(state) { wrapMode = WrapMode.Loop }.SetCurve("", property, curve);
        var controller = new AnimatorController(state) { defaultState = state };
        controller.AddState(state, clip);
        var anim = go.AddComponent<Animator>();
        anim.runtimeAnimatorController = controller;
        return anim;
    }

    /// <summary>Confetti in the palette's warm colours bursting up and out; plays each time it is switched on unless told.</summary>
    public static ParticleSystem Confetti(Transform parent, int count, bool playOnEnable = true)
    {
        var ps = Particles("Confetti", parent, playOnEnable);
        ps.main.duration = 1.2f;
        ps.main.startLifetime = new MinMax(0.9f, 1.5f);
        ps.main.startSpeed = new MinMax(700, 1300);
        ps.main.startSize = new MinMax(16, 30);
        ps.main.startRotation = new MinMax(0, 360);
        ps.main.angularVelocity = new MinMax(-420, 420);
        ps.main.gravity = 1500;
        ps.main.drag = 0.8f;
        ps.main.startColor = UiPalette.Coral;
        ps.main.startColor2 = UiPalette.HoneyBright;
        // Two bursts, the second a third of the first by integer division: a count of 60 gives 60
        // at once and 20 more after 0.15 s, 80 in all.
        ps.emission.AddBurst(0f, count).AddBurst(0.15f, count / 3);
        ps.shape.shapeType = ParticleShape.Circle;
        ps.shape.radius = 60;
        // Falls back to the sparkle picture when the square sprite is not found.
        ps.sprite = UiArt.Get("UI_Square") ?? RewardArt.Sparkle;
        return ps;
    }

    /// <summary>Sparkles that twinkle out from the reward.</summary>
    public static ParticleSystem Sparkles(Transform parent, int count, bool playOnEnable = true)
    {
        var ps = Particles("Sparkles", parent, playOnEnable);
        ps.main.duration = 1.4f;
        ps.main.startLifetime = new MinMax(0.6f, 1.2f);
        ps.main.startSpeed = new MinMax(120, 420);
        ps.main.startSize = new MinMax(24, 54);
        ps.main.startColor = Color.white;
        ps.main.startColor2 = UiPalette.HoneyBright;
        ps.main.drag = 1.6f;
        // The second burst is half the first, rounded down: 18 gives 18 and then 9 more after 0.35
        // s.
        ps.emission.AddBurst(0f, count).AddBurst(0.35f, count / 2);
        ps.shape.shapeType = ParticleShape.Circle;
        ps.shape.radius = 180;
        // Each sparkle grows from 0.3 to 1.1 of its size while the fade set in Particles takes it
        // out.
        ps.overLifetime.sizeStart = 0.3f;
        ps.overLifetime.sizeEnd = 1.1f;
        ps.overLifetime.fadeIn = 0.2f;
        ps.sprite = RewardArt.Sparkle;
        return ps;
    }

    /// <summary>
    /// Common start for both effects. Callers overwrite what they need, so a change here reaches
    /// both of them.
    /// </summary>
    private static ParticleSystem Particles(string name, Transform parent, bool playOnEnable)
    {
        var go = new GameObject(name, typeof(RectTransform), parent);
        ((RectTransform)go.transform).sizeDelta = Vector2.Zero;
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.playOnAwake = playOnEnable;
        ps.main.loop = false;
        // With no steady rate, only the bursts added by the caller emit anything. A caller that
        // wants a constant stream must set both this and loop.
        ps.emission.rateOverTime = 0;
        ps.overLifetime.enabled = true;
        ps.overLifetime.colorStart = Color.white;
        ps.overLifetime.colorEnd = Color.white.WithAlpha(0);
        return ps;
    }
}
