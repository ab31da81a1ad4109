/*
 * Decides by reflection how a type maps to JSON: its kind and, for a composite, the fields or
 * properties that are its members. A root object enters through ForTopLevel, which does not ask
 * for [Serializable]; field and element types enter through ForMember, whose rules are stricter.
 * Both take composites from one cache, so a type used in both places has a single model and member
 * list. Members are found on first use of Members or FindMember, not when the model is made, which
 * lets a type contain itself. Models are shared between threads: the caches are concurrent, and
 * members are built under one lock.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Wagmoor.Platform.Storage;

/// <summary>
/// How <see cref="JsonUtility"/> writes and reads one type, found once per type by reflection.
/// </summary>
internal sealed class JsonTypeModel
{
    public const int MaxDepth = 10;

    /// <summary>
    /// Refused types are kept here as well, as Unsupported. A class without [Serializable] can be
    /// Unsupported here and still have a model in the composites cache, because it may be a root
    /// object.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, JsonTypeModel> memberModels = new();
    private static readonly ConcurrentDictionary<Type, JsonTypeModel> composites = new();
    /// <summary>
    /// Shared by all models. BuildMembers asks only for the models of member types, never for their
    /// Members, so one build does not start another.
    /// </summary>
    private static readonly object buildLock = new();

    /// <summary>Types whose state lives in properties or private fields: the members written, by JSON name and C# member name.</summary>
    private static readonly Dictionary<Type, (string Json, string Member)[]> knownStructs = new()
    {
        [typeof(Vector2)] = new[] { ("x", "x"), ("y", "y") },
        [typeof(Vector3)] = new[] { ("x", "x"), ("y", "y"), ("z", "z") },
        [typeof(Vector4)] = new[] { ("x", "x"), ("y", "y"), ("z", "z"), ("w", "w") },
        [typeof(Quaternion)] = new[] { ("x", "x"), ("y", "y"), ("z", "z"), ("w", "w") },
        [typeof(Color)] = new[] { ("r", "r"), ("g", "g"), ("b", "b"), ("a", "a") },
        [typeof(Color32)] = new[] { ("r", "r"), ("g", "g"), ("b", "b"), ("a", "a") },
        [typeof(Vector2Int)] = new[] { ("x", "x"), ("y", "y") },
        [typeof(Vector3Int)] = new[] { ("x", "x"), ("y", "y"), ("z", "z") },
        [typeof(Rect)] = new[] { ("x", "x"), ("y", "y"), ("width", "width"), ("height", "height") },
        [typeof(RectInt)] = new[] { ("x", "x"), ("y", "y"), ("width", "width"), ("height", "height") },
        [typeof(Bounds)] = new[] { ("m_Center", "center"), ("m_Extent", "extents") },
    };

    /// <summary>
    /// Volatile because it is read outside the lock: a thread that sees the array also sees the
    /// name table stored before it.
    /// </summary>
    private volatile JsonMember[]? members;
    private Dictionary<string, JsonMember>? membersByName;
    private Func<object>? factory;

    /// <summary>
    /// Looks at no fields, so making a model for a type that refers to itself ends at once. An
    /// element is passed only for arrays and lists.
    /// </summary>
    private JsonTypeModel(Type type, JsonKind kind, JsonTypeModel? element = null)
    {
        Type = type;
        Kind = kind;
        Element = element;
    }

    public Type Type { get; }

    public JsonKind Kind { get; }

    /// <summary>The element model of an array or list.</summary>
    public JsonTypeModel? Element { get; }

    public bool IsValueType => Type.IsValueType;

    /// <summary>The members of a composite, in the order they are written.</summary>
    public JsonMember[] Members
    {
        get
        {
            var m = members;
            if (m != null) return m;
            lock (buildLock)
            {
                // Another thread may have finished the build while this one waited for the lock.
                if (members == null)
                {
                    var built = BuildMembers();
                    var byName = new Dictionary<string, JsonMember>(StringComparer.Ordinal);
                    // When a base and a derived class both have a member "hp", the derived one
                    // comes later in the array and takes the name.
                    foreach (var member in built) byName[member.Name] = member;
                    foreach (var member in built)
                    {
                        // Runs after all current names are in, and TryAdd keeps what is there, so
                        // a former name never hides a current one; of two equal former names the
                        // first wins.
                        foreach (var alias in member.FormerNames) byName.TryAdd(alias, member);
                    }
                    membersByName = byName;
                    // Must stay the last store: a non-null array tells readers without the lock
                    // that membersByName is ready.
                    members = built;
                }
                return members;
            }
        }
    }

    public JsonMember? FindMember(string name)
    {
        // Reading the property forces the build that fills membersByName.
        _ = Members;
        return membersByName!.TryGetValue(name, out var m) ? m : null;
    }

    /// <summary>A fresh instance with the type's own initial values (parameterless constructor when there is one).</summary>
    public object CreateInstance()
    {
        var f = factory;
        if (f == null)
        {
            var t = Type;
            // A struct can be created without a declared constructor; a class needs a
            // parameterless one, which may be private.
            if (t.IsValueType || t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) != null)
            {
                f = () => Activator.CreateInstance(t, nonPublic: true)!;
            }
            else
            {
                // No constructor runs here, so field initialisers do not either: fields start as
                // zero or null.
                f = () => RuntimeHelpers.GetUninitializedObject(t);
            }
            // Set without the lock: threads that race here store delegates that do the same work.
            factory = f;
        }
        return f();
    }

    /// <summary>The model of a type used as a field or an element; Unsupported for what is not serialised.</summary>
    public static JsonTypeModel ForMember(Type type) => memberModels.GetOrAdd(type, static t => Classify(t));

    /// <summary>The model of the object handed to ToJson or FromJson: any class or struct, serialisable or not.</summary>
    public static JsonTypeModel? ForTopLevel(Type type)
    {
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type.IsArray || type.IsPointer
            || type.IsInterface || type.IsAbstract || type.ContainsGenericParameters || IsList(type)
            || typeof(Delegate).IsAssignableFrom(type) || type == typeof(decimal))
        {
            // JsonUtility turns null into "{}" when writing and into an ArgumentException when
            // reading.
            return null;
        }
        return Composite(type);
    }

    private static JsonTypeModel Composite(Type type) =>
        composites.GetOrAdd(type, static t => new JsonTypeModel(t, JsonKind.Composite));

    /// <summary>
    /// Recurses only into element types: for List&lt;Node&gt; it classifies Node, whose own fields
    /// wait until its Members are read, so a Node holding a List&lt;Node&gt; does not loop.
    /// </summary>
    private static JsonTypeModel Classify(Type t)
    {
        if (t == typeof(bool)) return new JsonTypeModel(t, JsonKind.Bool);
        if (t == typeof(string)) return new JsonTypeModel(t, JsonKind.String);
        if (t == typeof(float)) return new JsonTypeModel(t, JsonKind.Single);
        if (t == typeof(double)) return new JsonTypeModel(t, JsonKind.Double);
        if (t == typeof(char)) return new JsonTypeModel(t, JsonKind.Char);
        if (t.IsEnum) return new JsonTypeModel(t, JsonKind.Enum);
        if (IsSignedInteger(t)) return new JsonTypeModel(t, JsonKind.SignedInteger);
        if (IsUnsignedInteger(t)) return new JsonTypeModel(t, JsonKind.UnsignedInteger);

        if (t.IsArray)
        {
            if (t.GetArrayRank() != 1) return Unsupported(t);
            var element = ForMember(t.GetElementType()!);
            // An int[][] ends here as Unsupported, since its element int[] is itself of kind
            // Array.
            return IsElementAllowed(element) ? new JsonTypeModel(t, JsonKind.Array, element) : Unsupported(t);
        }
        if (IsList(t))
        {
            var element = ForMember(t.GetGenericArguments()[0]);
            return IsElementAllowed(element) ? new JsonTypeModel(t, JsonKind.List, element) : Unsupported(t);
        }

        // Comes before the attribute test, so the listed math types are accepted whether or not
        // they carry [Serializable].
        if (knownStructs.ContainsKey(t)) return Composite(t);
        if (!IsSerializableComposite(t)) return Unsupported(t);
        return Composite(t);
    }

    private static JsonTypeModel Unsupported(Type t) => new(t, JsonKind.Unsupported);

    /// <summary>Arrays and lists hold anything serialised except other arrays and lists.</summary>
    private static bool IsElementAllowed(JsonTypeModel element) =>
        element.Kind is not (JsonKind.Unsupported or JsonKind.Array or JsonKind.List);

    private static bool IsSerializableComposite(Type t)
    {
        if (t.IsPrimitive || t.IsPointer || t.IsInterface || t.IsAbstract || t.ContainsGenericParameters) return false;
        if (typeof(Delegate).IsAssignableFrom(t)) return false;
        // References to engine objects are not part of a JSON text.
        if (typeof(Object).IsAssignableFrom(t)) return false;
        // The class library's own types (dictionaries, dates, nullables...) are not serialised,
        // even where they are marked serialisable.
        if (t.Assembly == typeof(object).Assembly || (t.Namespace?.StartsWith("System", StringComparison.Ordinal) ?? false)) return false;
        // The attribute must be on the type itself; one on a base class does not count.
        return t.IsDefined(typeof(SerializableAttribute), false);
    }

    private static bool IsList(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>);

    private static bool IsSignedInteger(Type t) => t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(sbyte);

    private static bool IsUnsignedInteger(Type t) => t == typeof(uint) || t == typeof(ulong) || t == typeof(ushort) || t == typeof(byte);

    private JsonMember[] BuildMembers()
    {
        if (knownStructs.TryGetValue(Type, out var known))
        {
            var list = new List<JsonMember>();
            foreach (var (json, memberName) in known)
            {
                // Tries a public field first, then a property that can be read and written; a name
                // that matches neither is left out.
                var field = Type.GetField(memberName, BindingFlags.Instance | BindingFlags.Public);
                if (field != null)
                {
                    list.Add(JsonMember.ForField(json, field, ForMember(field.FieldType)));
                    continue;
                }
                var property = Type.GetProperty(memberName, BindingFlags.Instance | BindingFlags.Public);
                if (property != null && property.CanRead && property.CanWrite)
                {
                    list.Add(JsonMember.ForProperty(json, property, ForMember(property.PropertyType)));
                }
            }
            return list.ToArray();
        }

        var chain = new List<Type>();
        // Climbs from the type to its bases and stops at the first engine class, so the engine's
        // own fields stay out of the text.
        for (var c = Type; c != null && c != typeof(object) && c != typeof(ValueType) && !IsEngineBase(c); c = c.BaseType) chain.Add(c);
        // The climb gives derived before base; for B : A, the list B, A becomes A, B, which puts
        // base fields first.
        chain.Reverse();
        var result = new List<JsonMember>();
        foreach (var c in chain)
        {
            // DeclaredOnly takes each class's own fields: inherited ones are not listed twice, and
            // private base fields, which a query on the derived type would not return, are found.
            var fields = c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            // Metadata order is declaration order.
            Array.Sort(fields, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var f in fields)
            {
                if (f.IsInitOnly || f.IsLiteral || f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                // Auto-property backing fields are private, so they drop out here too unless
                // marked [field: SerializeField].
                if (!f.IsPublic && !f.IsDefined(typeof(SerializeField), false)) continue;
                var model = ForMember(f.FieldType);
                // An unsupported field is skipped without an error, and the rest of the type is
                // still serialised.
                if (model.Kind == JsonKind.Unsupported) continue;
                result.Add(JsonMember.ForField(f.Name, f, model));
            }
        }
        return result.ToArray();
    }

    /// <summary>
    /// True for the engine's Object and for classes derived from it in the same assembly; a
    /// subclass in another assembly keeps its own fields.
    /// </summary>
    private static bool IsEngineBase(Type t) => t.Assembly == typeof(Object).Assembly && typeof(Object).IsAssignableFrom(t);
}
