namespace Velmora.Engine.Core;

/// <summary>Application-wide state and requests.</summary>
public static class Application
{
    public static int targetFrameRate
    {
        get => EngineRuntime.Require().TargetFrameRate;
        set => EngineRuntime.Require().TargetFrameRate = value;
    }

    public static bool isFocused => EngineRuntime.Current?.IsFocused ?? false;

    public static bool isQuitting => EngineRuntime.Current?.IsQuitting ?? false;

    /// <summary>The folder for files that persist between runs (set by the host from settings).</summary>
    public static string persistentDataPath => EngineRuntime.Require().PersistentDataPath;

    /// <summary>Text of the app version.</summary>
    public static string version => EngineRuntime.Require().AppVersion;

    public static void Quit() => EngineRuntime.Current?.RequestQuit();
}
