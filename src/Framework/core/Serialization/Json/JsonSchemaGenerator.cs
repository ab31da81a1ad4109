/*
 * Builds a schema from declared types by reflection alone, with no instance values. Generate
 * passes each entry to Describe, which has Define register the type; Define then goes through
 * element types and serializable fields, calling Describe for those fields, so the two recurse
 * over the whole type graph. They share schema.types, keyed by TypeId, which is both the result
 * and the record of what has been visited. Fields point to types by id and never nest a
 * definition.
 */
using System.Collections;
using System.Reflection;
using Helvane.Utility;

namespace Helvane.Serialization.Json;

/// <summary>
/// Describes configuration fields for editing tools: each named type and, recursively, every type
/// its serializable fields use, under short type ids ("int", "List&lt;int&gt;", "int[]", else the
/// type's name).
/// </summary>
public static class JsonSchemaGenerator
{
    /// <summary>
    /// Marks a definition that Define could not classify, such as object, DateTime, TimeSpan, a
    /// dictionary, a delegate or IntPtr.
    /// </summary>
    public const string UnknownType = "UNKNOWN TYPE";

    /// <summary>
    /// Needed because Type.Name would give "Int32" or "Single" for these. A type not listed, such
    /// as byte, falls through to its plain name, "Byte".
    /// </summary>
    private static readonly Dictionary<Type, string> BuiltInIds = new()
    {
        [typeof(bool)] = "bool",
        [typeof(char)] = "char",
        [typeof(decimal)] = "decimal",
        [typeof(double)] = "double",
        [typeof(float)] = "float",
        [typeof(int)] = "int",
        [typeof(long)] = "long",
        [typeof(short)] = "short",
        [typeof(string)] = "string",
        [typeof(uint)] = "uint",
        [typeof(ulong)] = "ulong",
        [typeof(ushort)] = "ushort",
    };

    /// <summary>The schema of the given top-level entries (name to declared type).</summary>
    public static Schema Generate(IReadOnlyDictionary<string, Type> fields)
    {
        ArgumentNullException.ThrowIfNull(fields);
        var schema = new Schema();
        // No field stands behind a top-level entry, so null is passed and both attribute flags
        // come out false.
        foreach (var (name, type) in fields) schema.fields[name] = Describe(schema, name, type, null);
        return schema;
    }

    /// <summary>The id a type is described under.</summary>
    public static string TypeId(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (BuiltInIds.TryGetValue(type, out var id)) return id;
        // Recursion builds nested ids from the inside out: for List<int>[] the element gives
        // "List<int>", then "[]" is added.
        if (type.IsArray && type.GetElementType() is { } element) return TypeId(element) + "[]";
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return "List<" + TypeId(type.GetGenericArguments()[0]) + ">";
        return type.Name;
    }

    /// <summary>
    /// Field is null for top-level entries; otherwise it supplies the attribute flags and may
    /// decide how an enum is written.
    /// </summary>
    private static SchemaFieldDefinition Describe(Schema schema, string title, Type type, FieldInfo? field)
    {
        var definition = new SchemaFieldDefinition
        {
            possibleTypesId = Define(schema, type, field),
            title = title,
            field = field,
            hideInInspector = field?.IsDefined(typeof(HideInInspector), true) ?? false,
            isGeneric = field?.IsDefined(typeof(GenericObjectAttribute), true) ?? false,
        };
        if (type.IsAbstract || type.IsInterface)
        {
            // Only the concrete classes go into possibleTypes, while possibleTypesId keeps the
            // abstract type's own id. The list stays empty when no concrete class is found, and
            // its ordinal sort by full name keeps the order steady.
            foreach (var concrete in ConcreteKinds(type)) definition.possibleTypes.Add(Define(schema, concrete, null));
        }
        else
        {
            definition.possibleTypes.Add(definition.possibleTypesId);
        }
        return definition;
    }

