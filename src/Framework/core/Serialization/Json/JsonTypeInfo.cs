using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Helvane.Utility;

namespace Helvane.Serialization.Json;

/// <summary>What the serializer needs to know about a type, worked out once per type and shared by all runs.</summary>
internal sealed class JsonTypeInfo
{
    private static readonly ConcurrentDictionary<Type, JsonTypeInfo> cache = new();

    private readonly Dictionary<string, JsonFieldInfo> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, JsonFieldInfo> byAlias = new(StringComparer.Ordinal);
    private readonly Dictionary<string, JsonFieldInfo> byFormerName = new(StringComparer.Ordinal);
    private string? instanceTypeName;
    private TieredDelegate<Func<object>>? factory;
    private bool factoryBuilt;
    private JsonTypeInfo? concrete;

    // The field found for the key last seen at each position: objects of one type mostly list
    // their keys in one order, and the reader's keys are shared strings, so a reference test
    // answers most lookups. Slots hold immutable pairs, so readers on other threads see whole ones.
    private KeyedField?[] fieldsByPosition = Array.Empty<KeyedField?>();

    private JsonTypeInfo(Type type)
    {
        Type = type;
        Kind = KindOf(type);
        TypeCode = Type.GetTypeCode(type);
        IsObjectType = type == typeof(object);
        IsTreeType = typeof(PropertyTree).IsAssignableFrom(type);
        HasDeserializationCallback = typeof(System.Runtime.Serialization.IDeserializationCallback).IsAssignableFrom(type);
        EncodeInstanceType = type.IsDefined(typeof(EncodeInstanceTypeToJsonAttribute), true);
        WriteAsString = type.IsEnum && type.IsDefined(typeof(SerializeToJsonAsStringAttribute), false);
        if (Kind is JsonKind.Object or JsonKind.Custom)
        {
            Fields = JsonUtility.GetSerializableFields(type, Type.EmptyTypes).Select(f => new JsonFieldInfo(f)).ToArray();
            foreach (var field in Fields)
            {
                byName.TryAdd(field.Name, field);
                if (field.Alias != null) byAlias.TryAdd(field.Alias, field);
                foreach (var former in field.Field.GetCustomAttributes<FormerlyKnownAsAttribute>(false))
                {
                    if (!string.IsNullOrEmpty(former.PreviousName)) byFormerName.TryAdd(former.PreviousName, field);
                }
            }
        }
        else
        {
            Fields = Array.Empty<JsonFieldInfo>();
        }
        if (type.IsArray)
        {
            ElementType = type.GetElementType();
            return;
        }
        var dictionary = ReflectionUtility.FindGenericInterface(type, typeof(IDictionary<,>));
        if (dictionary != null)
        {
            KeyType = dictionary.GetGenericArguments()[0];
            ValueType = dictionary.GetGenericArguments()[1];
            return;
        }
        if (type != typeof(string))
        {
            ElementType = ReflectionUtility.FindGenericInterface(type, typeof(ICollection<>))?.GetGenericArguments()[0]
                ?? ReflectionUtility.FindGenericInterface(type, typeof(IEnumerable<>))?.GetGenericArguments()[0];
        }
    }

    public Type Type { get; }

    public bool IsObjectType { get; }

    /// <summary>The type is <see cref="PropertyTree"/> or derives from it.</summary>
    public bool IsTreeType { get; }

    public bool HasDeserializationCallback { get; }

    /// <summary>The class an object of this type is read into: the standard class for a collection interface, else the type itself.</summary>
    public JsonTypeInfo Concrete => concrete ??= ConcreteCollectionType(Type) is var t && t != Type ? Get(t) : this;

    public JsonKind Kind { get; }

    public TypeCode TypeCode { get; }

    /// <summary>The class carries <see cref="EncodeInstanceTypeToJsonAttribute"/>.</summary>
    public bool EncodeInstanceType { get; }

