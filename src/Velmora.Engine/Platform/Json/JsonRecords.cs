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
    /// fields, then reads a small sample of that shape, so a first real read does not stop to set them up
    /// (a warm-up, off the main thread). A sample this cannot make only warms up less.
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
        var sample = new StringBuilder();
        WriteSample(sample, root, new HashSet<Type>());
        try { _ = Read(sample.ToString(), root); }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException or FormatException) { }
    }

    // One of everything: each field, one element per list, one entry per map; a record inside itself is null.
    private static void WriteSample(StringBuilder to, Type type, HashSet<Type> open)
    {
        var info = Options.GetTypeInfo(type);
        switch (info.Kind)
        {
            case JsonTypeInfoKind.Object when open.Add(type):
                to.Append('{');
                for (int i = 0; i < info.Properties.Count; i++)
                {
                    if (i > 0) to.Append(',');
                    to.Append('"').Append(JsonEncodedText.Encode(info.Properties[i].Name)).Append("\":");
                    WriteSample(to, info.Properties[i].PropertyType, open);
                }
                to.Append('}');
                open.Remove(type);
                break;
            case JsonTypeInfoKind.Enumerable:
                to.Append('[');
                WriteSample(to, info.ElementType!, open);
                to.Append(']');
                break;
            case JsonTypeInfoKind.Dictionary:
                to.Append("{\"1\":");
                WriteSample(to, info.ElementType!, open);
                to.Append('}');
                break;
            default:
                var t = Nullable.GetUnderlyingType(type) ?? type;
                to.Append(t == typeof(string) ? "\"\"" : t == typeof(bool) ? "false" : t.IsEnum || t.IsPrimitive || t == typeof(decimal) ? "0" : "null");
                break;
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
