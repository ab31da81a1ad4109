/*
 * Carries serialised field values from one component to another of the same type while a tree is
 * being copied. CopySerializedFields walks the field list that SerializedFields works out and
 * caches per type, and gives each value to TryCopyValue, which shares, remaps or rebuilds it.
 * Arrays and lists recurse through TryCopyValue, nested structs and classes through CopyAllFields.
 * The CloneMap must already hold the tree's pairs, because a reference missing from it keeps
 * pointing at the source's object.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Wagmoor.Platform.Objects;

/// <summary>
/// Copies the serialised state of a component (public fields and [SerializeField] fields, as the
/// engine serialises them) onto its copy. Engine objects inside the copied tree are remapped to
/// their copies; serialisable nested classes, arrays and lists are copied deeply; anything else
/// keeps the copy's own initial value.
/// </summary>
internal static class FieldCloner
{
    /// <summary>
    /// Callers receive the cached array itself, so they must not change it.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    public static void CopySerializedFields(object source, object target, CloneMap map)
    {
        foreach (var field in SerializedFields(source.GetType()))
        {
            var value = field.GetValue(source);
            // A null source value is written too and replaces whatever the target's initialiser
            // set; only a false result leaves the target field alone.
            if (TryCopyValue(field.FieldType, value, map, out var copied)) field.SetValue(target, copied);
        }
    }

    /// <summary>
    /// Serialised instance fields from the concrete type down to, not including, the engine's own
    /// base classes.
    /// </summary>
    public static FieldInfo[] SerializedFields(Type type) => fieldCache.GetOrAdd(type, static t =>
    {
        var chain = new List<Type>();
        // For B : A : MonoBehaviour this collects B, A and stops; the reversal then puts A's
        // fields before B's.
        for (var c = t; c is not null && !IsEngineBase(c); c = c.BaseType) chain.Add(c);
        chain.Reverse();
        var result = new List<FieldInfo>();
        foreach (var c in chain)
        {
            // Reflection on a derived type omits private fields of its bases, so each level is
            // asked for its own; DeclaredOnly keeps inherited public fields from being listed
            // twice.
            foreach (var f in c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (IsSerialized(f)) result.Add(f);
            }
        }
        return result.ToArray();
    });

    private static bool IsEngineBase(Type t) =>
        t == typeof(object) || t == typeof(Object) || t == typeof(Component) || t == typeof(Behaviour) || t == typeof(MonoBehaviour);

    /// <summary>
    /// Exclusions come first, so a public field marked NonSerialized is still left out.
    /// </summary>
    public static bool IsSerialized(FieldInfo f)
    {
        if (f.IsStatic || f.IsInitOnly || f.IsLiteral) return false;
        if (f.IsDefined(typeof(NonSerializedAttribute), false)) return false;
        if (typeof(Delegate).IsAssignableFrom(f.FieldType)) return false;
        return f.IsPublic || f.IsDefined(typeof(SerializeField), false);
    }

    private static bool TryCopyValue(Type declared, object? value, CloneMap map, out object? copied)
    {
        // Preset to the source value, so the early true returns below hand over that same value.
        copied = value;
        if (value is null) return true;
        // Engine objects are never rebuilt here: one inside the copied tree becomes its copy, one
        // outside stays shared.
        if (value is Object o)
        {
            copied = map.Remap(o);
            return true;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || value is string || value is decimal) return true;
        if (value is Array array)
        {
            var elementType = type.GetElementType()!;
            var result = Array.CreateInstance(elementType, array.Length);
            for (int i = 0; i < array.Length; i++)
            {
                TryCopyValue(elementType, array.GetValue(i), map, out var item);
                result.SetValue(item, i);
            }
            copied = result;
            return true;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var elementType = type.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in (IList)value)
            {
                TryCopyValue(elementType, item, map, out var c);
                list.Add(c);
            }
            copied = list;
            return true;
        }
        if (type.IsValueType)
        {
            // Reflection already returned a boxed copy of the struct, so one without references
            // needs no further work.
            if (!HasReferences(type)) return true;
            // Stays boxed so that SetValue fills this instance and not a temporary copy.
            var boxed = Activator.CreateInstance(type)!;
            CopyAllFields(value, boxed, map);
            copied = boxed;
            return true;
        }
        if (type.IsDefined(typeof(SerializableAttribute), false))
        {
            var fresh = CreateInstance(type);
            if (fresh is null) return false;
            CopyAllFields(value, fresh, map);
            copied = fresh;
            return true;
        }
        // Not something the engine serialises: the copy keeps its own initial value.
        return false;
    }

    /// <summary>
    /// Errs towards true: two floats give false, but a string, decimal or nested struct field gives
    /// true and a field-by-field copy.
    /// </summary>
    private static bool HasReferences(Type valueType)
    {
        foreach (var f in valueType.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (!f.FieldType.IsPrimitive && !f.FieldType.IsEnum) return true;
        }
        return false;
    }

    /// <summary>
    /// Broader than IsSerialized: private and readonly fields of nested values are copied without
    /// needing SerializeField.
    /// </summary>
    private static void CopyAllFields(object source, object target, CloneMap map)
    {
        for (var t = source.GetType(); t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsStatic || f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                if (TryCopyValue(f.FieldType, f.GetValue(source), map, out var c)) f.SetValue(target, c);
            }
        }
    }

    private static object? CreateInstance(Type type)
    {
        // Accepts a private parameterless constructor; with none, the object is made without
        // running constructors or initialisers, so fields that CopyAllFields skips stay null or
        // zero.
        try { return Activator.CreateInstance(type, nonPublic: true); }
        catch (MissingMethodException) { return System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(type); }
    }
}
