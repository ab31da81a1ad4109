using System.Linq.Expressions;
using System.Reflection;
using Helvane.Utility;

namespace Helvane.Serialization.Json;

/// <summary>One serializable field with what writing and reading it needs.</summary>
internal sealed class JsonFieldInfo
{
    private readonly TieredDelegate<Func<object, object?>> getter;
    private readonly TieredDelegate<Action<object, object?>> setter;

    public JsonFieldInfo(FieldInfo field)
    {
        Field = field;
        Name = field.Name;
        var alias = field.GetCustomAttribute<SerializeToJsonAsAttribute>(false)?.Alias;
        Alias = string.IsNullOrEmpty(alias) ? null : alias;
        Key = Alias ?? Name;
        // Keys are written in quotes without escaping; one that already has a quote is written as it is.
        KeyText = (Key.Contains('"') ? Key : "\"" + Key + "\"") + ":";
        FieldType = field.FieldType;
        WriteAsString = field.IsDefined(typeof(SerializeToJsonAsStringAttribute), false);
        GenericObject = field.IsDefined(typeof(GenericObjectAttribute), false);
        EncodeInstanceType = field.IsDefined(typeof(EncodeInstanceTypeToJsonAttribute), false) || GenericObject
            || IsAbstract(FieldType) || IsAbstract(ElementTypeOf(FieldType));
        getter = new(field.GetValue, () => BuildGetter(field));
        setter = new(field.SetValue, () => BuildSetter(field));
        TextReader = JsonFieldReaders.Build(field);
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

    /// <summary>
    /// Parses a leaf's text straight into the field without boxing, for fields of a plain number,
    /// boolean or text type on a class; null for every other field (they take the general path).
    /// Answers false, changing nothing, when the text does not parse.
    /// </summary>
    public Func<object, string, bool>? TextReader { get; }

    public object? GetValue(object owner) => getter.Current(owner);

    public void SetValue(object owner, object? value) => setter.Current(owner, value);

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

    // PERF: compiled accessors for the fields read and written often (see TieredDelegate).
    private static Func<object, object?> BuildGetter(FieldInfo field)
    {
        var owner = field.DeclaringType;
        if (owner == null || owner.ContainsGenericParameters) return field.GetValue;
        var instance = Expression.Parameter(typeof(object), "owner");
        var cast = owner.IsValueType ? Expression.Unbox(instance, owner) : Expression.Convert(instance, owner);
        var body = Expression.Convert(Expression.Field(cast, field), typeof(object));
        return Expression.Lambda<Func<object, object?>>(body, instance).Compile();
    }

    // Boxed structs and read-only fields go through reflection, which writes into the box and
    // past the read-only mark; everything else through a compiled assignment.
    private static Action<object, object?> BuildSetter(FieldInfo field)
    {
        var owner = field.DeclaringType;
        if (owner == null || owner.IsValueType || field.IsInitOnly || owner.ContainsGenericParameters) return field.SetValue;
        var instance = Expression.Parameter(typeof(object), "owner");
        var value = Expression.Parameter(typeof(object), "value");
        var target = Expression.Field(Expression.Convert(instance, owner), field);
        var assign = Expression.Assign(target, Expression.Convert(value, field.FieldType));
        var compiled = Expression.Lambda<Action<object, object?>>(assign, instance, value).Compile();
        if (!field.FieldType.IsValueType) return compiled;
        // A null for a value-type field stores the type's default, as reflection does.
        object? defaultValue = Activator.CreateInstance(field.FieldType);
        return (o, v) => compiled(o, v ?? defaultValue);
    }
}
