/*
 * Pins down the JSON parser and the property trees it builds: leaves that keep their type and
 * written text, arrays as trees keyed by index, and the order in which a tree is written back.
 * Most tests parse a short text through Json and look values up by a slash-separated path.
 * Malformed structure must throw with an exact position or message, while an improper bare value
 * is only logged.
 */
using Helvane;
using Helvane.Serialization.Json;

namespace Wagmoor.Framework.Tests.Serialization;

public sealed class JsonParserTests : FrameworkFixture
{
    [Fact]
    public void ValuesBecomeTypedLeavesAndArraysSequentialTrees()
    {
        var tree = Json.GetPropertyTreeFromJson(" {\"s\":\"a\\u00e9\\/\",\"n\":-1.5e3,\"t\":true,\"z\":null,\"list\":[1,[2],{\"k\":3}]} ")!;

        Assert.Equal("aé/", tree.GetProperty("s")!.Value);
        // A number leaf holds the text as written, not a converted value, so "-1.5e3" is not
        // turned into -1500.
        Assert.Equal((JsonObjectType.Number, "-1.5e3"), Leaf(tree, "n"));
        Assert.Equal((JsonObjectType.Boolean, "true"), Leaf(tree, "t"));
        Assert.Equal((JsonObjectType.Null, "null"), Leaf(tree, "z"));
        var list = tree.GetPropertyTree("list")!;
        Assert.True(list.HasSequentialLayout);
        Assert.Equal("1", list.GetProperty("0")!.Value);
        // The path goes through element 1 of the list, itself an array, to its element 0.
        Assert.Equal("2", list.GetProperty("1/0")!.Value);
        Assert.Equal("3", list.GetProperty("2/k")!.Value);
    }

    [Fact]
    public void ManyShortValuesThatShareTheReadersSlotsEachReadBackAsWritten()
    {
        var text = new System.Text.StringBuilder("[");
        // Each round adds a text and a number, so round i lands at elements 2i and 2i + 1. Texts
        // repeat after 1500 rounds and numbers after 700: round 1500 writes "v0" and 1100.
        for (int i = 0; i < 3000; i++) text.Append(i == 0 ? "" : ",").Append("\"v").Append(i % 1500).Append("\",").Append(1000 + i % 700);
        text.Append(']');

        var list = Json.GetPropertyTreeFromJson(text.ToString())!;

        for (int i = 0; i < 3000; i++)
        {
            Assert.Equal("v" + (i % 1500), list.GetProperty((2 * i).ToString(System.Globalization.CultureInfo.InvariantCulture))!.Value);
            Assert.Equal((1000 + i % 700).ToString(System.Globalization.CultureInfo.InvariantCulture), list.GetProperty((2 * i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture))!.Value);
        }
    }

    [Theory]
    [InlineData("{:1}", "Read a ':' character, but there is no key before it.")]
    [InlineData("{\"a\":1}}", null)]
    [InlineData("{\"a\" \"b\"}", "Read a '\"' character, but because currently not parsing neither key, nor value, this is not allowed.")]
    [InlineData("{\"a\":tr\"ue}", "unquoted value")]
    [InlineData("{\"a\":[1}", "Read a '}' character")]
    [InlineData("{\"a\":1", "ended before every object and array was closed")]
    [InlineData("{\"a\":\"open", "ended before every object and array was closed")]
    public void StructuralErrorsThrowNamingThePositionAndTheText(string json, string? detail)
    {
        // A null detail marks a text that must parse instead of throwing.
        if (detail == null)
        {
            // Text after the first complete object is not read.
            Assert.NotNull(Json.GetPropertyTreeFromJson(json));
            return;
        }
        var error = Assert.Throws<InvalidJsonFormatException>(() => Json.GetPropertyTreeFromJson(json));

        Assert.StartsWith("JSON error at '", error.Message);
        Assert.Contains(detail, error.Message);
    }

    [Fact]
    public void TheErrorQuotesUpToThirtyCharactersFromTenBeforeThePosition()
    {
        // The stray colon is at index 23, so the quoted part starts at 13 and runs for 30
        // characters, cutting the long value short.
        var json = "{\"abcdefghijklmnop\":1, : \"0123456789012345678901234567890123456789\"}";

        var error = Assert.Throws<InvalidJsonFormatException>(() => Json.GetPropertyTreeFromJson(json));

        Assert.Equal("JSON error at '23' '" + json.Substring(13, 30) + "': Read a ':' character, but there is no key before it.", error.Message);
    }

