/*
 * Declares the small object graphs that the JSON tests write, read back and describe as a schema.
 * Field order and default values are part of the expected text in the writer tests, so a moved
 * line, a renamed field or a changed initializer breaks literal strings there. The types are
 * combined with one another, as when Drawing holds shapes by their interface and WithCustom holds
 * a self-writing object, so that nested cases need few classes.
 */
using System.Runtime.Serialization;
using Helvane;
using Helvane.Serialization.Json;

namespace Wagmoor.Framework.Tests.Serialization;

#pragma warning disable CS0169, CS0414, CS0649 // Fields read and written by the serializer only.

public class BaseRecord
{
    public int baseFirst = 1;
    public string baseSecond = "b";
}

/// <summary>
/// The base has fields of its own so that the order between the two levels shows in the text:
/// derivedFirst and derivedSecond come out ahead of baseFirst and baseSecond.
/// </summary>
public class DerivedRecord : BaseRecord
{
    public int derivedFirst = 2;
    public bool derivedSecond = true;
}

public enum Mood
{
    Calm = 0,
    /// <summary>
    /// The gap after Calm makes the number telling: a written 3 is the underlying value, since the
    /// position in the list would be 1.
    /// </summary>
    Playful = 3,
}

/// <summary>
/// With the mark on the enum itself, a field needs none of its own: Marked.colour is written as
/// "Brown", while the unmarked Mood is written as 3.
/// </summary>
[SerializeToJsonAsString]
public enum Colour
{
    Red,
    Brown,
}

public class Marked
{
    [SerializeToJsonAs("n")] public string name = string.Empty;
    public Mood mood = Mood.Playful;
    [SerializeToJsonAsString] public Mood moodByName = Mood.Calm;
    public Colour colour = Colour.Brown;
    public char letter = 'A';
    [SerializeToJsonAsString] public int quoted = 7;
    public int count = 5;
    public int? maybe;
    public float ratio = 0.1f;
    public double big = 1e21;
    /// <summary>
    /// A decimal keeps its scale, so the expected text is 1.50 and not 1.5.
    /// </summary>
    public decimal price = 1.50m;
    public DateTime when = new(2024, 2, 29, 13, 5, 9);
    /// <summary>
    /// The arguments are days, hours, minutes and seconds, which gives the text 1.02:03:04.
    /// </summary>
    public TimeSpan span = new(1, 2, 3, 4);
}

public class Visibility
{
    public int shown = 1;
    [NonSerialized] public int notSerialized = 2;
    /// <summary>
    /// Carries both marks to settle which one wins: the field is written, unlike notSerialized
    /// above it.
    /// </summary>
    [NonSerialized, SerializeToJson] public int forcedBack = 3;
    [DontSerializeToJson] public int excluded = 4;
    [SerializeField] private int engineField = 5;
    [SerializeToJson] private int included = 6;
    private int hidden = 7;
    public const int Constant = 8;
    public Action? callback;
    public static int Shared = 9;

    public int EngineField => engineField;

    public int Included => included;
}

public interface IShape
{
    double Area { get; }
}

public sealed class Square : IShape
{
    public double side = 2;

    public double Area => side * side;
}

public sealed class Circle : IShape
{
    public double radius = 1;

    public double Area => Math.PI * radius * radius;
}

public sealed class Drawing
{
    public string title = "t";
    public IShape? shape;
    public List<IShape> shapes = new();
}

public sealed class Collections
{
    public List<int> numbers = new();
    public int[] array = Array.Empty<int>();
    public int[,] grid = new int[0, 0];
    public Dictionary<string, double> byName = new();
    public Dictionary<int, string> byNumber = new();
    public List<Square?> squares = new();
    public HashSet<string> tags = new();
    public IList<int> viaInterface = new List<int>();
}

public sealed class KeyedByObject
{
    public Dictionary<Square, int> map = new() { [new Square()] = 1 };
    /// <summary>
    /// Follows the map so that a test can see the writer carry on after it refuses the map's key
    /// type.
    /// </summary>
    public int after = 2;
}

public sealed class Texts
{
    public string? text = "default";
    public int number = 42;
}

public sealed class Node
{
    public string name = string.Empty;
    public Node? next;
}

public sealed class Holder
{
    public object? anything;
    public BaseRecord? record;
}

public sealed class SelfWritten : ICustomJsonSerialization
{
    public string value = string.Empty;

    public string Serialize() => "{\"v\":\"" + value + "\"}";

    /// <summary>
    /// A tree without "v" gives an empty string, so value does not become null.
    /// </summary>
    public void Deserialize(PropertyTree tree) => value = tree.GetProperty("v")?.Value ?? string.Empty;
}

public sealed class WithCustom
{
    public SelfWritten custom = new() { value = "x" };
    public PropertyTree? tree;
}

public sealed class Notified : IDeserializationCallback
{
    public int value;

    /// <summary>
    /// Kept out of the serialized data, so a true value after reading can only come from the
    /// callback.
    /// </summary>
    [NonSerialized] public bool called;

    public void OnDeserialization(object? sender) => called = true;
}

public struct Point
{
    public int x;
    public int y;
}

public sealed class WithStruct
{
    public Point point;
    public Point[] points = Array.Empty<Point>();
}

public sealed class Renamed
{
    [FormerlyKnownAs("oldName")] public string name = string.Empty;
}

/// <summary>A root object that keeps the values of its generic fields in a tree, as configuration nodes do.</summary>
public sealed class WithGenericData : IGenericDataProvider
{
    public string plain = "p";
    [GenericObject] public int count;
    [GenericObject] public List<Square> squares = new();
    [GenericObject] public string missing = "m";

    public PropertyTree GenericData { get; } = new();

    public bool Dirty { get; private set; }

    public void MarkDirty() => Dirty = true;

    public void UpdateIfDirty() => Dirty = false;

    public PropertyTree? GetGenericData(string path) => GenericData.GetPropertyTree(path);

    /// <summary>
    /// The lookup comes first so that an existing tree at the path is kept; a new one is added only
    /// when the lookup gives null.
    /// </summary>
    public PropertyTree GetOrCreateGenericData(string path) => GenericData.GetPropertyTree(path) ?? GenericData.AddPropertyTree(path, new PropertyTree())!;
}
