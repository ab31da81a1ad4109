/*
 * Turns configuration trees into objects along two paths that share the same helpers. Deserialize
 * picks a way to build by the type's JsonKind, while Populate starts from an object somebody
 * already holds; both fill fields in PopulateObject. There, leaves go through TryConvertLeaf and
 * subtrees go through Merge, which either updates the current value or calls back into Deserialize
 * for a new one. A depth count travels with the recursion and ends it past MaxDepth. The only
 * state kept between calls is the per-type table of former field names.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Runtime.Serialization;
using Helvane.Serialization.Json;
using Helvane.Utility;

namespace Helvane;

/// <summary>
/// Reads property trees into objects. <see cref="Deserialize"/> builds a fresh object (fields by
/// name or alias; lists, arrays and maps made anew); <see cref="Populate"/> copies a patch into a
/// live object in place (fields also by former names; lists and arrays element by element with
/// new elements appended; maps entry by entry; nested objects recursively), so that whoever holds
/// a configuration node sees a remote patch without asking again. A value that does not convert
/// is logged and the field keeps what it had. Keys that name no field are ignored.
/// </summary>
internal static class ConfigObjectReader
{
    /// <summary>
    /// Reserved leaf key: InstanceTypeOf reads it to choose the class, and PopulateObject passes
    /// over it so that it is not matched against a field.
    /// </summary>
    public const string InstanceTypeKey = "core_InstanceType";

    private const string NullTreeMessage = "Property tree cannot be null";
    private const string NullTypeMessage = "Type cannot be null when deserializing object";
    private const string CannotParseMessage = "Can't parse and match type for field: {0} with value '{1}'";
    private const string NullText = "null";
    /// <summary>
    /// Depth starts at 0 for the root. Past this bound Deserialize gives null and PopulateObject
    /// leaves its target untouched, so neither fails on a deeper tree.
    /// </summary>
    private const int MaxDepth = JsonParser.MaxDepth;

    /// <summary>
    /// Filled per type the first time a key misses the current field names. Two threads may build
    /// the same table at once; one result is kept, and both would be equal.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Dictionary<string, JsonFieldInfo>> formerNames = new();

    /// <summary>A new object of <paramref name="type"/> (or of the registered type its "core_InstanceType" names, when that fits) filled from the tree.</summary>
    public static object? Deserialize(Type type, PropertyTree tree) => Deserialize(type, tree, 0);

    public static T? Deserialize<T>(PropertyTree tree) where T : class => Deserialize(typeof(T), tree) as T;

    /// <summary>Copies the tree's values into <paramref name="target"/> in place.</summary>
    public static void Populate(object target, PropertyTree tree)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(tree);
        PopulateObject(target, tree, 0);
    }

    private static object? Deserialize(Type type, PropertyTree tree, int depth)
    {
        if (tree == null) throw new ArgumentException(NullTreeMessage, nameof(tree));
        if (type == null) throw new ArgumentException(NullTypeMessage, nameof(type));
        if (depth > MaxDepth) return null;
        // This has to come before the kind is looked up, because the named type may be of another
        // kind than the requested one.
        type = InstanceTypeOf(type, tree);
        // The subtree itself is handed out, not a copy, so the receiver shares it with the tree
        // being read.
        if (type == typeof(PropertyTree)) return tree;
        if (type == typeof(object)) return tree.HasSequentialLayout ? ReadObjectArray(tree, depth) : ReadObjectMap(tree, depth);

        var info = JsonTypeInfo.Get(type);
        switch (info.Kind)
        {
            case JsonKind.Array:
                return ReadArray(info.ElementType ?? typeof(object), tree, depth, existing: null);
            case JsonKind.List:
            {
                if (CreateInstance(type) is not IList list) return null;
                PopulateList(list, info.ElementType ?? typeof(object), tree, depth, fresh: true);
                return list;
            }
            case JsonKind.Dictionary:
            {
                if (CreateInstance(type) is not IDictionary map) return null;
                PopulateMap(map, info.KeyType ?? typeof(string), info.ValueType ?? typeof(object), tree, depth);
                return map;
            }
            // Custom types can share this branch because PopulateObject checks for
            // ICustomJsonSerialization before it looks at fields.
            case JsonKind.Custom:
            case JsonKind.Object:
            {
                var instance = CreateInstance(type);
                if (instance == null) return null;
                PopulateObject(instance, tree, depth);
                // Runs once the fields are set. Nested objects built on the way have had their own
                // callback by then, so inner ones hear before outer ones. An object updated in
                // place by Populate does not get this call.
                if (instance is IDeserializationCallback callback) callback.OnDeserialization(null);
                return instance;
            }
            // Leaf kinds such as numbers and strings end here: a subtree has no single text to
            // convert.
            default:
                return null;
        }
    }

    private static void PopulateObject(object target, PropertyTree tree, int depth)
    {
        if (depth > MaxDepth) return;
        // Such an object takes the whole tree and reads it by its own rules; field names, former
        // names and the steps below do not apply to it.
        if (target is ICustomJsonSerialization custom)
        {
            custom.Deserialize(tree);
            return;
        }
        var info = JsonTypeInfo.Get(target.GetType());
        switch (info.Kind)
        {
            case JsonKind.List when target is IList list:
                PopulateList(list, info.ElementType ?? typeof(object), tree, depth, fresh: false);
                return;
            case JsonKind.Dictionary when target is IDictionary map:
                PopulateMap(map, info.KeyType ?? typeof(string), info.ValueType ?? typeof(object), tree, depth);
                return;
            case JsonKind.PropertyTree when target is PropertyTree own:
                own.Update(tree);
                return;
            case JsonKind.Object:
                break;
            // An array passed as the target itself ends here, since it cannot grow in place.
            // Arrays held by a field or an element are handled in Merge, which gives back a new
            // one.
            default:
                return;
        }

        foreach (var (key, leaf) in tree.Properties)
        {
            if (key == InstanceTypeKey) continue;
            var field = FieldFor(info, key);
            if (field == null) continue;
            // A text that does not convert skips SetValue, which is how the field keeps its value.
            // A null leaf does convert, so it overwrites the field with null or the type's
            // default.
            if (TryConvertLeaf(field.FieldType, leaf.Value, field.Name, out var value)) field.SetValue(target, value);
        }
        foreach (var (key, subtree) in tree.PropertyTrees)
        {
            var field = FieldFor(info, key);
            if (field == null) continue;
            var current = field.GetValue(target);
            // The write back is needed even when Merge updated the current object: for a struct
            // field GetValue gave a boxed copy, and for an array Merge gives a new array. Without
            // it both changes would be lost.
            field.SetValue(target, Merge(field.FieldType, current, subtree, depth + 1));
        }
    }

    // The value a field or element holds after a subtree is copied into it: the same object,
    // updated in place, when there is one to update; a new one otherwise.
    private static object? Merge(Type declaredType, object? current, PropertyTree tree, int depth)
    {
        // A subtree cannot fill a leaf type, so the value stays as it was.
        if (IsLeafKind(JsonTypeInfo.Get(declaredType).Kind)) return current;
        // With nothing to update in place, or with a simple value sitting in a field of a wider
        // type such as object, a new object is built from the tree.
        if (current == null || current is string || current.GetType().IsPrimitive || current.GetType().IsEnum) return Deserialize(declaredType, tree, depth);
        // The element type comes from the live array, not from the declared type, so an array held
        // in a field of type object keeps its real element type.
        if (current is Array array) return ReadArray(array.GetType().GetElementType() ?? typeof(object), tree, depth, array);
        var instanceType = InstanceTypeOf(declaredType, tree);
        // The object is replaced only when the tree itself carries a type entry. A patch without
        // one keeps the current object, even if its class is a subclass of the declared type.
        // After a replacement, fields the tree omits hold the new object's defaults.
        if (instanceType != current.GetType() && tree.ContainsPropertyKey(InstanceTypeKey)) return Deserialize(declaredType, tree, depth);
        // Value types are copied in and out: the boxed copy is what gets updated.
        PopulateObject(current, tree, depth);
        return current;
    }

    private static bool IsLeafKind(JsonKind kind) =>
        kind is JsonKind.String or JsonKind.Enum or JsonKind.Char or JsonKind.Boolean or JsonKind.Number or JsonKind.DateTime or JsonKind.TimeSpan;

    private static void PopulateList(IList list, Type elementType, PropertyTree tree, int depth, bool fresh)
    {
        if (fresh)
        {
            // A list read anew takes the plain elements first, then the nested ones.
            foreach (var (_, leaf) in tree.Properties)
            {
                if (TryConvertLeaf(elementType, leaf.Value, elementType.Name, out var value)) list.Add(value);
            }
            foreach (var (_, subtree) in tree.PropertyTrees) list.Add(Deserialize(elementType, subtree, depth + 1));
            return;
        }
        // An index inside the list replaces that element; a higher one is appended at the end,
        // whatever the gap. With 2 elements, a patch for index 5 lands at index 2. Ascending order
        // keeps several appended elements in sequence.
        foreach (var (index, leaf, subtree) in Elements(tree))
        {
            object? value;
            if (leaf != null)
            {
                // Skipping here leaves an existing element as it was and appends nothing for a new
                // one.
                if (!TryConvertLeaf(elementType, leaf.Value, elementType.Name, out value)) continue;
            }
            else
            {
                value = Merge(elementType, index < list.Count ? list[index] : null, subtree!, depth + 1);
            }
            if (index < list.Count) list[index] = value;
            else list.Add(value);
        }
    }

    private static Array ReadArray(Type elementType, PropertyTree tree, int depth, Array? existing)
    {
        var elements = Elements(tree);
        // A fresh array takes the elements in index order; a live one keeps its elements and grows to the highest index.
        int length = existing == null ? elements.Count : existing.Length;
        if (existing != null)
        {
            // A live array of 3 patched at index 5 grows to 6; slots 3 and 4 hold the element
            // type's default.
            foreach (var (index, _, _) in elements) length = Math.Max(length, index + 1);
        }
        var result = Array.CreateInstance(elementType, length);
        // Copied first so that elements the tree does not mention survive. The copy is shallow:
        // class elements remain the same objects and are updated in place below.
        if (existing != null) Array.Copy(existing, result, existing.Length);
        for (int i = 0; i < elements.Count; i++)
        {
            var (index, leaf, subtree) = elements[i];
            // A fresh array closes gaps: keys 0, 2 and 5 fill slots 0, 1 and 2. A live one uses
            // the key as the slot.
            int slot = existing == null ? i : index;
            if (leaf != null)
            {
                if (TryConvertLeaf(elementType, leaf.Value, elementType.Name, out var value)) result.SetValue(value, slot);
            }
            else
            {
                // For a struct element GetValue gives a boxed copy, also in a fresh array, and
                // SetValue stores the updated box back.
                result.SetValue(Merge(elementType, result.GetValue(slot), subtree!, depth + 1), slot);
            }
        }
        return result;
    }

    private static void PopulateMap(IDictionary map, Type keyType, Type valueType, PropertyTree tree, int depth)
    {
        foreach (var (key, leaf) in tree.Properties)
        {
            // A key that does not convert to the key type is logged and its entry dropped. Entries
            // of the map that the tree does not name are left alone.
            if (!TryConvertLeaf(keyType, key, keyType.Name, out var mapKey) || mapKey == null) continue;
            if (TryConvertLeaf(valueType, leaf.Value, key, out var value)) map[mapKey] = value;
        }
        foreach (var (key, subtree) in tree.PropertyTrees)
        {
            if (!TryConvertLeaf(keyType, key, keyType.Name, out var mapKey) || mapKey == null) continue;
            map[mapKey] = Merge(valueType, map.Contains(mapKey) ? map[mapKey] : null, subtree, depth + 1);
        }
    }

    // Elements of a list-shaped tree in index order; keys that are not indexes are passed over.
    private static List<(int Index, SmartProperty<string>? Leaf, PropertyTree? Tree)> Elements(PropertyTree tree)
    {
        var result = new List<(int, SmartProperty<string>?, PropertyTree?)>(tree.PropertiesCount + tree.PropertyTreesCount);
        foreach (var (key, leaf) in tree.Properties)
        {
            // NumberStyles.None admits digits only, so "-1", " 1" and names such as the type entry
            // are not taken as indexes.
            if (int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out int i)) result.Add((i, leaf, null));
        }
        foreach (var (key, subtree) in tree.PropertyTrees)
        {
            if (int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out int i)) result.Add((i, null, subtree));
        }
        // Leaves and subtrees were gathered in two passes; sorting interleaves them again by
        // index.
        result.Sort((a, b) => a.Item1.CompareTo(b.Item1));
        return result;
    }

    private static object?[] ReadObjectArray(PropertyTree tree, int depth)
    {
        var elements = Elements(tree);
        var result = new object?[elements.Count];
        for (int i = 0; i < elements.Count; i++)
        {
            var (_, leaf, subtree) = elements[i];
            result[i] = leaf != null ? LeafObject(leaf) : Deserialize(typeof(object), subtree!, depth + 1);
        }
        return result;
    }

    private static Dictionary<string, object?> ReadObjectMap(PropertyTree tree, int depth)
    {
        var result = new Dictionary<string, object?>(StringComparer.Ordinal);
        // Values stay text, so a number arrives as "5", not 5. Subtrees are written second and win
        // if a key occurs in both.
        foreach (var (key, leaf) in tree.Properties) result[key] = LeafObject(leaf);
        foreach (var (key, subtree) in tree.PropertyTrees) result[key] = Deserialize(typeof(object), subtree, depth + 1);
        return result;
    }

    private static object? LeafObject(SmartProperty<string> leaf) =>
        leaf is JsonProperty { ObjectType: JsonObjectType.Null } ? null : leaf.Value;

    // The type a "core_InstanceType" entry names replaces the requested one only when it is a
    // registered type that fits: configuration can come from remote patches.
    private static Type InstanceTypeOf(Type requested, PropertyTree tree)
    {
        if (!tree.ContainsPropertyKey(InstanceTypeKey)) return requested;
        var name = tree.GetProperty(InstanceTypeKey)?.Value;
        if (string.IsNullOrEmpty(name)) return requested;
        var named = ReflectionUtility.ResolveConfiguredType(name, requested);
        // A name that does not resolve is not an error here: reading goes on with the requested
        // type.
        if (named == null) return requested;
        if (requested == typeof(PropertyTree) && !typeof(PropertyTree).IsAssignableFrom(named)) return requested;
        return named;
    }

    private static object? CreateInstance(Type type)
    {
        if (type.IsAbstract || type.IsInterface) return null;
        // Structs are made before the constructor check, because a struct usually declares no
        // parameterless constructor and would be turned down by it.
        if (type.IsValueType) return Activator.CreateInstance(type);
        // Checking first gives null where Activator would throw for a class without a
        // parameterless constructor. Private constructors count too.
        return type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) == null
            ? null
            : Activator.CreateInstance(type, nonPublic: true);
    }

    private static JsonFieldInfo? FieldFor(JsonTypeInfo info, string key)
    {
        // Current names are tried first, so a former name cannot take a key away from a field that
        // bears it now. Fresh and live objects both come through here.
        var field = info.GetFieldForKey(key);
        if (field != null) return field;
        var map = formerNames.GetOrAdd(info.Type, static (_, fields) => BuildFormerNames(fields), info.Fields);
        return map.TryGetValue(key, out field) ? field : null;
    }

    private static Dictionary<string, JsonFieldInfo> BuildFormerNames(JsonFieldInfo[] fields)
    {
        var map = new Dictionary<string, JsonFieldInfo>(StringComparer.Ordinal);
        foreach (var field in fields)
        {
            // TryAdd lets the first claim stand when two fields list the same former name, so the
            // order of the fields decides.
            foreach (var former in field.Field.GetCustomAttributes<FormerlyKnownAsAttribute>(false)) map.TryAdd(former.PreviousName, field);
            foreach (var former in field.Field.GetCustomAttributes<FormerlySerializedAsAttribute>(false)) map.TryAdd(former.oldName, field);
        }
        return map;
    }

    /// <summary>Converts a leaf's text to <paramref name="type"/>; a text that does not convert is logged and answers false.</summary>
    internal static bool TryConvertLeaf(Type type, string? text, string fieldName, out object? value)
    {
        // The text "null" counts as null for every type, strings included. An int then gets 0,
        // while an int? or a class gets null, and the answer is true.
        if (text == null || text == NullText)
        {
            value = type.IsValueType && Nullable.GetUnderlyingType(type) == null ? Activator.CreateInstance(type) : null;
            return true;
        }
        if (TryParse(Nullable.GetUnderlyingType(type) ?? type, text, out value)) return true;
        ConfigTools.LogError(string.Format(CultureInfo.InvariantCulture, CannotParseMessage, fieldName, text));
        // TryParse may have left a default value behind on failure; callers get null instead.
        value = null;
        return false;
    }

    private static bool TryParse(Type type, string text, out object? value)
    {
        // The invariant culture makes "1.5" read the same whatever the device's language.
        var culture = CultureInfo.InvariantCulture;
        value = null;
        if (type == typeof(string) || type == typeof(object))
        {
            value = text;
            return true;
        }
        // Enums must be handled before the switch: Type.GetTypeCode answers the underlying type's
        // code for them, so an int would come out instead of the enum.
        if (type.IsEnum)
        {
            if (long.TryParse(text, NumberStyles.Integer, culture, out long number))
            {
                // Numbers are not checked against the declared members, so an undeclared number is
                // accepted too.
                value = Enum.ToObject(type, number);
                return true;
            }
            // Names must match in case and give a declared value: for SelectionMode, "Path" gives
            // 1 and "path" is refused.
            if (Enum.TryParse(type, text, false, out var named) && Enum.IsDefined(type, named!))
            {
                value = named;
                return true;
            }
            return false;
        }
        bool ok;
        switch (Type.GetTypeCode(type))
        {
            case TypeCode.Boolean: ok = bool.TryParse(text, out var b); value = b; return ok;
            case TypeCode.Char:
                // A single character is taken literally, so "7" is the character 7. Longer texts
                // are read as a character code: "65" gives A.
                if (text.Length == 1)
                {
                    value = text[0];
                    return true;
                }
                ok = ushort.TryParse(text, NumberStyles.Integer, culture, out var code); value = (char)code; return ok;
            // Integer parsing fails on a fraction or a value out of range, such as "200" for an
            // sbyte; it neither rounds nor wraps.
            case TypeCode.SByte: ok = sbyte.TryParse(text, NumberStyles.Integer, culture, out var sb); value = sb; return ok;
            case TypeCode.Byte: ok = byte.TryParse(text, NumberStyles.Integer, culture, out var by); value = by; return ok;
            case TypeCode.Int16: ok = short.TryParse(text, NumberStyles.Integer, culture, out var s); value = s; return ok;
            case TypeCode.UInt16: ok = ushort.TryParse(text, NumberStyles.Integer, culture, out var us); value = us; return ok;
            case TypeCode.Int32: ok = int.TryParse(text, NumberStyles.Integer, culture, out var i); value = i; return ok;
            case TypeCode.UInt32: ok = uint.TryParse(text, NumberStyles.Integer, culture, out var ui); value = ui; return ok;
            case TypeCode.Int64: ok = long.TryParse(text, NumberStyles.Integer, culture, out var l); value = l; return ok;
            case TypeCode.UInt64: ok = ulong.TryParse(text, NumberStyles.Integer, culture, out var ul); value = ul; return ok;
            // Float style allows an exponent, as in "1e3", but no group separators, so "1,5" is
            // refused rather than read as 15.
            case TypeCode.Single: ok = float.TryParse(text, NumberStyles.Float, culture, out var f); value = f; return ok;
            case TypeCode.Double: ok = double.TryParse(text, NumberStyles.Float, culture, out var d); value = d; return ok;
            case TypeCode.Decimal: ok = decimal.TryParse(text, NumberStyles.Float, culture, out var m); value = m; return ok;
            // RoundtripKind keeps a time marked as UTC in UTC instead of turning it into local
            // time.
            case TypeCode.DateTime: ok = DateTime.TryParse(text, culture, DateTimeStyles.RoundtripKind, out var dt); value = dt; return ok;
        }
        // TimeSpan has no type code of its own, so it is tested after the switch. A bare number
        // means days: "5" is five days, "0:05" five minutes.
        if (type == typeof(TimeSpan))
        {
            ok = TimeSpan.TryParse(text, culture, out var span);
            value = span;
            return ok;
        }
        return false;
    }
}
