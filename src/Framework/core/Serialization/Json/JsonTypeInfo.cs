using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Helvane.Utility;

namespace Helvane.Serialization.Json;

/// <summary>What the serializer needs to know about a type, worked out once per type and shared by all runs.</summary>
internal sealed class JsonTypeInfo
{
    private static readonly ConcurrentDictionary<Type, JsonTypeInfo> cache = new();

    private JsonTypeInfo(Type type)
    {
        Type = type;
        Kind = KindOf(type);
        EncodeInstanceType = type.IsDefined(typeof(EncodeInstanceTypeToJsonAttribute), true);
        WriteAsString = type.IsEnum && type.IsDefined(typeof(SerializeToJsonAsStringAttribute), false);
        if (Kind is JsonKind.Object or JsonKind.Custom)
        {
            Fields = JsonUtility.GetSerializableFields(type, Type.EmptyTypes).Select(f => new JsonFieldInfo(f)).ToArray();
            foreach (var field in Fields)
            {
                byName.TryAdd(field.Name, field);
                if (field.Alias != null) byAlias.TryAdd(field.Alias, field);
            }
        }
        else
        {
            Fields = Array.Empty<JsonFieldInfo>();
        }
        if (type.IsArray) ElementType = type.GetElementType();
        var dictionary = ReflectionUtility.FindGenericInterface(type, typeof(IDictionary<,>));
        if (dictionary != null)
        {
            KeyType = dictionary.GetGenericArguments()[0];
            ValueType = dictionary.GetGenericArguments()[1];
        }
        else if (!type.IsArray)
        {
            ElementType = ReflectionUtility.FindGenericInterface(type, typeof(ICollection<>))?.GetGenericArguments()[0]
                ?? ReflectionUtility.FindGenericInterface(type, typeof(IEnumerable<>))?.GetGenericArguments()[0];
        }
    }

    private readonly Dictionary<string, JsonFieldInfo> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, JsonFieldInfo> byAlias = new(StringComparer.Ordinal);
    private string? instanceTypeName;

    public Type Type { get; }

    public JsonKind Kind { get; }

    /// <summary>The class carries <see cref="EncodeInstanceTypeToJsonAttribute"/>.</summary>
    public bool EncodeInstanceType { get; }

    /// <summary>An enumeration type that carries <see cref="SerializeToJsonAsStringAttribute"/>.</summary>
    public bool WriteAsString { get; }

    /// <summary>The serializable fields, most derived class first, each class's in declaration order.</summary>
    public JsonFieldInfo[] Fields { get; }

    public Type? ElementType { get; }

    public Type? KeyType { get; }

    public Type? ValueType { get; }

    public string InstanceTypeName => instanceTypeName ??= ReflectionUtility.GetShortAssemblyQualifiedName(Type);

    public static JsonTypeInfo Get(Type type) => cache.TryGetValue(type, out var info) ? info : cache.GetOrAdd(type, static t => new JsonTypeInfo(t));

    /// <summary>The field a key names: its name first, then its alias.</summary>
    public JsonFieldInfo? GetFieldForKey(string key) =>
        byName.TryGetValue(key, out var field) ? field : byAlias.TryGetValue(key, out field) ? field : null;

    private static JsonKind KindOf(Type type)
    {
        if (type == typeof(string)) return JsonKind.String;
        if (type.IsEnum) return JsonKind.Enum;
        switch (Type.GetTypeCode(type))
        {
            case TypeCode.Char: return JsonKind.Char;
            case TypeCode.Boolean: return JsonKind.Boolean;
            case TypeCode.SByte:
            case TypeCode.Byte:
            case TypeCode.Int16:
            case TypeCode.UInt16:
            case TypeCode.Int32:
            case TypeCode.UInt32:
            case TypeCode.Int64:
            case TypeCode.UInt64:
            case TypeCode.Single:
            case TypeCode.Double:
            case TypeCode.Decimal:
                return JsonKind.Number;
            case TypeCode.DateTime:
                return JsonKind.DateTime;
        }
        if (type == typeof(TimeSpan)) return JsonKind.TimeSpan;
        if (typeof(PropertyTree).IsAssignableFrom(type)) return JsonKind.PropertyTree;
        if (typeof(ICustomJsonSerialization).IsAssignableFrom(type)) return JsonKind.Custom;
        if (typeof(IDictionary).IsAssignableFrom(type) || ReflectionUtility.FindGenericInterface(type, typeof(IDictionary<,>)) != null) return JsonKind.Dictionary;
        if (type.IsArray) return JsonKind.Array;
        if (typeof(IEnumerable).IsAssignableFrom(type) && !type.IsDefined(typeof(SerializeToJsonDirectlyAttribute), true)) return JsonKind.List;
        if (type.IsClass || type.IsInterface || (type.IsValueType && !type.IsPrimitive)) return JsonKind.Object;
        return JsonKind.Unsupported;
    }
}

internal enum JsonKind
{
    String,
    Enum,
    Char,
    Boolean,
    Number,
    DateTime,
    TimeSpan,
    PropertyTree,
    Custom,
    Dictionary,
    Array,
    List,
    Object,
    Unsupported,
}

/// <summary>One serializable field with what writing and reading it needs.</summary>
internal sealed class JsonFieldInfo
{
    public JsonFieldInfo(FieldInfo field)
    {
        Field = field;
        Name = field.Name;
        Alias = field.GetCustomAttribute<SerializeToJsonAsAttribute>(false)?.Alias;
        Key = Alias ?? Name;
        // Keys are written in quotes without escaping; one that already has a quote is written as it is.
        KeyText = (Key.Contains('"') ? Key : "\"" + Key + "\"") + ":";
        FieldType = field.FieldType;
        WriteAsString = field.IsDefined(typeof(SerializeToJsonAsStringAttribute), false);
        GenericObject = field.IsDefined(typeof(GenericObjectAttribute), false);
        EncodeInstanceType = field.IsDefined(typeof(EncodeInstanceTypeToJsonAttribute), false) || GenericObject
            || IsAbstract(FieldType) || IsAbstract(ElementTypeOf(FieldType));
    }

    public FieldInfo Field { get; }

    public string Name { get; }

    public string? Alias { get; }

    public string Key { get; }

    /// <summary>The key as written, quotes and colon included.</summary>
    public string KeyText { get; }

    public Type FieldType { get; }

    public bool WriteAsString { get; }

    public bool GenericObject { get; }

    /// <summary>Objects written for this field carry "core_InstanceType": the field asks for it, or its declared (element) type is abstract.</summary>
    public bool EncodeInstanceType { get; }

    public object? GetValue(object owner) => Field.GetValue(owner);

    public void SetValue(object owner, object? value) => Field.SetValue(owner, value);

    private static bool IsAbstract(Type? type) => type != null && (type.IsAbstract || type.IsInterface) && type != typeof(string);

    // The element type of a list or array field, and the value type of a map field, whose
    // elements are written with the field's rules.
    private static Type? ElementTypeOf(Type type)
    {
        if (type.IsArray) return type.GetElementType();
        var dictionary = ReflectionUtility.FindGenericInterface(type, typeof(IDictionary<,>));
        if (dictionary != null) return dictionary.GetGenericArguments()[1];
        if (type == typeof(string)) return null;
        return ReflectionUtility.FindGenericInterface(type, typeof(IEnumerable<>))?.GetGenericArguments()[0];
    }
}
