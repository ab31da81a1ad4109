/*
 * Pins down the exact text the JSON writer produces, and in several tests reads that text back to
 * show that nothing was lost. Most expectations are whole literal strings, so field order, number
 * format and spacing are all under test. The sample classes supply the objects, while a private
 * class at the end calls the serializer from inside its own Serialize method to test nested
 * writes.
 */
using Helvane.Serialization.Json;

namespace Wagmoor.Framework.Tests.Serialization;

public sealed class JsonWriterTests : FrameworkFixture
{
    [Fact]
    public void DerivedFieldsAreWrittenBeforeBaseFieldsEachInDeclarationOrder()
    {
        Assert.Equal("{\"derivedFirst\":2,\"derivedSecond\":true,\"baseFirst\":1,\"baseSecond\":\"b\"}", Json.SerializeToString(new DerivedRecord()));
    }

    /// <summary>
    /// Covers one rule per field: an alias replaces the name, a char is written as its code (65 for
    /// 'A'), a marked int is quoted, a null int? stays as null, and a double of 1e21 takes the form
    /// 1E+21.
    /// </summary>
    [Fact]
    public void ValuesAreWrittenByTheirTypeAndMarks()
    {
        var json = Json.SerializeToString(new Marked { name = "Rex" });

        Assert.Equal(
            "{\"n\":\"Rex\",\"mood\":3,\"moodByName\":\"Calm\",\"colour\":\"Brown\",\"letter\":65,\"quoted\":\"7\",\"count\":5,"
            + "\"maybe\":null,\"ratio\":0.1,\"big\":1E+21,\"price\":1.50,\"when\":\"2024-02-29T13:05:09\",\"span\":\"1.02:03:04\"}",
            json);
    }

    [Fact]
    public void TextWrittenFromInsideAnotherWriteComesOutWholeAndSoDoesTheNextWrite()
    {
        // The first element calls the serializer again while the list around it is still being
        // written, so the inner text must not end up in, or cut short, the outer text.
        var outer = new List<object> { new WritesItsOwn(), "after" };

        Assert.Equal("[{\"inner\":[1,2]},\"after\"]", Json.SerializeToString(outer));
        // A plain write afterwards shows that the nested call left nothing behind for the next
        // one.
        Assert.Equal("[3]", Json.SerializeToString(new List<int> { 3 }));
        Assert.Equal("{\"a\":\"b\"}", Json.GetJsonFromPropertyTree(Json.GetPropertyTreeFromJson("{\"a\":\"b\"}")!));
    }

    [Fact]
    public void FieldsAreChosenByVisibilityAndMarks()
    {
        // Two of the private fields appear because they carry a mark, and the unmarked one does
        // not. The constant, the static field, the delegate and the properties are left out too.
        Assert.Equal("{\"shown\":1,\"forcedBack\":3,\"engineField\":5,\"included\":6}", Json.SerializeToString(new Visibility()));
    }

    /// <summary>
    /// Control characters, the line separator, the soft hyphen and the byte order mark are escaped,
    /// while é and a complete surrogate pair stay as they are. Each text is also read back, so an
    /// escape that the reader cannot undo fails as well.
    /// </summary>
    [Theory]
    [InlineData("line\nbreak", "\"line\\nbreak\"")]
    [InlineData("sep\u2028arator", "\"sep\\u2028arator\"")]
    [InlineData("a/b", "\"a/b\"")]
    [InlineData("quote\" and \\", "\"quote\\\" and \\\\\"")]
    [InlineData("\t\r\b\f\u0001\u00ad\ufeff", "\"\\t\\r\\b\\f\\u0001\\u00ad\\ufeff\"")]
    [InlineData("héllo 🐕", "\"héllo 🐕\"")]
    public void StringsAreEscapedAndTheSlashIsNot(string text, string expected)
    {
        Assert.Equal(expected, Json.SerializeToString(text));
        Assert.Equal(text, Json.DeserializeFromString<Texts>("{\"text\":" + expected + "}")!.text);
    }

    [Fact]
    public void LoneSurrogatesAreEscapedSoTheTextEncodesAsUtf8AndReadsBack()
    {
        // The strict encoding throws on a lone surrogate instead of putting a replacement
        // character in its place, so an unescaped one cannot slip through the round trip below.
        var strict = new System.Text.UTF8Encoding(false, throwOnInvalidBytes: true);
        // The cases place a lone half in the middle, at the start, at the end and straight after a
        // complete pair; in the last one the pair must stay whole and only the extra half is
        // escaped.
        foreach (var (text, expected) in new[] { ("ab\ud800cd", "\"ab\\ud800cd\""), ("\udc00x", "\"\\udc00x\""), ("x\ud83d", "\"x\\ud83d\""), ("🐕\udc15", "\"🐕\\udc15\"") })
        {
            string json = Json.SerializeToString(text);

            Assert.Equal(expected, json);
            Assert.Equal(json, strict.GetString(strict.GetBytes(json)));
            Assert.Equal(text, Json.DeserializeFromString<Texts>("{\"text\":" + json + "}")!.text);
        }
    }

    [Fact]
    public void EscapeAndEnquoteFollowTheirOwnRules()
    {
        Assert.Equal(string.Empty, Json.Escape(null));
        Assert.Equal("a\\\"b", Json.Escape("a\"b"));
        // Enquote only puts quotes around the text and does not escape the one inside, so text
        // that needs escaping must go through Escape first.
        Assert.Equal("\"a\"b\"", Json.Enquote("a\"b"));
    }

