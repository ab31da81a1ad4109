/*
 * Pins down how JsonUtility turns objects into JSON text and back: which fields it writes and in
 * what order, how it treats missing, null, mismatched and malformed input, and how numbers are
 * formatted. The tests compare the text exactly or by fragment and compare the fields that are
 * read back. The nested types at the end are the samples, and their field order, access modifiers
 * and initial values are part of the expected strings, so a change there changes results. The
 * tests share no state except the current culture, which one of them swaps and puts back.
 */
using System.Globalization;

namespace Wagmoor.Platform.Tests.Storage;

public sealed class JsonUtilityTests
{
    [Fact]
    public void FieldsAreWrittenBaseClassFirstInDeclarationOrder()
    {
        // skipped and Property get values so that their absence from the text comes from the rules
        // and not from being unset. The expected string also lacks the readonly, static,
        // dictionary and delegate fields of Derived and the plain private field of Base.
        var record = new Derived { baseNumber = 1, name = "Rex", skipped = 9, Property = 5 };

        Assert.Equal("{\"baseNumber\":1,\"baseHidden\":2,\"name\":\"Rex\",\"mine\":4,\"later\":0}", JsonUtility.ToJson(record));
    }

    [Fact]
    public void SixtyFourBitIntegersKeepTheirFullRange()
    {
        // These extremes would lose digits on the way through a double, which is exact for whole
        // numbers only up to 2^53.
        var record = new Wide { gems = long.MaxValue, currency = long.MinValue, huge = ulong.MaxValue, small = int.MinValue };

        string json = JsonUtility.ToJson(record);
        var back = JsonUtility.FromJson<Wide>(json);

        Assert.Equal("{\"gems\":9223372036854775807,\"currency\":-9223372036854775808,\"huge\":18446744073709551615,\"small\":-2147483648}", json);
        Assert.Equal((long.MaxValue, long.MinValue, ulong.MaxValue, int.MinValue), (back.gems, back.currency, back.huge, back.small));
        // 2147483648 is int.MaxValue + 1. With no problem list passed in, a number that does not
        // fit its field throws instead of wrapping.
        Assert.Throws<ArgumentException>(() => JsonUtility.FromJson<Wide>("{\"small\":2147483648}"));
    }

    [Fact]
    public void MissingMembersKeepTheirInitialValuesAndUnknownMembersAreIgnored()
    {
        // The unknown member nests objects, arrays and a null, so the reader must step over a
        // whole value and still find level after it. lives is absent and keeps 7, a null leaves
        // name as it was, and nested takes y = 8 while x stays at the 5 set by Inner.
        var read = JsonUtility.FromJson<Defaults>(
            "{ \"unknown\": {\"deep\": [1, \"two\", {\"x\": null}, [true]]}, \"level\": 4, \"nested\": {\"y\": 8}, \"name\": null, \"flags\": 3 }");

        Assert.Equal(4, read.level);
        Assert.Equal(7, read.lives);
        Assert.Equal("Biscuit", read.name);
        Assert.Equal((5, 8), (read.nested.x, read.nested.y));
        // A value of the wrong kind is skipped like a missing one.
        Assert.Equal(new List<bool> { true, false }, read.flags);
    }

    [Fact]
    public void NestedRecordsListsAndMathTypesRoundTrip()
    {
        // The list is filled with nine false values first, because the [2] initializer assigns to
        // an existing index and would throw on an empty list.
        var save = new SaveLike
        {
            isTutorialOver = true,
            dogName = "",
            kennelUpgradeStatus = new List<bool>(new bool[9]) { [2] = true },
            levelProgressStatus = new List<Pair> { new() { x = 1, y = 2 }, new() { x = 3, y = -4 } },
            scores = new[] { 0.1f, -2.5f, 1e-7f, float.MaxValue },
            mood = Mood.Happy,
            position = new Vector3(1.5f, -2f, 0.25f),
            tint = new Color(1f, 0.5f, 0f, 1f),
            area = new Rect(1, 2, 30, 40),
            cell = new Vector2Int(-3, 9),
            owner = new Person { name = "Ann", age = 33 },
        };

        string json = JsonUtility.ToJson(save);
        var back = JsonUtility.FromJson<SaveLike>(json);

        // Writing the re-read object again must give the same text, which also covers fields with
        // no assertion of their own, such as tint.
        Assert.Equal(JsonUtility.ToJson(back), json);
        Assert.Contains("\"kennelUpgradeStatus\":[false,false,true,false,false,false,false,false,false]", json);
        Assert.Contains("\"levelProgressStatus\":[{\"x\":1,\"y\":2},{\"x\":3,\"y\":-4}]", json);
        Assert.Contains("\"mood\":2", json);
        // Whole floats keep a decimal point, so -2f is written as -2.0, while the int fields of
        // Pair have none.
        Assert.Contains("\"position\":{\"x\":1.5,\"y\":-2.0,\"z\":0.25}", json);
        Assert.Contains("\"area\":{\"x\":1.0,\"y\":2.0,\"width\":30.0,\"height\":40.0}", json);
        Assert.Equal(save.scores, back.scores);
        Assert.Equal(save.area, back.area);
        Assert.Equal(save.cell, back.cell);
        Assert.Equal("Ann", back.owner!.name);
        Assert.Equal(Mood.Happy, back.mood);
    }