    // Registers the type's definition once (before its fields, so a type that refers to itself ends).
    private static string Define(Schema schema, Type type, FieldInfo? field)
    {
        var id = TypeId(type);
        // During recursion the entry found here may still be half filled. That is enough, since
        // callers use only the id.
        if (schema.types.ContainsKey(id)) return id;
        var definition = new SchemaTypeDefinition();
        schema.types[id] = definition;
        var underlying = Nullable.GetUnderlyingType(type) ?? type;
        // The order of the tests matters. Bool, char, float and double are primitives too, so they
        // must be caught before the integer branch; string, enums, arrays and lists would
        // otherwise match the object branch.
        if (underlying == typeof(bool))
        {
            definition.type = "boolean";
        }
        else if (underlying == typeof(string) || underlying == typeof(char))
        {
            definition.type = "string";
        }
        else if (underlying == typeof(float) || underlying == typeof(double) || underlying == typeof(decimal))
        {
            definition.type = "decimal";
        }
        else if (underlying.IsEnum)
        {
            DefineEnum(definition, underlying, field);
        }
        else if (underlying.IsPrimitive && underlying != typeof(IntPtr) && underlying != typeof(UIntPtr))
        {
            definition.type = "integer";
        }
        else if (ElementType(underlying) is { } element)
        {
            definition.type = "array";
            definition.items = Define(schema, element, null);
        }
        else if ((underlying.IsClass || underlying.IsInterface || (underlying.IsValueType && !underlying.IsPrimitive))
                 && !typeof(IDictionary).IsAssignableFrom(underlying) && !typeof(Delegate).IsAssignableFrom(underlying)
                 && underlying != typeof(DateTime) && underlying != typeof(TimeSpan) && underlying != typeof(object))
        {
            definition.type = "object";
            definition.properties = new Dictionary<string, SchemaFieldDefinition>(StringComparer.Ordinal);
            // Interfaces and abstract types keep an empty property map; their concrete kinds carry
            // the fields in definitions of their own.
            if (!underlying.IsInterface && !underlying.IsAbstract)
            {
                foreach (var member in JsonUtility.GetSerializableFields(underlying, null))
                {
                    // The map key is the name used in JSON, so an alias wins, while the title
                    // passed to Describe stays the member's real name.
                    var name = member.GetCustomAttribute<SerializeToJsonAsAttribute>(false)?.Alias ?? member.Name;
                    definition.properties[name] = Describe(schema, member.Name, member.FieldType, member);
                }
            }
        }
        else
        {
            definition.type = UnknownType;
        }
        return id;
    }

    /// <summary>
    /// The attribute may sit on the enum or on the field. For an enum with A = 1 the entry is A to
    /// "A" when written as text, else A to 1 as a long.
    /// </summary>
    private static void DefineEnum(SchemaTypeDefinition definition, Type type, FieldInfo? field)
    {
        bool asText = type.IsDefined(typeof(SerializeToJsonAsStringAttribute), false)
            || (field?.IsDefined(typeof(SerializeToJsonAsStringAttribute), false) ?? false);
        definition.type = "enum";
        definition.insertType = asText ? "string" : "integer";
        definition.values = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var name in Enum.GetNames(type))
        {
            definition.values[name] = asText ? name : Convert.ToInt64(Enum.Parse(type, name), System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Gives null for whatever is not an array or exactly List&lt;T&gt;. A class derived from
    /// List&lt;int&gt; therefore counts as an object, not an array.
    /// </summary>
    private static Type? ElementType(Type type)
    {
        if (type.IsArray) return type.GetElementType();
        if (type == typeof(string) || typeof(IDictionary).IsAssignableFrom(type)) return null;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return type.GetGenericArguments()[0];
        return null;
    }

    // The registered concrete classes that can stand where an abstract or interface type is declared.
    private static IEnumerable<Type> ConcreteKinds(Type type) =>
        ReflectionUtility.GetAllTypes()
            .Where(t => !t.IsAbstract && !t.IsInterface && !t.ContainsGenericParameters && type.IsAssignableFrom(t))
            .OrderBy(t => t.FullName, StringComparer.Ordinal);
}