    [Theory]
    [InlineData("{\"a\":\"\\x\"}", "The incoming character 'x' (120) is not a valid escaped character!")]
    [InlineData("{\"a\":\"\\u12G4\"}", "The incoming unicode sequence '0x12G4' can not be parsed to an integer!")]
    public void BadEscapesThrowWithTheirOwnMessages(string json, string message)
    {
        // The whole message is compared, so an escape error carries no "JSON error at" prefix,
        // unlike the structural errors.
        Assert.Equal(message, Assert.Throws<InvalidJsonFormatException>(() => Json.GetPropertyTreeFromJson(json)).Message);
    }

    [Fact]
    public void AnImproperUnquotedValueIsLoggedAndKeptAsText()
    {
        Logs.Expect(LogType.Error, "is not a proper unescaped value in JSON");

        // A leading zero is not a JSON number and yes is not a literal, so both are kept as
        // strings and come out quoted when the tree is written.
        var tree = Json.GetPropertyTreeFromJson("{\"a\":01,\"b\":yes}")!;

        Assert.Equal((JsonObjectType.String, "01"), Leaf(tree, "a"));
        Assert.Equal("{\"a\":\"01\",\"b\":\"yes\"}", Json.GetJsonFromPropertyTree(tree));
        Logs.AssertLogged(LogType.Error, "The value 01 is not a proper unescaped value in JSON. This will throw exceptions in future updates");
    }

    [Fact]
    public void ATreeWritesItsLeavesBeforeItsSubtrees()
    {
        var tree = Json.GetPropertyTreeFromJson("{\"first\":{\"x\":1},\"second\":\"two\",\"list\":[{\"y\":2},3]}")!;

        // Leaves move ahead of subtrees in arrays too: [{"y":2},3] is written as [3,{"y":2}], so
        // mixed arrays do not keep their order. Within each group the order stays.
        Assert.Equal("{\"second\":\"two\",\"first\":{\"x\":1},\"list\":[3,{\"y\":2}]}", Json.GetJsonFromPropertyTree(tree));
    }

    [Fact]
    public void ARepeatedKeyKeepsItsLastValue()
    {
        // The repeated keys also change kind: "a" goes from leaf to subtree and "c" from array to
        // leaf. The replaced kind must be gone, or "c" would be found twice.
        var tree = Json.GetPropertyTreeFromJson("{\"a\":1,\"a\":{\"b\":2},\"c\":[1],\"c\":3}")!;

        Assert.Equal("2", tree.GetProperty("a/b")!.Value);
        Assert.Equal("3", tree.GetProperty("c")!.Value);
        Assert.False(tree.ContainsPropertyTreeKey("c"));
    }

    [Fact]
    public void NestingDeeperThanTheLimitIsRefused()
    {
        // One bracket more than the limit must be refused, and exactly the limit must pass.
        var deep = new string('[', JsonParser.MaxDepth + 1) + new string(']', JsonParser.MaxDepth + 1);
        var fits = new string('[', JsonParser.MaxDepth) + new string(']', JsonParser.MaxDepth);

        Assert.Contains("nested more than 256 levels deep", Assert.Throws<InvalidJsonFormatException>(() => Json.GetPropertyTreeFromJson(deep)).Message);
        Assert.NotNull(Json.GetPropertyTreeFromJson(fits));
    }

    [Fact]
    public void ParsingStartsAtTheGivenPositionAndReportsWhereTheValueEnded()
    {
        // Position 3 is the blank before the brace, which the parser skips. The closing brace is
        // at 10, and end is the index just after it, 11.
        var tree = JsonParser.ParseJsonToPropertyTree("x = {\"a\":1} rest", 3, out int end);

        Assert.Equal("1", tree!.GetProperty("a")!.Value);
        Assert.Equal(11, end);
        // A text whose top value is neither an object nor an array gives null instead of throwing.
        Assert.Null(JsonParser.ParseJsonToPropertyTree("\"text\"", 0, out _));
    }

    [Fact]
    public void ALeafChangedToTextThatNoLongerFitsItsTypeIsWrittenQuoted()
    {
        var tree = Json.GetPropertyTreeFromJson("{\"n\":1}")!;
        // The leaf was parsed as a number, so writing its new text bare would give invalid JSON.
        // The writer has to check the text and not only the type.
        tree.GetProperty("n")!.Value = "not a number";

        Assert.Equal("{\"n\":\"not a number\"}", Json.GetJsonFromPropertyTree(tree));
    }

    /// <summary>
    /// Returns type and text as one pair so that a single assertion covers both. IsType also fails
    /// when the key is missing, since null is not a JsonProperty.
    /// </summary>
    private static (JsonObjectType, string) Leaf(PropertyTree tree, string key)
    {
        var leaf = Assert.IsType<JsonProperty>(tree.GetProperty(key));
        return (leaf.ObjectType, leaf.Value);
    }
}
