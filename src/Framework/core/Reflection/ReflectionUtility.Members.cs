using System.Collections;
using System.Reflection;

namespace Helvane.Utility;

public static partial class ReflectionUtility
{
    /// <summary>
    /// Null for reference types; a default-constructed value for value types. A value type that is
    /// not public, has open generic parameters or cannot be constructed is refused with an argument error.
    /// </summary>
    public static object? GetDefaultValue(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!type.IsValueType) return null;
        if (!(type.IsPublic || type.IsNestedPublic))
        {
            throw new ArgumentException(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "The supplied value type <{0}> is not a publicly-visible type, so the default value cannot be retrieved", type));
        }
        if (type.ContainsGenericParameters)
        {
            throw new ArgumentException(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "The supplied value type <{0}> contains generic parameters, so the default value cannot be retrieved", type));
        }
        try
        {
            return Activator.CreateInstance(type);
        }
        catch (Exception e)
        {
            throw new ArgumentException(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "The default value for type <{0}> cannot be created: {1}", type, e.Message), e);
        }
    }

    /// <summary>True for arrays and for list types (the non-generic list contract or a generic list interface).</summary>
    public static bool IsListOrArray(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (type.IsArray) return true;
        if (typeof(IList).IsAssignableFrom(type)) return true;
        return FindGenericInterface(type, typeof(IList<>)) != null;
    }

    /// <summary>The element type of an array or a generic list or sequence; null when there is none.</summary>
    public static Type? GetArrayTypeElementType(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (type.IsArray) return type.GetElementType();
        var list = FindGenericInterface(type, typeof(IList<>)) ?? FindGenericInterface(type, typeof(IEnumerable<>));
        return list?.GetGenericArguments()[0];
    }

    /// <summary>True for maps: the non-generic map contract or a generic map interface.</summary>
    public static bool IsDictionary(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return typeof(IDictionary).IsAssignableFrom(type) || FindGenericInterface(type, typeof(IDictionary<,>)) != null;
    }

    /// <summary>The instance fields, public and non-public, of the type and of all its bases, most derived first.</summary>
    public static List<FieldInfo> GetAllFieldsForType(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var fields = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            fields.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        }
        return fields;
    }

    /// <summary>The closed form of a generic interface that the type is or implements, or null.</summary>
    public static Type? FindGenericInterface(Type type, Type genericInterface)
    {
        if (type.IsInterface && type.IsGenericType && type.GetGenericTypeDefinition() == genericInterface) return type;
        foreach (var i in type.GetInterfaces())
        {
            if (i.IsGenericType && i.GetGenericTypeDefinition() == genericInterface) return i;
        }
        return null;
    }
}
