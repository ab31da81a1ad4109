/*
 * Covers reading JSON into typed objects: fields, aliases, enumerations, characters, collections,
 * instance types, custom readers and loose values. Many tests write an object and read it back;
 * others feed in hand-made text to reach a single rule. A value that does not convert is logged
 * and the field reset, whereas a missing key leaves the constructor's value. The last tests read
 * repeatedly on one thread, to show that reused trees and compiled accessors do not change
 * results.
 */
using Helvane;
using Helvane.Serialization.Json;

namespace Wagmoor.Framework.Tests.Serialization;

public sealed class JsonReaderTests : FrameworkFixture
{
    [Fact]
    public void AWrittenObjectReadsBackFieldForField()
    {
        // The sum 0.1 + 0.2 is 0.30000000000000004 as a double, so it survives only if all its
        // digits are written. The tab has to be kept as well.
        var value = new Marked { name = "Rex", mood = Mood.Calm, letter = '\t', maybe = -3, ratio = 0.3f, big = 0.1 + 0.2 };

        var back = Json.DeserializeFromString<Marked>(Json.SerializeToString(value))!;

        // Comparing the two texts covers all the written fields without needing an equality on
        // Marked.
        Assert.Equal(Json.SerializeToString(value), Json.SerializeToString(back));
        Assert.Equal('\t', back.letter);
        Assert.Equal(0.1 + 0.2, back.big);
    }

    [Theory]
    [InlineData("{\"n\":\"alias\"}", "alias")]
    [InlineData("{\"name\":\"own name\"}", "own name")]
    [InlineData("{\"n\":\"alias\",\"name\":\"own name\"}", "own name")]
    public void AnAliasedFieldIsReadFromItsNameOrItsAlias(string json, string expected)
    {
        // The field's own name beats the alias when both are present, here with the alias first in
        // the text.
        Assert.Equal(expected, Json.DeserializeFromString<Marked>(json)!.name);
    }

    [Theory]
    [InlineData("3", Mood.Playful)]
    [InlineData("\"Playful\"", Mood.Playful)]
    [InlineData("\"3\"", Mood.Playful)]
    [InlineData("\"0\"", Mood.Calm)]
    public void EnumerationsReadFromNumbersOrNames(string value, Mood expected)
    {
        // Quoted digits count as the number, not as a name: "3" gives Playful just as a bare 3
        // does.
        Assert.Equal(expected, Json.DeserializeFromString<Marked>("{\"mood\":" + value + "}")!.mood);
    }

    [Theory]
    [InlineData("{\"letter\":65}", 'A')]
    [InlineData("{\"letter\":\"A\"}", 'A')]
    [InlineData("{\"letter\":9}", '\t')]
    [InlineData("{\"letter\":\"9\"}", '9')]
    public void ACharacterReadsFromItsCodeOrFromOneCharacterText(string json, char expected)
    {
        // The quotes decide the meaning: a bare 9 is character code 9, the tab, while "9" is the
        // digit character itself.
        Assert.Equal(expected, Json.DeserializeFromString<Marked>(json)!.letter);
    }

    [Theory]
    [InlineData("{\"count\":\"abc\"}", "count", "abc")]
    [InlineData("{\"mood\":\"Sleepy\"}", "mood", "Sleepy")]
    [InlineData("{\"count\":1.5}", "count", "1.5")]
    public void AValueThatDoesNotConvertIsLoggedAndTheFieldGetsItsTypesDefault(string json, string field, string text)
    {
        // The case with 1.5 shows that a fraction is not rounded to fit an integer field; it fails
        // like any other text that does not convert.
        Logs.Expect(LogType.Error, "Can't parse and match type for field");

        var value = Json.DeserializeFromString<Marked>(json)!;

        // Not the initializer's value: the field that failed is reset, the others keep theirs.
        Assert.Equal(field == "count" ? 0 : 5, value.count);
        // The default is the enumeration's zero value, Calm, and differs from the Playful that an
        // untouched mood keeps, so a reset can be told from a skipped field.
        Assert.Equal(field == "mood" ? default : Mood.Playful, value.mood);
        Logs.AssertLogged(LogType.Error, "Can't parse and match type for field: " + field + " with value '" + text + "'");
    }

    [Fact]
    public void AnInterfaceTypedFieldRoundTripsThroughItsInstanceType()
    {
        var drawing = new Drawing { shape = new Circle { radius = 2 }, shapes = { new Square { side = 4 }, new Circle() } };

        // The declared interface cannot be built, so the reader depends on the instance type
        // written beside each shape. IsType demands the exact class.
        var back = Json.DeserializeFromString<Drawing>(Json.SerializeToString(drawing))!;

        Assert.Equal(2, Assert.IsType<Circle>(back.shape).radius);
        Assert.Collection(back.shapes, s => Assert.Equal(4, Assert.IsType<Square>(s).side), s => Assert.IsType<Circle>(s));
    }

