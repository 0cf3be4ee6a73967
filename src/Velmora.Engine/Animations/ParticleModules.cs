using System.Numerics;
using Velmora.Engine.Core;

namespace Velmora.Engine.Animations;

/// <summary>A value picked between two constants (equal constants = a fixed value).</summary>
public struct MinMax
{
    public float min, max;
    public MinMax(float value) { min = max = value; }
    public MinMax(float min, float max) { this.min = min; this.max = max; }
    public static implicit operator MinMax(float v) => new(v);
    internal float Pick(Random r) => min == max ? min : min + (float)r.NextDouble() * (max - min);
}

public enum ParticleSystemStopBehavior { StopEmittingAndClear, StopEmitting }
public enum ParticleShape { Point, Circle, Cone, Edge, Rectangle }

/// <summary>Main settings: how long a cycle lasts, looping, and each particle's start values.</summary>
public sealed class MainModule
{
    public float duration { get; set; } = 1f;
    public bool loop { get; set; }
    public bool playOnAwake { get; set; } = true;
    public MinMax startDelay { get; set; } = 0f;
    public MinMax startLifetime { get; set; } = 1f;
    /// <summary>Units per second.</summary>
    public MinMax startSpeed { get; set; } = 300f;
    /// <summary>Units.</summary>
    public MinMax startSize { get; set; } = 40f;
    /// <summary>Degrees.</summary>
    public MinMax startRotation { get; set; } = 0f;
    /// <summary>Degrees per second.</summary>
    public MinMax angularVelocity { get; set; } = 0f;
    public Color startColor { get; set; } = Color.white;
    /// <summary>A second colour: each particle starts at a random mix of the two.</summary>
    public Color? startColor2 { get; set; }
    /// <summary>Downward acceleration in units per second squared.</summary>
    public float gravity { get; set; }
    /// <summary>Fraction of speed lost per second.</summary>
    public float drag { get; set; }
    public float simulationSpeed { get; set; } = 1f;
    public int maxParticles { get; set; } = 200;
    public bool useUnscaledTime { get; set; }
}

/// <summary>When particles are born: a rate per second and bursts at times of each cycle.</summary>
public sealed class EmissionModule
{
    public bool enabled { get; set; } = true;
    public float rateOverTime { get; set; } = 10f;
    public List<Burst> bursts { get; } = new();
    public EmissionModule AddBurst(float time, int count) { bursts.Add(new Burst(time, count)); return this; }
}

public readonly record struct Burst(float time, int count);

/// <summary>Where particles are born and which way they fly.</summary>
public sealed class ShapeModule
{
    public ParticleShape shapeType { get; set; } = ParticleShape.Circle;
    public float radius { get; set; } = 10f;
    /// <summary>Cone half-angle in degrees around <see cref="direction"/>.</summary>
    public float angle { get; set; } = 25f;
    /// <summary>Main direction in degrees (90 = up).</summary>
    public float direction { get; set; } = 90f;
    /// <summary>Rectangle size for <see cref="ParticleShape.Rectangle"/> and width for <see cref="ParticleShape.Edge"/>.</summary>
    public Vector2 size { get; set; } = new(100, 100);
}

/// <summary>Colour and size multipliers from birth to death, with an optional mid point.</summary>
public sealed class OverLifetimeModule
{
    public bool enabled { get; set; }
    public Color colorStart { get; set; } = Color.white;
    public Color colorEnd { get; set; } = Color.white.WithAlpha(0);
    public float sizeStart { get; set; } = 1f;
    public float sizeEnd { get; set; } = 1f;
    /// <summary>Fraction of life at which a fade-in ends (0 = no fade-in).</summary>
    public float fadeIn { get; set; }
}
