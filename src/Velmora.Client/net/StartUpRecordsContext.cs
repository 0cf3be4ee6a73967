using System.Text.Json.Serialization;

/// <summary>
/// Compiled serializer metadata of the answers every start reads (login, season tables, season data),
/// so reading them costs no run-time code generation. Fields are included: records are fields.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(Net_Login_Result))]
[JsonSerializable(typeof(SpecDataContainer))]
[JsonSerializable(typeof(Net_SeasonInfo_Result))]
internal partial class StartUpRecordsContext : JsonSerializerContext
{
}
