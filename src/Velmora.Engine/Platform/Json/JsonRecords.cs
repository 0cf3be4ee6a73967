using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Velmora.Engine.Platform.Json;

/// <summary>
/// Reads and writes plain records by their public field names. One set of rules for every record
/// the game exchanges or stores: exact key names, missing keys and nulls leave the field's default,
/// unknown keys are skipped, keys are written in declaration order with base-class fields first,
/// properties and <c>[JsonIgnore]</c> fields are never read or written.
/// </summary>
public static class JsonRecords
{
    private static readonly UTF8Encoding Utf8NoBom = new(false);

    private static readonly RecordTypeResolver Resolver = new();

    public static JsonSerializerOptions Options { get; } = RecordJsonOptions.Create(Resolver);

    /// <summary>
    /// Adds a source-generated context (generated with fields included) for the records it knows; they
    /// are read and written by the same rules. Types already used keep the metadata they were given.
    /// </summary>
    public static void UseCompiled(IJsonTypeInfoResolver context) => Resolver.Add(context);

    /// <summary>
    /// Builds the metadata of <paramref name="root"/> and of every record, list and map reachable from its
    /// fields, so a first read of that shape does not stop to set them up (a warm-up, off the main thread).
    /// </summary>
    public static void Prepare(Type root)
    {
        var seen = new HashSet<Type>();
        var todo = new Stack<Type>();
        todo.Push(root);
        while (todo.Count > 0)
        {
            var t = todo.Pop();
            if (!seen.Add(t)) continue;
            var info = Options.GetTypeInfo(t);
            if (info.ElementType is { } element) todo.Push(element);
            if (info.KeyType is { } key) todo.Push(key);
            foreach (var p in info.Properties) todo.Push(p.PropertyType);
        }
    }

    /// <summary>Reads <paramref name="json"/> as a <typeparamref name="T"/>; throws <see cref="JsonException"/> when it is not valid JSON of that shape.</summary>
    public static T Read<T>(string json) where T : class =>
        JsonSerializer.Deserialize<T>(json, Options) ?? throw new JsonException("The JSON text is null, not a " + typeof(T).Name);

    public static T Read<T>(ReadOnlySpan<byte> utf8Json) where T : class =>
        JsonSerializer.Deserialize<T>(utf8Json, Options) ?? throw new JsonException("The JSON text is null, not a " + typeof(T).Name);

    public static object Read(string json, Type type) =>
        JsonSerializer.Deserialize(json, type, Options) ?? throw new JsonException("The JSON text is null, not a " + type.Name);

    /// <summary>Like <see cref="Read{T}(string)"/> but answers false with the reason instead of throwing.</summary>
    public static bool TryRead<T>(string json, [NotNullWhen(true)] out T? value, out string error) where T : class
    {
        try
        {
            value = Read<T>(json);
            error = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            value = null;
            error = e.Message;
            return false;
        }
    }

    /// <summary>Serialises by the runtime type, so a record held as its base writes all of its fields.</summary>
    public static string Write(object value) => JsonSerializer.Serialize(value, value.GetType(), Options);

    public static byte[] WriteUtf8(object value) => JsonSerializer.SerializeToUtf8Bytes(value, value.GetType(), Options);

    public static Encoding Encoding => Utf8NoBom;
}