    [Fact]
    public void AnInstanceTypeThatDoesNotFitTheFieldIsIgnored()
    {
        // A process type has a parameterless constructor; the reader must not be made to build one.
        const string json = "{\"record\":{\"core_InstanceType\":\"System.Diagnostics.Process, System.Diagnostics.Process\",\"baseFirst\":9},"
            + "\"anything\":{\"core_InstanceType\":\"No.Such.Type\",\"a\":1}}";

        var holder = Json.DeserializeFromString<Holder>(json)!;

        // The refused type costs only the type: the object is built as the declared BaseRecord and
        // its fields are still read. A field without a more specific type falls back to a
        // dictionary.
        Assert.Equal(9, Assert.IsType<BaseRecord>(holder.record).baseFirst);
        Assert.IsType<Dictionary<string, object?>>(holder.anything);
        Logs.AssertLogged(LogType.Warning, "The instance type 'System.Diagnostics.Process, System.Diagnostics.Process' named in JSON is not a known type that fits");
    }

    [Fact]
    public void AnInstanceTypeOfADerivedClassReplacesTheDeclaredOne()
    {
        // The name here carries version, culture and key token, and must still resolve to the
        // derived class.
        const string json = "{\"record\":{\"core_InstanceType\":\"Wagmoor.Framework.Tests.Serialization.DerivedRecord, Wagmoor.Framework.Tests, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null\",\"derivedFirst\":8}}";

        Assert.Equal(8, Assert.IsType<DerivedRecord>(Json.DeserializeFromString<Holder>(json)!.record).derivedFirst);
    }

    [Fact]
    public void CollectionsReadBackInTheirWrittenOrder()
    {
        // Numbers and keys are deliberately out of sorted order, so a reader that sorted them
        // would fail. The grid is 2 by 3, so swapped dimensions would show.
        var value = new Collections
        {
            numbers = { 3, 1, 2 },
            array = new[] { 7, 8 },
            grid = new[,] { { 1, 2, 3 }, { 4, 5, 6 } },
            byName = { ["b"] = 0.5, ["a"] = 2 },
            byNumber = { [4] = "four", [-1] = "minus" },
            squares = { new Square { side = 1 }, null, new Square { side = 3 } },
            tags = { "x", "y" },
            viaInterface = new List<int> { 9 },
        };

        var back = Json.DeserializeFromString<Collections>(Json.SerializeToString(value))!;

        Assert.Equal(new[] { 3, 1, 2 }, back.numbers);
        Assert.Equal(new[] { 7, 8 }, back.array);
        Assert.Equal(value.grid, back.grid);
        Assert.Equal(new[] { "b", "a" }, back.byName.Keys);
        Assert.Equal("minus", back.byNumber[-1]);
        // A list takes its plain elements (the null) before its nested ones.
        Assert.Equal(new double?[] { null, 1, 3 }, back.squares.Select(s => s?.side));
        // The tags are sorted before comparing, so the test does not depend on the order in which
        // that collection yields them.
        Assert.Equal(new[] { "x", "y" }, back.tags.OrderBy(t => t, StringComparer.Ordinal));
        Assert.Equal(new[] { 9 }, back.viaInterface);
    }

    [Fact]
    public void TheTextNullDependsOnTheNullTreatment()
    {
        // The same bare null gives a null reference under the default treatment and the
        // four-letter text under NullToString.
        Assert.Null(Json.DeserializeFromString<Texts>("{\"text\":null}")!.text);
        Assert.Equal("null", Json.DeserializeFromString<Texts>("{\"text\":null}", StringNullTreatment.NullToString)!.text);
        // A quoted "null" is text, so a string field holding it survives a round trip.
        Assert.Equal("null", Json.DeserializeFromString<Texts>(Json.SerializeToString(new Texts { text = "null" }))!.text);
    }

    [Fact]
    public void NullUnderNullToStringTakesTheFailurePathForNonTextFields()
    {
        Logs.Expect(LogType.Error, "Can't parse and match type for field: number with value 'null'");

        // Under NullToString the bare null turns into the text "null", which is no integer. Both
        // treatments end at 0, not at the 42 that the field has when its key is missing.
        Assert.Equal(0, Json.DeserializeFromString<Texts>("{\"number\":null}", StringNullTreatment.NullToString)!.number);
        Assert.Equal(0, Json.DeserializeFromString<Texts>("{\"number\":null}")!.number);
    }

