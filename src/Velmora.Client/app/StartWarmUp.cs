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

    public static Task Records()
    {
        if (_records is not null) return _records;
        JsonRecords.UseCompiled(StartUpRecordsContext.Default);
        return _records = Task.Run(static () =>
    {
        JsonRecords.Prepare(typeof(Net_Login_Result));
        JsonRecords.Prepare(typeof(SpecDataContainer));
        JsonRecords.Prepare(typeof(Net_SeasonInfo_Result));
    });
    }
}