    /// <summary>An enumeration type that carries <see cref="SerializeToJsonAsStringAttribute"/>.</summary>
    public bool WriteAsString { get; }

    /// <summary>The serializable fields, most derived class first, each class's in declaration order.</summary>
    public JsonFieldInfo[] Fields { get; }

    /// <summary>The element type of an array, list or other sequence.</summary>
    public Type? ElementType { get; }

    /// <summary>The key and value types of a generic map.</summary>
    public Type? KeyType { get; }

    public Type? ValueType { get; }

    /// <summary>The assembly-qualified name without version, culture and key, as written under "core_InstanceType".</summary>
    public string InstanceTypeName => instanceTypeName ??= ReflectionUtility.GetShortAssemblyQualifiedName(Type);

    public static JsonTypeInfo Get(Type type) => cache.TryGetValue(type, out var info) ? info : cache.GetOrAdd(type, static t => new JsonTypeInfo(t));

    /// <summary>The field a key names: its name first, then its alias, then a former name it declares.</summary>
    public JsonFieldInfo? GetFieldForKey(string key) =>
        byName.TryGetValue(key, out var field) ? field
        : byAlias.TryGetValue(key, out field) ? field
        : byFormerName.Count > 0 && byFormerName.TryGetValue(key, out field) ? field : null;

    /// <summary>As <see cref="GetFieldForKey(string)"/>, remembering the answer for the key's position in its object.</summary>
    public JsonFieldInfo? GetFieldForKey(string key, int position)
    {
        var slots = fieldsByPosition;
        if (position < slots.Length)
        {
            var slot = slots[position];
            if (slot != null && ReferenceEquals(slot.Key, key)) return slot.Field;
        }
        var field = GetFieldForKey(key);
        if (position < 64)
        {
            if (position >= slots.Length)
            {
                var grown = new KeyedField?[Math.Max(8, position + 1)];
                Array.Copy(slots, grown, slots.Length);
                fieldsByPosition = slots = grown;
            }
            slots[position] = new KeyedField(key, field);
        }
        return field;
    }

    // Collection interfaces are read into the standard classes that implement them.
    private static Type ConcreteCollectionType(Type type)
    {
        if (!type.IsInterface || !type.IsGenericType) return type;
        var definition = type.GetGenericTypeDefinition();
        var arguments = type.GetGenericArguments();
        if (definition == typeof(IList<>) || definition == typeof(ICollection<>) || definition == typeof(IEnumerable<>)
            || definition == typeof(IReadOnlyList<>) || definition == typeof(IReadOnlyCollection<>))
        {
            return typeof(List<>).MakeGenericType(arguments);
        }
        if (definition == typeof(IDictionary<,>) || definition == typeof(IReadOnlyDictionary<,>)) return typeof(Dictionary<,>).MakeGenericType(arguments);
        return type;
    }

    private sealed record KeyedField(string Key, JsonFieldInfo? Field);

    /// <summary>A new instance through the parameterless constructor (public or not); null when the type has none or is abstract.</summary>
    public object? CreateInstance()
    {
        if (!factoryBuilt)
        {
            factory = BuildFactory(Type);
            factoryBuilt = true;
        }
        return factory?.Current();
    }

    // PERF: a compiled constructor call for the types read often (see TieredDelegate). The
    // reflection call lets a constructor's exception through unwrapped, as the compiled one does.
    private static TieredDelegate<Func<object>>? BuildFactory(Type type)
    {
        if (type.IsAbstract || type.IsInterface || type.ContainsGenericParameters) return null;
        if (type.IsValueType)
        {
            return new(() => Activator.CreateInstance(type)!,
                () => Expression.Lambda<Func<object>>(Expression.Convert(Expression.New(type), typeof(object))).Compile());
        }
        var constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (constructor == null) return null;
        return new(() => constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, null, null),
            () => Expression.Lambda<Func<object>>(Expression.New(constructor)).Compile());
    }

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