    [Fact]
    public void KeysThatNameNoFieldAreIgnoredAndMissingFieldsKeepTheirConstructorValues()
    {
        // The unknown nested object must be passed over whole, without disturbing the fields
        // around it.
        var value = Json.DeserializeFromString<Texts>("{\"unknown\":1,\"nested\":{\"a\":[1]}}")!;

        Assert.Equal("default", value.text);
        Assert.Equal(42, value.number);
    }

    [Fact]
    public void TheWholeTextDecidesWhatComesBack()
    {
        Logs.Expect(LogType.Error, "Can't deserialize as object");

        // The bare null is a valid way to say nothing and is not logged. The bare 42 cannot become
        // an object, so it gives null with an error; the single logged error proves that only one
        // of the two complained.
        Assert.Null(Json.DeserializeFromString<Texts>("null"));
        Assert.Null(Json.DeserializeFromString<Texts>(" 42 "));
        Logs.AssertLogged(LogType.Error, "Can't deserialize as object");
        Assert.Single(Logs.Errors);
    }

    [Fact]
    public void LooseValuesReadAsMapsArraysAndTheirJsonTypes()
    {
        // With object as the target, the JSON alone picks the types: 1 becomes long, 1.5 double,
        // an array object?[] and an object a dictionary.
        var map = Assert.IsType<Dictionary<string, object?>>(Json.DeserializeFromString<object>("{\"i\":1,\"d\":1.5,\"b\":true,\"n\":null,\"s\":\"x\",\"a\":[1,{\"k\":\"v\"}]}"));

        Assert.Equal(1L, map["i"]);
        Assert.Equal(1.5, map["d"]);
        Assert.Equal(true, map["b"]);
        Assert.Null(map["n"]);
        Assert.Equal("x", map["s"]);
        var array = Assert.IsType<object?[]>(map["a"]);
        Assert.Equal(1L, array[0]);
        Assert.Equal("v", Assert.IsType<Dictionary<string, object?>>(array[1])["k"]);
    }

    [Fact]
    public void CustomReadersTreesAndCallbacksAreHonoured()
    {
        // Three ways around plain field reading: a type that reads itself, a field that takes the
        // tree as it is, and a type that is told when reading is done.
        var back = Json.DeserializeFromString<WithCustom>("{\"custom\":{\"v\":\"y\"},\"tree\":{\"k\":1}}")!;
        var notified = Json.DeserializeFromString<Notified>("{\"value\":3}")!;

        Assert.Equal("y", back.custom.value);
        Assert.Equal("1", back.tree!.GetProperty("k")!.Value);
        Assert.True(notified.called);
        Assert.Equal(3, notified.value);
    }

    [Fact]
    public void AMissingTreeOrTypeIsAnArgumentError()
    {
        // Assert.Throws wants the exact type, so a derived ArgumentNullException would fail here.
        Assert.Equal("Property tree cannot be null (Parameter 'tree')", Assert.Throws<ArgumentException>(() => JsonDeserializer.DeserializeFromPropertyTree(typeof(Texts), null)).Message);
        Assert.StartsWith("Type cannot be null when deserializing object", Assert.Throws<ArgumentException>(() => JsonDeserializer.DeserializeFromPropertyTree(null, new PropertyTree())).Message);
        Assert.Throws<NotSupportedException>(() => Json.GetContainerFromJson("{}"));
    }

    [Fact]
    public void AnAbstractTypeWithoutAnInstanceTypeIsLoggedAndReadAsNothing()
    {
        Logs.Expect(LogType.Error, "Can't create an instance of type");

        // Without an instance type there is no class to build for the interface. The field stays
        // null and the read goes on instead of throwing.
        Assert.Null(Json.DeserializeFromString<Drawing>("{\"shape\":{\"side\":2}}")!.shape);
        Logs.AssertLogged(LogType.Error, "Can't create an instance of type Wagmoor.Framework.Tests.Serialization.IShape");
    }

