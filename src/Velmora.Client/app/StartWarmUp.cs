using System.Reflection;
using System.Runtime.CompilerServices;
using Velmora.Engine.Platform.Json;

/// <summary>
/// Pays first-use costs off the main thread while start-up waits on the network: the serializer
/// metadata of the records the start-up answers carry, and (once the title screen stands) the
/// compiled code of the game's screens, so building the main view does not stop to compile it.
/// Touches no game state.
/// </summary>
public static class StartWarmUp
{
    private static Task? _records, _code;

    public static Task Records() => _records ??= Task.Run(static () =>
    {
        _ = JsonRecords.Read<Net_Login_Result>("{}");
        _ = JsonRecords.Read<SpecDataContainer>("{}");
        _ = JsonRecords.Read<Net_SeasonInfo_Result>("{}");
    });

    public static Task Code() => _code ??= Task.Run(static () =>
    {
        foreach (var t in typeof(StartWarmUp).Assembly.GetTypes())
        {
            if (t.ContainsGenericParameters || t.Namespace is not null) continue; // the game's own screens and services
            foreach (var m in t.GetMethods(BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (m.IsAbstract || m.ContainsGenericParameters) continue;
                try { RuntimeHelpers.PrepareMethod(m.MethodHandle); }
                catch (Exception e) when (e is ArgumentException or BadImageFormatException or InvalidOperationException or NotSupportedException) { }
            }
        }
    });
}
