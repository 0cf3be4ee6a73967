/*
 * Checks how JsonRecords writes field-based records to JSON and reads them back: key order,
 * defaults, refusal of bad text and shapes that contain themselves. The generic base class holds
 * the shared cases, and each closing class runs them with its own record type, Derived or
 * CompiledDerived. CompiledDerived adds no fields, so the same expected texts and defaults hold
 * for both. The compiled variant registers its source-generated context in a static constructor,
 * which changes state held statically by JsonRecords.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Velmora.Engine.Platform.Json;

namespace Velmora.Engine.Tests.Json;

/// <summary>The record rules, once with metadata from reflection and once from a compiled (source-generated) context.</summary>
public abstract class JsonRecordsTests<T> where T : JsonRecordsTests.Derived, new()
{
    [Fact]
    public void Writes_base_fields_first_then_own_in_declaration_order_without_properties_or_ignored_fields()
    {
        // clientOnly gets 9 so that a leaked ignored field would change the text, while inner and
        // point stay unset to show that default values are still written.
        var d = new T { id = 1, order = 2, name = "n", values = { 3 }, clientOnly = 9 };
        Assert.Equal("{\"id\":1,\"order\":2,\"name\":\"n\",\"values\":[3],\"inner\":{\"a\":0,\"s\":\"\"},\"point\":{\"x\":0,\"y\":0}}",
            JsonRecords.Write(d));
    }

    [Fact]
    public void Round_trip_keeps_values_and_key_order()
    {
        // The last assertion compares the exact text, so the non-ASCII letters must come back out
        // unescaped and the keys in this order.
        const string text = "{\"id\":5,\"order\":-1,\"name\":\"Ünï\",\"values\":[1,2],\"inner\":{\"a\":4,\"s\":\"q\"},\"point\":{\"x\":3,\"y\":4}}";
        var d = JsonRecords.Read<T>(text);
        Assert.Equal(5, d.id);
        Assert.Equal(3, d.point.x);
        Assert.Equal(text, JsonRecords.Write(d));
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("{\"name\":null,\"values\":null,\"inner\":null}")]
    [InlineData("{\"unknown\":{\"deep\":[1,2,{}]},\"Name\":\"wrong case\",\"clientOnly\":1,\"Computed\":4,\"Settable\":\"x\"}")]
    public void Missing_null_unknown_and_client_only_keys_leave_defaults(string text)
    {
        // Keys match by exact case, so "Name" counts as unknown, and an explicit null leaves the
        // field's initialiser in place.
        var d = JsonRecords.Read<T>(text);
        Assert.Equal(0, d.id);
        Assert.Equal("", d.name);
        Assert.Empty(d.values);
        Assert.NotNull(d.inner);
        // The third text carries clientOnly as 1, so seeing the initialiser's 7 proves the key was
        // ignored on reading too.
        Assert.Equal(7, d.clientOnly);
        Assert.Equal("p", d.Settable);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"id\":")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    [InlineData("{\"id\":\"five\"}")]
    [InlineData("{\"values\":5}")]
    public void Bad_text_is_refused_with_a_reason(string text)
    {
        // TryRead and Read must agree: what one reports as false with an error, the other throws
        // as JsonException or a type derived from it.
        Assert.False(JsonRecords.TryRead<T>(text, out var d, out var error));
        Assert.Null(d);
        Assert.NotEmpty(error);
        Assert.ThrowsAny<JsonException>(() => JsonRecords.Read<T>(text));
    }

    [Fact]
    public void Runtime_type_is_written_when_given_as_object()
    {
        // The variable's static type is Base, which has no name field, so finding "name" in the
        // text shows that the runtime type was used.
        JsonRecordsTests.Base b = new T { id = 1 };
        Assert.StartsWith("{\"id\":1,\"order\":0,\"name\"", JsonRecords.Write(b));
    }
}

public class JsonRecordsTests : JsonRecordsTests<JsonRecordsTests.Derived>
{
    public class Inner { public int a; public string s = ""; }

    public struct Point { public int x; public int y; }

    public abstract class Base { public int id; public int order; }

    public class Derived : Base
    {
        public string name = "";
        public List<int> values = new();
        public Inner inner = new();
        public Point point;
        [JsonIgnore] public int clientOnly = 7;
        public int Computed => id * 2;
        public string Settable { get; set; } = "p";
    }

    public enum Mood { Calm, Busy }

    /// <summary>
    /// Refers to itself directly and through a list, so a walk over its field types must remember
    /// what it has already visited or it would not end.
    /// </summary>
    public class Node
    {
        public int id;
        public List<Node> children = new();
        public Node? next;
        public Dictionary<string, Inner> byName = new();
        public Mood mood;
        public long? stamp;
        public Inner[] inners = [];
    }

    [Fact]
    public void Preparing_a_shape_that_holds_itself_lists_and_maps_ends_and_leaves_reading_as_it_was()
    {
        JsonRecords.Prepare(typeof(Node));
        var n = JsonRecords.Read<Node>("{\"id\":1,\"children\":[{\"id\":2,\"next\":{\"id\":3}}],\"byName\":{\"a\":{\"a\":4,\"s\":\"x\"}},\"mood\":1,\"stamp\":5}");
        Assert.Equal(3, n.children[0].next!.id);
        Assert.Equal(4, n.byName["a"].a);
        Assert.Equal(Mood.Busy, n.mood);
        Assert.Equal(5, n.stamp);
        Assert.Empty(n.inners);
    }
}

/// <summary>The same records read and written through compiled metadata.</summary>
public class CompiledJsonRecordsTests : JsonRecordsTests<CompiledJsonRecordsTests.CompiledDerived>
{
    public class CompiledDerived : JsonRecordsTests.Derived { }

    /// <summary>
    /// Runs before the first instance of this class exists, so the context is registered before any
    /// of its tests reads or writes.
    /// </summary>
    static CompiledJsonRecordsTests() => JsonRecords.UseCompiled(CompiledRecordsContext.Default);

    [Fact]
    public void The_metadata_comes_from_the_compiled_context() =>
        Assert.Same(CompiledRecordsContext.Default, JsonRecords.Options.GetTypeInfo(typeof(CompiledDerived)).OriginatingResolver);
}

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(CompiledJsonRecordsTests.CompiledDerived))]
internal partial class CompiledRecordsContext : JsonSerializerContext { }
