using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Velmora.Engine.Platform.Json;

/// <summary>
/// Record metadata from compiled (source-generated) contexts where one knows the type, else from
/// reflection; either way trimmed to the record rules. Compiled metadata spares a start the run-time
/// code generation of every field's accessor on first use.
/// </summary>
internal sealed class RecordTypeResolver : IJsonTypeInfoResolver
{
    private readonly DefaultJsonTypeInfoResolver _reflection = new();
    private IJsonTypeInfoResolver[] _compiled = [];

    public RecordTypeResolver() => _reflection.Modifiers.Add(RecordJsonOptions.FieldsOnlyInDeclarationOrder);

    public void Add(IJsonTypeInfoResolver compiled)
    {
        lock (_reflection) _compiled = [.. _compiled, compiled];
    }

    public JsonTypeInfo? GetTypeInfo(Type type, JsonSerializerOptions options)
    {
        foreach (var c in Volatile.Read(ref _compiled))
        {
            if (c.GetTypeInfo(type, options) is not { } info) continue;
            RecordJsonOptions.FieldsOnlyInDeclarationOrder(info);
            return info;
        }
        return _reflection.GetTypeInfo(type, options);
    }
}

/// <summary>Builds the serializer options behind <see cref="JsonRecords"/>.</summary>
internal static class RecordJsonOptions
{
    public static JsonSerializerOptions Create(RecordTypeResolver resolver)
    {
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNamingPolicy = null,
            PropertyNameCaseInsensitive = false,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
            // Keeps non-ASCII names (nicknames, comments) readable in stored files.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            WriteIndented = false,
            TypeInfoResolver = resolver,
        };
        o.MakeReadOnly();
        return o;
    }

    internal static void FieldsOnlyInDeclarationOrder(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;

        var keep = new List<(JsonPropertyInfo prop, int depth, int token)>();
        foreach (var p in info.Properties)
        {
            var member = p.AttributeProvider as MemberInfo;
            if (member is PropertyInfo && member.GetCustomAttribute<JsonIncludeAttribute>() is null) continue;
            if (member is null) continue;
            keep.Add((p, Depth(member.DeclaringType), member.MetadataToken));
            if (!p.PropertyType.IsValueType) KeepDefaultOnNull(p);
        }

        keep.Sort((a, b) => a.depth != b.depth ? a.depth.CompareTo(b.depth) : a.token.CompareTo(b.token));
        info.Properties.Clear();
        for (int i = 0; i < keep.Count; i++)
        {
            keep[i].prop.Order = i;
            info.Properties.Add(keep[i].prop);
        }
    }

    // A null in the text means "nothing sent": the field keeps its default (empty text, empty list, blank record).
    private static void KeepDefaultOnNull(JsonPropertyInfo p)
    {
        // The original setter is captured first; reading p.Set inside the lambda would make it
        // call itself.
        var set = p.Set;
        if (set is null) return;
        p.Set = (obj, value) => { if (value is not null) set(obj, value); };
    }

    private static int Depth(Type? t)
    {
        int d = 0;
        for (var b = t?.BaseType; b is not null; b = b.BaseType) d++;
        return d;
    }
}