    [Fact]
    public void NullsAreWrittenAsDefaultsAndDictionariesAreLeftOut()
    {
        // A null string is written as an empty string, a null list as an empty array and a null
        // Person as an object with default fields, so the text does not record that they were
        // null.
        var save = new SaveLike { dogName = null, kennelUpgradeStatus = null, owner = null, scores = null };

        string json = JsonUtility.ToJson(save);

        Assert.Contains("\"dogName\":\"\"", json);
        Assert.Contains("\"kennelUpgradeStatus\":[]", json);
        Assert.Contains("\"owner\":{\"name\":\"\",\"age\":0}", json);
        // lookup starts with one entry, so it is missing because of its type and not because it is
        // empty.
        Assert.DoesNotContain("lookup", json);
    }

    [Fact]
    public void NumbersUseTheInvariantCultureWhateverTheCurrentCulture()
    {
        var previous = CultureInfo.CurrentCulture;
        // InvariantCulture itself is read-only, so a writable clone is changed. A number formatted
        // with this culture would come out as 1,25 or with U+2212 in place of the hyphen.
        var french = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        french.NumberFormat.NumberDecimalSeparator = ",";
        french.NumberFormat.NumberGroupSeparator = "\u202f";
        french.NumberFormat.NegativeSign = "\u2212";
        CultureInfo.CurrentCulture = french;
        try
        {
            string json = JsonUtility.ToJson(new Wide { gems = -1234567, small = -5 });
            var pos = JsonUtility.FromJson<SaveLike>("{\"position\":{\"x\":1.25,\"y\":-0.5,\"z\":3e2}}").position;

            Assert.Equal("{\"gems\":-1234567,\"currency\":0,\"huge\":0,\"small\":-5}", json);
            Assert.Equal(new Vector3(1.25f, -0.5f, 300f), pos);
            Assert.Contains("\"x\":1.25", JsonUtility.ToJson(new SaveLike { position = new Vector3(1.25f, 0, 0) }));
        }
        finally
        {
            // Put back even when an assertion throws, so that later code on this thread does not
            // format with the altered culture.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void PrettyPrintIndentsWithFourSpaces()
    {
        var json = JsonUtility.ToJson(new Small { id = 1, tags = new List<string> { "a", "b" }, empty = Array.Empty<int>(), pair = new Pair { x = 1, y = 2 } }, true);

        // An empty array stays on one line as [], while a filled one puts its elements on lines of
        // their own, one level deeper.
        Assert.Equal(
            "{\n    \"id\": 1,\n    \"tags\": [\n        \"a\",\n        \"b\"\n    ],\n    \"empty\": [],\n    \"pair\": {\n        \"x\": 1,\n        \"y\": 2\n    }\n}",
            json);
        // Stripping line breaks and spaces is harmless because no name or value in the sample
        // contains one; both forms must read to equal objects.
        Assert.Equal(JsonUtility.ToJson(JsonUtility.FromJson<Small>(json)), JsonUtility.ToJson(JsonUtility.FromJson<Small>(json.Replace("\n", "").Replace(" ", ""))));
    }

    /// <summary>
    /// [1,2] is valid JSON but not an object, so it is rejected as a root. Blanks alone are an
    /// error too, unlike the empty string, which gives null in a later test.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("{\"id\":}")]
    [InlineData("{\"id\":1,}")]
    [InlineData("{\"id\":1} trailing")]
    [InlineData("{'id':1}")]
    [InlineData("[1,2]")]
    [InlineData("{\"tags\":[\"a\" \"b\"]}")]
    [InlineData("{\"id\":\"unterminated}")]
    [InlineData("{\"id\":1.2.3}")]
    [InlineData("   ")]
    public void MalformedTextThrowsArgumentExceptionNamingTheProblem(string json)
    {
        var e = Assert.Throws<ArgumentException>(() => JsonUtility.FromJson<Small>(json));
        Assert.StartsWith("JSON parse error:", e.Message);
    }

    [Fact]
    public void SkippedValuesAreNamedByTheirPathWhenAskedAndANumberThatDoesNotFitIsSkippedToo()
    {
        var problems = new List<string>();

        // Passing a list turns the overflow from an exception into a skipped value with its path
        // recorded. The string "7" is not converted to a number, so id stays 0.
        var read = JsonUtility.FromJson<Small>("{\"id\":\"7\",\"tags\":[\"a\",3,null],\"pair\":{\"x\":NaN,\"y\":99999999999},\"empty\":[1]}", problems);

        Assert.Equal(new[]
        {
            "id: a string where a Int32 is expected",
            "tags[1]: a number where a String is expected",
            "tags[2]: null where a String is expected",
            "pair.x: NaN where a Int32 is expected",
            "pair.y: the number 99999999999 does not fit a Int32",
        }, problems);
        Assert.Equal(0, read.id);
        // Skipped list elements still take up their places as empty strings, so the indexes in the
        // reported paths match the list.
        Assert.Equal(new[] { "a", "", "" }, read.tags);
        Assert.Equal(new[] { 1 }, read.empty);
        Assert.Throws<ArgumentException>(() => JsonUtility.FromJson<Small>("{\"pair\":{\"y\":99999999999}}"));
    }

    [Fact]
    public void ALoneSurrogateIsWrittenAsAnEscapeAndReadsBack()
    {
        // The first string holds a high surrogate without a partner, the second a lone low one,
        // and the third a proper pair, which is written as it stands.
        var small = new Small { tags = new List<string> { "ab\ud800cd", "\udc00", "🐕" } };

        string json = JsonUtility.ToJson(small);

        Assert.Contains("[\"ab\\ud800cd\",\"\\udc00\",\"🐕\"]", json);
        Assert.Equal(small.tags, JsonUtility.FromJson<Small>(json).tags);
        // This strict encoder throws on an unpaired surrogate, so the line passes only when the
        // text can be stored as valid UTF-8.
        _ = new System.Text.UTF8Encoding(false, throwOnInvalidBytes: true).GetBytes(json);
    }

    [Fact]
    public void EmptyTextGivesNoObjectAndOverwriteKeepsAbsentMembers()
    {
        Assert.Null(JsonUtility.FromJson<Small>(""));
        Assert.Equal("", JsonUtility.ToJson(null));
        // A list as the root gives an empty object, although a list held in a field is written as
        // an array.
        Assert.Equal("{}", JsonUtility.ToJson(new List<int> { 1 }));

        var target = new Small { id = 5, tags = new List<string> { "kept" } };
        // Overwriting fills the given instance in place: id becomes 6, and tags, absent from the
        // text, keeps its element.
        JsonUtility.FromJsonOverwrite("{\"id\":6}", target);
        Assert.Equal((6, "kept"), (target.id, target.tags[0]));
        Assert.Throws<ArgumentException>(() => JsonUtility.FromJson<int>("{}"));
    }

    public class Base
    {
        public int baseNumber;
        /// <summary>
        /// The attribute brings a private field into the text; notSerialised below has none and
        /// stays out.
        /// </summary>
        [SerializeField] private int baseHidden = 2;
        private int notSerialised = 3;

        public int Sum => baseHidden + notSerialised;
    }

    /// <summary>
    /// Mixes fields that are written (name, mine, later) with kinds that are left out. Adding or
    /// reordering a written field changes the string the first test expects.
    /// </summary>
    public sealed class Derived : Base
    {
        public string name = "";
        [NonSerialized] public int skipped;
        [SerializeField] private int mine = 4;
        public readonly int fixedValue = 1;
        public static int shared = 2;
        public Dictionary<string, int> lookup = new();
        public Action? callback;
        public int later;

        public int Property { get; set; }

        public int Mine => mine;
    }

    public sealed class Wide
    {
        public long gems;
        public long currency;
        public ulong huge;
        public int small;
    }

    /// <summary>
    /// Both fields start non-zero, so a member missing from the text can be told from one reset to
    /// zero.
    /// </summary>
    [Serializable]
    public sealed class Inner
    {
        public int x = 5;
        public int y = 6;
    }

    public sealed class Defaults
    {
        public int level;
        public int lives = 7;
        public string name = "Biscuit";
        public Inner nested = new();
        public List<bool> flags = new() { true, false };
    }

    [Serializable]
    public struct Pair
    {
        public int x;
        public int y;
    }

    /// <summary>
    /// The number is what reaches the text, so Happy appears as 2 and renumbering would change what
    /// saved text means.
    /// </summary>
    public enum Mood
    {
        Calm = 0,
        Playful = 1,
        Happy = 2,
    }

    [Serializable]
    public sealed class Person
    {
        public string? name;
        public int age;
    }

    public sealed class SaveLike
    {
        public bool isTutorialOver;
        public string? dogName = "Rex";
        public List<bool>? kennelUpgradeStatus = new();
        public List<Pair> levelProgressStatus = new();
        public float[]? scores = Array.Empty<float>();
        public Mood mood;
        public Vector3 position;
        public Color tint;
        public Rect area;
        public Vector2Int cell;
        public Person? owner = new();
        public Dictionary<string, int> lookup = new() { ["a"] = 1 };
    }

    public sealed class Small
    {
        public int id;
        public List<string> tags = new();
        /// <summary>
        /// Starts with no elements, yet [1] reads back as one element, so reading must supply a new
        /// array and cannot fill this one.
        /// </summary>
        public int[] empty = Array.Empty<int>();
        public Pair pair;
    }
}