    // Reads on one thread share the objects of their throw-away trees: nothing of one read may
    // show in another, and a tree that a result or a type's own reader kept must stay as it was.
    [Fact]
    public void ReadsOnOneThreadShareNothingAndATreeThatWasKeptStaysWhole()
    {
        // These two reads come first on purpose: their trees are kept, so if the later reads
        // reused any part of them, the checks at the end would find changed values.
        var kept = Json.DeserializeFromString<WithCustom>("{\"tree\":{\"a\":\"1\",\"b\":[1,2]},\"custom\":{\"v\":\"y\"}}")!;
        var own = Json.DeserializeFromString<KeepsItsTree>("{\"v\":\"kept\",\"inner\":{\"w\":\"{\\\"v\\\":\\\"nested\\\"}\"}}")!;

        var first = Json.DeserializeFromString<List<Tagged>>("[{\"name\":\"a\",\"tags\":[\"x\",\"y\"]},{\"name\":\"b\"}]")!;
        // Each list leaves out a name or the tags somewhere, so a value left over from an earlier
        // read would appear where an empty one is expected.
        var second = Json.DeserializeFromString<List<Tagged>>("[{\"tags\":[\"z\"]},{\"name\":\"c\",\"tags\":[]}]")!;

        Assert.Equal(new[] { ("a", "x,y"), ("b", "") }, first.Select(t => (t.name, string.Join(",", t.tags))));
        Assert.Equal(new[] { ("", "z"), ("c", "") }, second.Select(t => (t.name, string.Join(",", t.tags))));
        Assert.Equal(("1", "1,2", "y"), (kept.tree!.GetProperty("a")!.Value, string.Join(",", kept.tree.GetPropertyTree("b")!.Properties.Select(p => p.Value.Value)), kept.custom.value));
        Assert.Equal(("kept", "nested"), (own.Tree!.GetProperty("v")!.Value, own.Nested!.value));
        Assert.Equal("{\"v\":\"nested\"}", own.Tree.GetPropertyTree("inner")!.GetProperty("w")!.Value);
    }

    // Accessors start as reflection and are compiled once a type is busy: both must read and
    // write alike, and a constructor's own exception must come through as it was thrown.
    [Fact]
    public void FieldsAndConstructorsBehaveAlikeBeforeAndAfterTheyAreCompiled()
    {
        // A hundred items make the type busy enough to pass from reflection to compiled access
        // within one list. The ratios are eighths, which a float holds exactly: item 99 has 12.375
        // and mood 3.
        var written = Enumerable.Range(0, 100)
            .Select(i => new Busy { name = "dog " + i, count = i, mood = (Mood)(i % 4), ratio = i / 8f, spot = new BusySpot { x = i, y = -i } })
            .ToList();

        var back = Json.DeserializeFromString<List<Busy>>(Json.SerializeToString(written))!;

        // Compares item by item, so a difference between early and late items would show at the
        // index where it starts.
        Assert.Equal(written.Select(Json.SerializeToString), back.Select(Json.SerializeToString));
        Assert.Equal((99, "dog 99", -99), (back[99].count, back[99].name, back[99].spot.y));
        Assert.All(back, b => Assert.Equal("fixed", b.label));
        for (int i = 0; i < 40; i++)
        {
            // Forty tries are meant to reach both ways of calling the constructor. Reflection
            // normally wraps such an exception in a TargetInvocationException, which IsType would
            // reject.
            var thrown = Record.Exception(() => Json.DeserializeFromString<RefusesToBeMade>("{\"v\":1}"));
            Assert.IsType<InvalidOperationException>(thrown);
        }
    }
}

public sealed class Tagged
{
    /// <summary>
    /// Both fields start empty but not null, so the test can join the tags of an item whose JSON
    /// had none.
    /// </summary>
    public string name = string.Empty;
    public List<string> tags = new();
}

/// <summary>Keeps the tree it was read from, and reads a JSON text inside it while doing so.</summary>
public sealed class KeepsItsTree : ICustomJsonSerialization
{
    public PropertyTree? Tree { get; private set; }

    public SelfWritten? Nested { get; private set; }

    public string Serialize() => "{}";

    /// <summary>
    /// Starts a second read on the same thread while the outer one is still running, and holds on
    /// to the outer tree. The tree must contain "inner" with a "w" inside it, or the lookup fails
    /// on null.
    /// </summary>
    public void Deserialize(PropertyTree tree)
    {
        Tree = tree;
        Nested = Json.DeserializeFromString<SelfWritten>(tree.GetPropertyTree("inner")!.GetProperty("w")!.Value);
    }
}

public sealed class Busy
{
    /// <summary>
    /// Readonly and set by its initializer; the test expects it to be "fixed" still after reading.
    /// </summary>
    public readonly string label = "fixed";
    public string name = string.Empty;
    public int count;
    public Mood mood;
    public float ratio;
    /// <summary>
    /// A struct, so values set on a copy are lost unless the whole struct is stored back into this
    /// field.
    /// </summary>
    public BusySpot spot;
}

public struct BusySpot
{
    public int x;
    public int y;
}

public sealed class RefusesToBeMade
{
    public int v;

    /// <summary>
    /// Throws on each attempt, so no instance exists and v is never filled in.
    /// </summary>
    public RefusesToBeMade() => throw new InvalidOperationException("not made from text");
}
