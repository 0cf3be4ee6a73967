using Velmora.Engine.Core.Routines;

/// <summary>Shared wait objects, so routines that wait every frame or second allocate nothing.</summary>
public static class WaitCache
{
    public static readonly WaitForEndOfFrame EndOfFrameWait = new();
    public static readonly WaitForFixedUpdate PhysicsStepWait = new();
    private static readonly Dictionary<float, WaitForSeconds> _timeInterval = new(new FloatComparer());

    public static WaitForSeconds SecondsWait(float seconds)
    {
        if (!_timeInterval.TryGetValue(seconds, out var wait))
        {
            wait = new WaitForSeconds(seconds);
            _timeInterval.Add(seconds, wait);
        }
        return wait;
    }

    /// <summary>Exact float equality; hash is the float's own.</summary>
    public sealed class FloatComparer : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => x == y;
        public int GetHashCode(float f) => f.GetHashCode();
    }
}
