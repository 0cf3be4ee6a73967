namespace Velmora.Engine.Core;

/// <summary>Asset housekeeping: releasing assets no live object references.</summary>
public static class Resources
{
    /// <summary>Starts a release of unreferenced assets; done on the next frame.</summary>
    public static AsyncOperation UnloadUnusedAssets() => EngineRuntime.Require().Assets.BeginRelease();
}
