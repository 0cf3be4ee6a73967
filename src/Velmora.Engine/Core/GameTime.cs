namespace Velmora.Engine.Core;

/// <summary>Per-runtime clock state; <see cref="Time"/> is the static face of it.</summary>
public sealed class GameTime
{
    /// <summary>Largest scaled step, so a stall does not make tweens jump.</summary>
    public const float MaxDeltaTime = 1f / 3f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public int FrameCount { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public float FixedDeltaTime { get; set; } = 1f / 60f;
    internal double FixedAccumulator;

    internal void Advance(double rawSeconds)
    {
        if (rawSeconds < 0 || double.IsNaN(rawSeconds)) rawSeconds = 0;
        float unscaled = (float)Math.Min(rawSeconds, MaxDeltaTime);
        UnscaledDeltaTime = unscaled;
        DeltaTime = unscaled * TimeScale;
        Time += DeltaTime;
        UnscaledTime += unscaled;
        FrameCount++;
    }
}

/// <summary>Time of the running game.</summary>
public static class Time
{
    private static GameTime T => EngineRuntime.Require().Time;
    public static float deltaTime => T.DeltaTime;
    public static float unscaledDeltaTime => T.UnscaledDeltaTime;
    public static float time => (float)T.Time;
    public static double timeAsDouble => T.Time;
    public static float unscaledTime => (float)T.UnscaledTime;
    public static int frameCount => T.FrameCount;
    public static float timeScale { get => T.TimeScale; set => T.TimeScale = value; }
    public static float fixedDeltaTime { get => T.FixedDeltaTime; set => T.FixedDeltaTime = value; }
    /// <summary>Seconds since start on the host's real clock (virtual in fast tests).</summary>
    public static float realtimeSinceStartup => (float)EngineRuntime.Require().Clock.RealSeconds;
}
