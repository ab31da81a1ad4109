using System.Text;

namespace Helvane.Serialization.Json;

/// <summary>
/// The framework's JSON reader and writer. Writing goes straight from objects to text; reading
/// goes from text to a <see cref="PropertyTree"/> and from the tree to objects. Which fields take
/// part is decided by their attributes (see <see cref="JsonUtility.GetSerializableFields"/>).
/// Writing never throws for values it cannot write (it logs them); reading throws
/// <see cref="InvalidJsonFormatException"/> for text that is not JSON. Safe from several threads
/// with separate objects.
/// </summary>
public static class Json
{
    private const string CannotDeserializeMessage = "Can't deserialize as object";

    /// <summary>The JSON text of the object graph, compact.</summary>
    public static string SerializeToString(object? value) => JsonSerializer.Serialize(value);

    /// <summary>The JSON text of the object graph, indented on request.</summary>
    public static string SerializeToString(object? value, bool prettyPrint)
    {
        var json = JsonSerializer.Serialize(value);
        return prettyPrint ? JsonUtility.PrettyPrintJson(json) : json;
    }

    /// <summary>The object's JSON read back into a tree; null when it is not an object or an array.</summary>
    public static PropertyTree? SerializeToPropertyTree(object? value) => GetPropertyTreeFromJson(SerializeToString(value));

    public static PropertyTree? SerializeToContainer(object? value) => SerializeToPropertyTree(value);

    /// <summary>The tree of the first object or array in the text; null when the text holds none. Malformed JSON throws <see cref="InvalidJsonFormatException"/>.</summary>
    public static PropertyTree? GetPropertyTreeFromJson(string input)
    {
        ArgumentNullException.ThrowIfNull(input);
        return JsonParser.ParseJsonToPropertyTree(input, 0, out _);
    }

    /// <summary>The tree as JSON: all leaves first, then all subtrees, each in insertion order.</summary>
    public static string GetJsonFromPropertyTree(PropertyTree tree) => JsonParser.GetJsonFromPropertyTree(tree);

    public static string GetJsonFromPropertyTree(PropertyTree tree, bool prettyPrint)
    {
        var json = JsonParser.GetJsonFromPropertyTree(tree);
        return prettyPrint ? JsonUtility.PrettyPrintJson(json) : json;
    }

    public static string GetJsonFromContainer(PropertyTree container) => GetJsonFromPropertyTree(container);

    /// <summary>Not supported: containers are read with <see cref="GetPropertyTreeFromJson"/>.</summary>
    public static PropertyTree GetContainerFromJson(string input) => throw new NotSupportedException();

    /// <summary>
    /// Parses the text and builds a <typeparamref name="T"/> from it; default for the JSON text
    /// null, and (with the error "Can't deserialize as object") for text that holds no object or
    /// array. Malformed JSON throws <see cref="InvalidJsonFormatException"/>.
    /// </summary>
    public static T? DeserializeFromString<T>(string input, StringNullTreatment stringNullTreatment = StringNullTreatment.Default) =>
        DeserializeFromString(typeof(T), input, stringNullTreatment) is T value ? value : default;

    public static object? DeserializeFromString(Type type, string input, StringNullTreatment stringNullTreatment = StringNullTreatment.Default)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(input);
        // The tree lives only for this read: its objects go back to the thread's pool afterwards.
        var pool = ParseNodePool.Rent();
        try
        {
            var tree = JsonParser.Parse(input, 0, out _, pool);
            if (tree == null)
            {
                if (!IsNullLiteral(input)) Log.Error(CannotDeserializeMessage);
                return null;
            }
            var args = new DeserializationArgs(stringNullTreatment);
            var result = JsonDeserializer.DeserializeFromPropertyTree(type, tree, args);
            if (pool != null && !args.treeKept) pool.Return(tree);
            return result;
        }
        finally
        {
            pool?.Release();
        }
    }

    /// <summary>Builds a <typeparamref name="T"/> from the tree, with the default arguments.</summary>
    public static T? DeserializeFromPropertyTree<T>(PropertyTree tree) =>
        JsonDeserializer.DeserializeFromPropertyTree(typeof(T), tree) is T value ? value : default;

    public static object? DeserializeFromPropertyTree(Type type, PropertyTree tree) => JsonDeserializer.DeserializeFromPropertyTree(type, tree);

    public static T? DeserializeFromContainer<T>(PropertyTree container) => DeserializeFromPropertyTree<T>(container);

    public static object? DeserializeFromContainer(Type type, PropertyTree container) => DeserializeFromPropertyTree(type, container);

    /// <summary>The text with backslash, quote, control and invisible format characters escaped; the slash stays.</summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text)) return string.Empty;
        var builder = new StringBuilder(text.Length + 8);
        JsonText.AppendEscaped(builder, text);
        return builder.ToString();
    }

    /// <summary>The text in double quotes, not escaped.</summary>
    public static string Enquote(string? text) => "\"" + text + "\"";

    private static bool IsNullLiteral(string input) => input.AsSpan().Trim().SequenceEqual("null");
}
