using Velmora.Engine.Platform.Json;

/// <summary>
/// Pays a first-use cost off the main thread while the first scenes load: the serializer metadata of
/// the records the start-up answers carry. Touches no game state. (Compiling the screens' code ahead
/// on a worker was tried and dropped: it was still running when the player first flicked a list, and
/// the flick lost its glide.)
/// </summary>
public static class StartWarmUp
{
    private static Task? _records;

    public static Task Records() => _records ??= Task.Run(static () =>
    {
        _ = JsonRecords.Read<Net_Login_Result>("{}");
        _ = JsonRecords.Read<SpecDataContainer>("{}");
        _ = JsonRecords.Read<Net_SeasonInfo_Result>("{}");
    });
}
