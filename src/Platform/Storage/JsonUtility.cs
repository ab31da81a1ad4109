namespace Wagmoor.Platform.Storage;

/// <summary>
/// The engine's JSON utility. An object is written as one JSON object holding its public fields
/// and its non-public fields marked [SerializeField], base class fields first, each class's in
/// declaration order, named exactly like the fields. [NonSerialized], readonly and static fields,
/// properties, dictionaries and other unsupported types are left out. Supported: bool, every
/// integer type (64-bit with their full range), float and double (shortest round-trip form),
/// char (as its code), string (null written as ""), enums (as their number), nested
/// [Serializable] classes and structs (a null one is written with its defaults), one-dimensional
/// arrays and List of those, and the math types (vectors, quaternion, colour, rect, bounds) as
/// objects of their components. Numbers are always written and read in the invariant culture.
/// Reading starts from a fresh object (its parameterless constructor, so field initialisers run),
/// sets the members present in the text, keeps the initial values of the others and ignores
/// members the type does not have. Thread-safe.
/// </summary>
public static class JsonUtility
{
    /// <summary>The JSON text of the object; "" for null, "{}" for a value that is not an object.</summary>
    public static string ToJson(object? obj) => ToJson(obj, false);

    /// <summary>The JSON text of the object, indented with four spaces when <paramref name="prettyPrint"/> is set.</summary>
    public static string ToJson(object? obj, bool prettyPrint)
    {
        if (obj == null) return string.Empty;
        var model = JsonTypeModel.ForTopLevel(obj.GetType());
        if (model == null) return "{}";
        return JsonUtilityWriter.Write(model, obj, prettyPrint);
    }

    /// <summary>
    /// A new <typeparamref name="T"/> read from the text; default for null or empty text.
    /// Throws <see cref="ArgumentException"/> for malformed text or a type that is not a plain class or struct.
    /// </summary>
    public static T FromJson<T>(string? json) => (T)FromJson(json, typeof(T))!;

    /// <summary>
    /// As <see cref="FromJson{T}"/>, and notes in <paramref name="problems"/> every value that
    /// was skipped (null, of the wrong kind, or a number that does not fit its field), named by its
    /// member path such as "kennelUpgradeStatus[1]: a string where a Boolean is expected". Such a
    /// value leaves its field as a missing member would. Malformed text still throws.
    /// </summary>
    public static T FromJson<T>(string? json, ICollection<string> problems)
    {
        ArgumentNullException.ThrowIfNull(problems);
        return (T)FromJson(json, typeof(T), problems)!;
    }

    /// <summary>A new object of the type read from the text; null for null or empty text. See <see cref="FromJson{T}"/>.</summary>
    public static object? FromJson(string? json, Type type) => FromJson(json, type, null);

    private static object? FromJson(string? json, Type type, ICollection<string>? problems)
    {
        ArgumentNullException.ThrowIfNull(type);
        var model = Model(type);
        if (typeof(Object).IsAssignableFrom(type))
        {
            throw new ArgumentException("Cannot make new instances of the engine object type '" + type.Name + "' from JSON; use FromJsonOverwrite.", nameof(type));
        }
        if (string.IsNullOrEmpty(json)) return type.IsValueType ? Activator.CreateInstance(type) : null;
        var target = model.CreateInstance();
        JsonUtilityReader.Populate(json, model, target, problems);
        return target;
    }

    /// <summary>
    /// Reads the text into an existing object: the members present in the text are set, the
    /// others keep their values. Engine objects (behaviours, assets) can be filled this way.
    /// </summary>
    public static void FromJsonOverwrite(string? json, object objectToOverwrite)
    {
        ArgumentNullException.ThrowIfNull(objectToOverwrite);
        var model = Model(objectToOverwrite.GetType());
        if (string.IsNullOrEmpty(json)) return;
        JsonUtilityReader.Populate(json, model, objectToOverwrite);
    }

    private static JsonTypeModel Model(Type type) =>
        JsonTypeModel.ForTopLevel(type)
        ?? throw new ArgumentException("JSON can only be read into a class or struct with fields, not '" + type.Name + "'.", nameof(type));
}
