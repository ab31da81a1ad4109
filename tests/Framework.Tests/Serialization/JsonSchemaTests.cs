/*
 * Checks the schema generator on one class with many kinds of field, and the converter that turns
 * a flat list of nodes into a property tree. In the schema a field holds only a type id, and that
 * id is the key into schema.types, so the assertions look up the field first and its type second.
 * The converted tree is compared as JSON text, which makes the order of its keys count as well.
 */
using Helvane;
using Helvane.Serialization.Json;

namespace Wagmoor.Framework.Tests.Serialization;

public sealed class JsonSchemaTests : FrameworkFixture
{
    /// <summary>
    /// The expected key list follows the declaration order here, so a new field must be added to
    /// that list at the same place.
    /// </summary>
    public sealed class Described
    {
        public int count;
        public List<float> ratios = new();
        public string[] names = Array.Empty<string>();
        public Mood mood;
        [SerializeToJsonAsString] public Mood moodByName;
        [SerializeToJsonAs("s")] public Square? square;
        [HideInInspector] public bool hidden;
        [GenericObject] public IShape? shape;
        public Action? callback;
        public Dictionary<string, int> map = new();
        public Described? next;
    }

    [Fact]
    public void TheSchemaDescribesEachFieldAndEveryTypeItUsesUnderShortIds()
    {
        var schema = JsonSchemaGenerator.Generate(new Dictionary<string, Type> { ["described"] = typeof(Described) });

        var top = schema.fields["described"];
        Assert.Equal(("Described", "described"), (top.possibleTypesId, top.title));
        Assert.Equal(new[] { "Described" }, top.possibleTypes);
        var described = schema.types["Described"];
        Assert.Equal("object", described.type);
        // The callback takes no part; the alias names the property; a type that refers to itself ends.
        Assert.Equal(new[] { "count", "ratios", "names", "mood", "moodByName", "s", "hidden", "shape", "map", "next" }, described.properties!.Keys);
        var ids = described.properties.ToDictionary(p => p.Key, p => p.Value.possibleTypesId);
        Assert.Equal(("int", "List<float>", "string[]", "Mood", "Square"), (ids["count"], ids["ratios"], ids["names"], ids["mood"], ids["s"]));
        // Follows ids through two steps: ratios has the id List<float>, whose items name the id
        // float, whose own type is "decimal".
        Assert.Equal(("integer", "array", "float", "decimal"), (schema.types["int"].type, schema.types["List<float>"].type, schema.types["List<float>"].items, schema.types["float"].type));
        // The unmarked enum is inserted as an integer, and its values map each name to a long,
        // hence 3L for Playful.
        Assert.Equal(("enum", "integer", 3L), (schema.types["Mood"].type, schema.types["Mood"].insertType, schema.types["Mood"].values!["Playful"]));
        Assert.Equal("object", schema.types["Square"].type);
        Assert.True(described.properties["hidden"].hideInInspector);
        Assert.True(described.properties["shape"].isGeneric);
        Assert.Equal(new[] { "Circle", "Square" }, described.properties["shape"].possibleTypes);
        // A dictionary gets no description of its keys and values; its id is the reflection name
        // with the arity, Dictionary`2.
        Assert.Equal(JsonSchemaGenerator.UnknownType, schema.types["Dictionary`2"].type);
        Assert.Same(typeof(Described).GetField("count"), described.properties["count"].field);
    }

    [Fact]
    public void TheOlderFlatFormOfGenericObjectsBecomesATreeWithTypesAndValuesUnderTheReservedKeys()
    {
        Logs.Expect(LogType.Warning, "names a member node");
        // Children point to other nodes by propertyGuid. Node b has no path because it gets its
        // place through a, under the name side; zz matches no node, so lost is left out of the
        // tree and only a warning remains. The slash in settings/square becomes two nested levels.
        var nodes = new[]
        {
            new GenericObjectNode { propertyGuid = "a", path = "settings/square", type = "Square", children = { new() { name = "side", propertyGuid = "b" }, new() { name = "lost", propertyGuid = "zz" } } },
            new GenericObjectNode { propertyGuid = "b", value = "4", type = "System.Double" },
            new GenericObjectNode { propertyGuid = "c", path = "count", value = "7", type = "System.Int32" },
        };

        var tree = LegacyGenericDataConverter.Convert(nodes);

        Assert.Equal("{\"settings\":{\"square\":{\"core_InstanceType\":\"Square\",\"side\":{\"core_InstanceType\":\"System.Double\",\"core_InstanceValue\":\"4\"}}},\"count\":{\"core_InstanceType\":\"System.Int32\",\"core_InstanceValue\":\"7\"}}",
            JsonParser.GetJsonFromPropertyTree(tree));
        Assert.True(Logs.Contains(LogType.Warning, "The node a names a member node zz that is not there"));
    }
}