    [Fact]
    public void AnInterfaceTypedFieldWritesItsConcreteTypeFirst()
    {
        var json = Json.SerializeToString(new Drawing { shape = new Circle { radius = 2 }, shapes = { new Square() } });

        // The field is declared as an interface, so the text names the concrete class and its
        // assembly. Renaming the sample classes, their namespace or the test assembly changes this
        // string.
        Assert.StartsWith("{\"title\":\"t\",\"shape\":{\"core_InstanceType\":\"Wagmoor.Framework.Tests.Serialization.Circle, Wagmoor.Framework.Tests\",\"radius\":2}", json);
        Assert.Contains("\"shapes\":[{\"core_InstanceType\":\"Wagmoor.Framework.Tests.Serialization.Square, Wagmoor.Framework.Tests\",\"side\":2}]", json);
    }

    [Fact]
    public void CollectionsAreWrittenAsArraysAndMapsAsObjects()
    {
        var value = new Collections
        {
            numbers = { 3, 1 },
            array = new[] { 7 },
            grid = new[,] { { 1, 2 }, { 3, 4 } },
            byName = { ["b"] = 0.5, ["a"] = 2 },
            byNumber = { [4] = "four" },
            squares = { null, new Square { side = 3 } },
            tags = { "x" },
        };

        // Map entries keep the order in which they were added, b before a, and int keys become
        // quoted names. A grid is nested by row, a null element keeps its place, and the empty
        // list behind an interface is written as [] with no type name.
        Assert.Equal(
            "{\"numbers\":[3,1],\"array\":[7],\"grid\":[[1,2],[3,4]],\"byName\":{\"b\":0.5,\"a\":2},\"byNumber\":{\"4\":\"four\"},"
            + "\"squares\":[null,{\"side\":3}],\"tags\":[\"x\"],\"viaInterface\":[]}",
            Json.SerializeToString(value));
    }

    [Fact]
    public void AMapKeyedByAnObjectIsWrittenAsNullWithAnError()
    {
        // The refused map becomes null and the field after it is still written, so the error costs
        // one value and not the whole object.
        Logs.Expect(LogType.Error, "can't be used as a key in serialized dictionary!");

        Assert.Equal("{\"map\":null,\"after\":2}", Json.SerializeToString(new KeyedByObject()));
        Logs.AssertLogged(LogType.Error, "Type Wagmoor.Framework.Tests.Serialization.Square can't be used as a key in serialized dictionary!");
    }

    [Fact]
    public void CustomWritersTreesAndNullsAreInsertedAsTheyAre()
    {
        var tree = Json.GetPropertyTreeFromJson("{\"k\":[1,\"2\"]}");

        Assert.Equal("{\"custom\":{\"v\":\"x\"},\"tree\":{\"k\":[1,\"2\"]}}", Json.SerializeToString(new WithCustom { tree = tree }));
        Assert.Equal("null", Json.SerializeToString(null));
        Assert.Equal("{\"name\":\"a\",\"next\":null}", Json.SerializeToString(new Node { name = "a" }));
    }

    [Fact]
    public void NumbersWithoutAJsonFormAreQuotedSoTheTextStaysJson()
    {
        var json = Json.SerializeToString(new[] { double.NaN, double.PositiveInfinity, -0.5 });

        Assert.Equal("[\"NaN\",\"Infinity\",-0.5]", json);
        // The comparison works for NaN because double.Equals, unlike the == operator, treats NaN
        // as equal to itself.
        Assert.Equal(new[] { double.NaN, double.PositiveInfinity, -0.5 }, Json.DeserializeFromString<double[]>(json));
    }

    [Fact]
    public void AGraphThatRefersBackToItselfIsCutWithAnErrorInsteadOfOverflowing()
    {
        Logs.Expect(LogType.Error, "nested more than");
        var node = new Node { name = "loop" };
        node.next = node;

        var json = Json.SerializeToString(node);

        // One brace closes the innermost node, whose next was cut to null, and MaxDepth more close
        // the nodes around it, so the root does not count towards the limit.
        Assert.EndsWith("\"next\":null}" + new string('}', JsonSerializer.MaxDepth), json);
        Logs.AssertLogged(LogType.Error, "Object graph nested more than 128 levels deep");
    }

    [Fact]
    public void PrettyPrintingBreaksLinesAndIndentsOutsideQuotedText()
    {
        // The title holds a comma and braces, which would cause line breaks if the formatter did
        // not skip quoted text. The empty list still gets an inner line that holds only its two
        // tabs.
        var json = Json.SerializeToString(new Drawing { title = "a, {b}" }, prettyPrint: true);

        Assert.Equal("{\n\t\"title\": \"a, {b}\",\n\t\"shape\": null,\n\t\"shapes\": [\n\t\t\n\t]\n}", json);
    }

    [Fact]
    public void StructsAreWrittenAsObjects()
    {
        var value = new WithStruct { point = new Point { x = 1, y = 2 }, points = new[] { new Point { x = 3 } } };

        var json = Json.SerializeToString(value);

        Assert.Equal("{\"point\":{\"x\":1,\"y\":2},\"points\":[{\"x\":3,\"y\":0}]}", json);
        var back = Json.DeserializeFromString<WithStruct>(json)!;
        Assert.Equal(2, back.point.y);
        Assert.Equal(3, back.points[0].x);
    }

    private sealed class WritesItsOwn : ICustomJsonSerialization
    {
        public string Serialize() => "{\"inner\":" + Json.SerializeToString(new List<int> { 1, 2 }) + "}";

        /// <summary>
        /// Left empty because the tests only write this class and do not read it back.
        /// </summary>
        public void Deserialize(Helvane.PropertyTree tree) { }
    }
}
