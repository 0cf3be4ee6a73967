/*
 * Simulates sprite particles on the CPU and draws them as quads inside a UI rect. AnimationSystem
 * drives it through IAnimated.Advance, which picks the clock and calls Simulate; that emits new
 * particles through EmitOver and Spawn, then moves and retires them in Age. Populate only reads
 * the result and draws it. Live particles fill the first _count slots of _particles, and every
 * step relies on that packing. Emission can end while particles are still alive, so _emitting and
 * _playing are separate flags.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Media;
using Velmora.Engine.UI;

namespace Velmora.Engine.Animations;

/// <summary>
/// A small sprite particle effect drawn in the UI: bursts and streams of sprites with lifetime, speed,
/// gravity, rotation, and colour and size over life. Stops by ceasing to emit (live particles finish) or by
/// ceasing and clearing.
/// </summary>
public sealed class ParticleSystem : Graphic, IAnimated
{
    /// <summary>
    /// Position is relative to the centre of the rect, so particles follow the element when it
    /// moves. Rotation is in degrees and spin in degrees per second.
    /// </summary>
    private struct Particle { public Vector2 pos, vel; public float age, life, size, rot, spin; public Color color; }

    /// <summary>
    /// Slots from _count upward hold stale data and must not be read. Spawn grows the array when it
    /// is full.
    /// </summary>
    private Particle[] _particles = new Particle[64];
    private int _count;
    private bool _playing, _emitting, _paused;
    /// <summary>
    /// _emitAccumulator carries the fraction of a particle still owed by the emission rate from one
    /// step to the next.
    /// </summary>
    private float _time, _emitAccumulator, _delayLeft;
    private int _burstIndex;
    private Random _random = new(1);
    private uint _seed = 1;

    public ParticleSystem() { raycastTarget = false; }

    public MainModule main { get; } = new();
    public EmissionModule emission { get; } = new();
    public ShapeModule shape { get; } = new();
    public OverLifetimeModule overLifetime { get; } = new();
    /// <summary>The particle picture (a soft white dot when null).</summary>
    public Sprite? sprite { get; set; }
    /// <summary>
    /// Setting the seed restarts the random sequence, even when the value is the same, so a run
    /// with equal settings and steps can be repeated.
    /// </summary>
    public uint randomSeed { get => _seed; set { _seed = value; _random = new Random((int)value); } }

    public bool isPlaying => _playing && !_paused;
    public bool isEmitting => _playing && _emitting;
    public bool isPaused => _paused;
    public bool isStopped => !_playing;
    public int particleCount => _count;
    /// <summary>Seconds into the current cycle; setting it restarts the cycle's bursts from that time.</summary>
    public float time
    {
        get => _time;
        set
        {
            _time = float.IsFinite(value) ? Math.Clamp(value, 0, Math.Max(main.duration, 0)) : 0;
            // Passes over bursts earlier than the new time; one exactly at that time is still due.
            _burstIndex = 0;
            while (_burstIndex < emission.bursts.Count && emission.bursts[_burstIndex].time < _time) _burstIndex++;
        }
    }
    public bool IsAlive() => _playing || _count > 0;

    protected override void OnEnable()
    {
        AnimationSystem.Current?.Register(this);
        if (main.playOnAwake && !_playing) PlaySelf();
    }

    protected override void OnDisable()
    {
        AnimationSystem.Current?.Unregister(this);
        // Live particles are dropped too, so enabling again starts from an empty effect.
        _playing = false; _count = 0;
    }

    public void Play(bool withChildren = true)
    {
        PlaySelf();
        if (withChildren) foreach (var c in Children()) c.PlaySelf();
    }

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting)
    {
        StopSelf(stopBehavior);
        if (withChildren) foreach (var c in Children()) c.StopSelf(stopBehavior);
    }

    public void Clear(bool withChildren = true)
    {
        _count = 0;
        if (withChildren) foreach (var c in Children()) c._count = 0;
    }

    public void Pause(bool withChildren = true)
    {
        _paused = true;
        if (withChildren) foreach (var c in Children()) c._paused = true;
    }

    /// <summary>Emits <paramref name="count"/> particles at once.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++) Spawn();
    }

    private IEnumerable<ParticleSystem> Children()
    {
        foreach (var p in GetComponentsInChildren<ParticleSystem>(true))
            if (p != this) yield return p;
    }

    private void PlaySelf()
    {
        // Play on a paused effect only resumes it; time, bursts and delay carry on where they
        // were.
        if (_paused && _playing) { _paused = false; return; }
        _paused = false;
        if (!isActiveAndEnabled) return;
        _playing = true;
        _emitting = true;
        // Restarts the cycle but leaves _count alone, so particles from an earlier run live out
        // their time.
        _time = 0;
        _emitAccumulator = 0;
        _burstIndex = 0;
        _delayLeft = main.startDelay.Pick(_random);
    }

    private void StopSelf(ParticleSystemStopBehavior behavior)
    {
        _emitting = false;
        _paused = false;
        // Without clearing, _playing stays true while particles remain, so Simulate keeps moving
        // them and turns it off after the last one dies.
        if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear) { _count = 0; _playing = false; }
        else if (_count == 0) _playing = false;
    }

    void IAnimated.Advance(float scaledDelta, float unscaledDelta)
    {
        if (!_playing || _paused || !isActiveAndEnabled) return;
        Simulate((main.useUnscaledTime ? unscaledDelta : scaledDelta) * main.simulationSpeed);
    }

    /// <summary>Advances the effect by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (!float.IsFinite(dt) || dt <= 0) return;
        if (_emitting)
        {
            // Older particles keep ageing during the start delay. In the step where the delay runs
            // out only the excess is used: 0.05 s left and a step of 0.08 s give 0.03 s of
            // emission.
            if (_delayLeft > 0) { _delayLeft -= dt; if (_delayLeft > 0) { Age(dt); return; } dt = -_delayLeft; _delayLeft = 0; }
            EmitOver(dt);
        }
        Age(dt);
        if (!_emitting && _count == 0) _playing = false;
    }

    private void EmitOver(float dt)
    {
        // The floor keeps a zero duration from giving steps of no length.
        float dur = Math.Max(main.duration, 0.0001f);
        float remaining = dt;
        while (remaining > 0 && _emitting)
        {
            // Cuts the step at the end of the cycle, so a long frame is split over several cycles
            // and each one fires its own bursts.
            float step = Math.Min(remaining, dur - _time);
            float t0 = _time, t1 = _time + step;
            var bursts = emission.bursts;
            // Walks the list by index, so bursts must be added in time order: an earlier one
            // listed after a later one waits for it and may then be skipped as past. The small
            // tolerance catches bursts on a step's edge, and the index stops them from firing
            // twice in a cycle.
            while (emission.enabled && _burstIndex < bursts.Count && bursts[_burstIndex].time <= t1 + 1e-6f)
            {
                if (bursts[_burstIndex].time >= t0 - 1e-6f) Emit(bursts[_burstIndex].count);
                _burstIndex++;
            }
            if (emission.enabled && emission.rateOverTime > 0)
            {
                // At 10 per second and steps of 0.016 s, each step adds 0.16; the seventh reaches
                // 1.12, spawns one particle and keeps 0.12.
                _emitAccumulator += step * emission.rateOverTime;
                while (_emitAccumulator >= 1) { _emitAccumulator -= 1; Spawn(); }
            }
            _time = t1;
            remaining -= step;
            if (_time >= dur - 1e-6f)
            {
                if (main.loop) { _time = 0; _burstIndex = 0; }
                else { _emitting = false; _time = dur; }
            }
            // A duration shortened to or below _time gives a step of zero or less; leaving here
            // keeps the loop from running on without progress.
            if (step <= 0) break;
        }
    }

    private void Spawn()
    {
        // At the limit new particles are dropped, and live ones are not replaced.
        if (_count >= main.maxParticles) return;
        if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(_particles.Length * 2, Math.Max(main.maxParticles, 1)));
        var r = _random;
        float dirDeg = shape.direction;
        Vector2 pos = Vector2.Zero;
        switch (shape.shapeType)
        {
            case ParticleShape.Circle:
            {
                float a = (float)(r.NextDouble() * Math.Tau);
                // The square root spreads particles evenly over the disc's area: a draw of 0.25
                // gives half the radius, and the inner half holds a quarter of the area.
                float d = shape.radius * MathF.Sqrt((float)r.NextDouble());
                pos = new Vector2(MathF.Cos(a), MathF.Sin(a)) * d;
                // Circle particles fly outward from the centre, so the shape's direction is not
                // used.
                dirDeg = a * 180f / MathF.PI;
                break;
            }
            case ParticleShape.Cone:
                // Spreads to both sides of the direction: 90 with an angle of 25 gives 65 to 115
                // degrees.
                dirDeg += ((float)r.NextDouble() * 2 - 1) * shape.angle;
                pos = new Vector2(((float)r.NextDouble() * 2 - 1) * shape.radius, 0);
                break;
            case ParticleShape.Edge:
                pos = new Vector2(((float)r.NextDouble() - 0.5f) * shape.size.X, 0);
                dirDeg += ((float)r.NextDouble() * 2 - 1) * shape.angle;
                break;
            case ParticleShape.Rectangle:
                pos = new Vector2(((float)r.NextDouble() - 0.5f) * shape.size.X, ((float)r.NextDouble() - 0.5f) * shape.size.Y);
                dirDeg += ((float)r.NextDouble() * 2 - 1) * shape.angle;
                break;
        }
        float rad = dirDeg * MathF.PI / 180f;
        var col = main.startColor2 is { } c2 ? Color.Lerp(main.startColor, c2, (float)r.NextDouble()) : main.startColor;
        // Lifetime is at least 0.01 s, which keeps the division by life in Populate away from
        // zero. The picks draw from the shared random sequence, so reordering them changes what a
        // given seed produces.
        _particles[_count++] = new Particle
        {
            pos = pos,
            vel = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * main.startSpeed.Pick(r),
            age = 0,
            life = Math.Max(0.01f, main.startLifetime.Pick(r)),
            size = main.startSize.Pick(r),
            rot = main.startRotation.Pick(r),
            spin = main.angularVelocity.Pick(r),
            color = col,
        };
    }

    private void Age(float dt)
    {
        // Drag 2 over 0.1 s keeps 0.8 of the velocity. The clamp at 0 stops a large step from
        // reversing the motion.
        float drag = Math.Clamp(1 - main.drag * dt, 0, 1);
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.age += dt;
            if (p.age >= p.life)
            {
                // Fills the gap with the last live particle, which keeps the array packed without
                // shifting. The index steps back so the moved particle is also aged in this pass;
                // draw order may change.
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            p.vel.Y -= main.gravity * dt;
            p.vel *= drag;
            p.pos += p.vel * dt;
            p.rot += p.spin * dt;
        }
    }

    protected internal override void Populate(GraphicDrawContext ctx, Rect rect)
    {
        if (_count == 0) return;
        var tex = sprite?.texture ?? SoftDot.Texture;
        var uv = sprite?.UvRect ?? new Rect(0, 0, 1, 1);
        var centre = rect.center;
        var ol = overLifetime;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            // Fraction of life used, from 0 at birth; Age removes a particle before it reaches 1.
            float k = p.age / p.life;
            var c = p.color * color;
            float s = p.size;
            if (ol.enabled)
            {
                c *= Color.LerpUnclamped(ol.colorStart, ol.colorEnd, k);
                s *= ol.sizeStart + (ol.sizeEnd - ol.sizeStart) * k;
                // Scales alpha on top of the colour blend: with fadeIn 0.2, a particle at 0.1 of
                // its life has half its alpha.
                if (ol.fadeIn > 0 && k < ol.fadeIn) c.a *= k / ol.fadeIn;
            }
            if (s <= 0 || c.a <= 0) continue;
            var pos = centre + p.pos;
            float h = s / 2;
            if (p.rot == 0)
            {
                ctx.Quad(tex, c, new Rect(pos.X - h, pos.Y - h, s, s), uv);
                continue;
            }
            // ax and ay are the half-width and half-height vectors after rotation. The corners are
            // the centre plus or minus both, drawn as two triangles that share a diagonal.
            float rr = p.rot * MathF.PI / 180f, cs = MathF.Cos(rr) * h, sn = MathF.Sin(rr) * h;
            var ax = new Vector2(cs, sn); var ay = new Vector2(-sn, cs);
            ctx.Triangle(tex, c, pos - ax - ay, pos - ax + ay, pos + ax + ay, uv.min, new Vector2(uv.xMin, uv.yMax), uv.max);
            ctx.Triangle(tex, c, pos - ax - ay, pos + ax + ay, pos + ax - ay, uv.min, uv.max, new Vector2(uv.xMax, uv.yMin));
        }
    }
}

/// <summary>The default particle picture: a soft round dot.</summary>
internal static class SoftDot
{
    private static Texture2D? _tex;

    public static Texture2D Texture
    {
        get
        {
            // Built on first use and shared by later callers; it is built again if the cached
            // texture has been destroyed.
            if (_tex is not null && !_tex.IsDestroyed) return _tex;
            const int n = 64;
            var t = new Texture2D(n, n) { name = "SoftDot" };
            for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // Samples at pixel centres mapped to -1..1, which keeps the dot symmetric.
                float dx = (x + 0.5f) / n * 2 - 1, dy = (y + 0.5f) / n * 2 - 1;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // Alpha is zero from the unit circle outward. It is squared below for a softer
                // edge: at distance 0.5 it is 0.25, stored as 63.
                float a = Math.Clamp(1 - d, 0, 1);
                t.SetPixel(x, y, new Media.Color32(255, 255, 255, (byte)(a * a * 255)));
            }
            return _tex = t;
        }
    }
}
