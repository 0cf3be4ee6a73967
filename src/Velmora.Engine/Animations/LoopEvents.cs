namespace Velmora.Engine.Animations;

/// <summary>Fires a looping clip's events over a stretch of time that may span several loops.</summary>
internal static class LoopEvents
{
    /// <summary>False when <paramref name="interrupted"/> reports that an event changed what is playing.</summary>
    /// <remarks>The check takes its state as an argument so callers pass a static lambda and a frame allocates nothing.</remarks>
    public static bool Fire<TState>(AnimationClip clip, Core.GameObject go, float from, float to, float len, TState state, Func<TState, bool> interrupted)
    {
        if (len <= 0 || to <= from) return true;
        int first = (int)MathF.Floor(Math.Max(from, 0) / len);
        int last = (int)MathF.Floor(to / len);
        for (int k = first; k <= last && k < first + 1000; k++)
        {
            float loopStart = k * len;
            float a = k == first ? from - loopStart : -1e-6f; // a new loop includes its events at 0
            float b = Math.Min(to, loopStart + len) - loopStart;
            if (b > a) clip.FireEvents(go, a, b);
            if (interrupted(state)) return false;
        }
        return true;
    }
}
