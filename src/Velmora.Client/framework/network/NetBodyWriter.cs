/*
 * Turns a request object into JSON bytes by reflection. Write opens the object, WriteObject walks
 * the field list that FieldsOf builds once per type, and WriteValue picks the JSON form from the
 * declared type. Only the outermost record follows these field rules; nested objects go through
 * JsonSerializer with the shared options.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace QuorinFramework.Network
{
    /// <summary>
    /// Writes a request record as its body: public fields in declaration order, base record first,
    /// [JsonIgnore] fields left out; a null string is written as "" and a null list as [].
    /// UTF-8 without a byte-order mark.
    /// </summary>
    public static class NetBodyWriter
    {
        private static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = new();
        /// <summary>
        /// The relaxed encoder leaves non-ASCII letters and characters such as &amp; readable;
        /// quotes and backslashes are still escaped.
        /// </summary>
        private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

        public static byte[] Write(NetMessage record)
        {
            var buffer = new System.Buffers.ArrayBufferWriter<byte>(256);
            // Disposing the writer flushes it, so the buffer is complete only after this
            // statement.
            using (var w = new Utf8JsonWriter(buffer, WriterOptions)) WriteObject(w, record);
            return buffer.WrittenSpan.ToArray();
        }

        private static void WriteObject(Utf8JsonWriter w, object record)
        {
            w.WriteStartObject();
            foreach (var f in FieldsOf(record.GetType()))
            {
                w.WritePropertyName(f.Name);
                WriteValue(w, f.FieldType, f.GetValue(record));
            }
            w.WriteEndObject();
        }

        /// <summary>
        /// Works from the declared type because a null value has no type of its own, yet a null
        /// string and a null list are written differently.
        /// </summary>
        private static void WriteValue(Utf8JsonWriter w, Type type, object? value)
        {
            if (type == typeof(string)) { w.WriteStringValue((string?)value ?? ""); return; }
            if (type == typeof(int)) { w.WriteNumberValue((int)value!); return; }
            if (type == typeof(long)) { w.WriteNumberValue((long)value!); return; }
            if (type == typeof(bool)) { w.WriteBooleanValue((bool)value!); return; }
            // Strings are enumerable too and must not be written as arrays of characters.
            if (type != typeof(string) && typeof(IEnumerable).IsAssignableFrom(type))
            {
                w.WriteStartArray();
                if (value is IEnumerable items)
                {
                    var element = ElementType(type);
                    // A list without a known element type falls back to each item's runtime type.
                    foreach (var item in items) WriteValue(w, element ?? item?.GetType() ?? typeof(object), item);
                }
                w.WriteEndArray();
                return;
            }
            // Reached by null objects and by nullable numbers, whose type is not int or long.
            if (value is null) { w.WriteNullValue(); return; }
            JsonSerializer.Serialize(w, value, type, Velmora.Engine.Platform.Json.JsonRecords.Options);
        }

        private static Type? ElementType(Type t)
        {
            if (t.IsArray) return t.GetElementType();
            // Takes the first type argument, so List<int> gives int.
            return t.IsGenericType ? t.GetGenericArguments()[0] : null;
        }

        private static FieldInfo[] FieldsOf(Type t) => Fields.GetOrAdd(t, static type =>
        {
            var chain = new List<Type>();
            // Inserting at the front puts the base first, so messageIdx from NetMessage leads the
            // body of each request.
            for (var b = type; b is not null && b != typeof(object); b = b.BaseType) chain.Insert(0, b);
            var list = new List<FieldInfo>();
            foreach (var level in chain)
                list.AddRange(level.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                    .Where(f => f.GetCustomAttribute<JsonIgnoreAttribute>() is null)
                    .OrderBy(f => f.MetadataToken));
            return list.ToArray();
        });
    }
}
