using System.Collections;
using Helvane.Utility;

namespace Helvane.Serialization.Json;

public static partial class JsonDeserializer
{
    /// <summary>
    /// Copies the values of <paramref name="tree"/> into <paramref name="target"/> in place, so that
    /// whoever holds the object sees them without reading it again: fields by name, alias or former
    /// name; lists and arrays element by element by their index keys, with new elements appended;
    /// maps entry by entry; nested objects recursively (a nested value that is missing, or whose
    /// "core_InstanceType" names another class, is read anew). A value that does not convert is
    /// logged and the field or element keeps what it had; keys that name no field are ignored.
    /// </summary>
    internal static void Populate(object target, PropertyTree tree)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (tree == null) throw new ArgumentException(TreeNullMessage, nameof(tree));
        PopulateObject(target, tree, new DeserializationArgs(), 0);
    }

    private static void PopulateObject(object target, PropertyTree tree, DeserializationArgs args, int depth)
    {
        if (depth > JsonParser.MaxDepth) return;
        if (target is PropertyTree own)
        {
            own.Update(tree);
            return;
        }
        var info = JsonTypeInfo.Get(target.GetType());
        if (info.Kind is JsonKind.Object or JsonKind.Custom or JsonKind.Dictionary or JsonKind.List) Fill(target, info, tree, args, depth, inPlace: true);
    }

    // What a field or element holds once a subtree is copied into it: the same object, updated in
    // place, when there is one to update; a new one otherwise. A subtree cannot go into a plain value.
    private static object? Merge(Type declaredType, object? current, PropertyTree tree, DeserializationArgs args, int depth)
    {
        if (IsPlainKind(JsonTypeInfo.Get(declaredType).Kind)) return current;
        if (current == null || IsPlainKind(JsonTypeInfo.Get(current.GetType()).Kind)) return Read(declaredType, tree, args, depth);
        if (current is Array array) return array.Rank == 1 ? PopulateArray(array, tree, args, depth) : Read(declaredType, tree, args, depth);
        if (tree.properties.TryGetValue(JsonSerializer.InstanceTypeKey, out var named) && !string.IsNullOrEmpty(named.Value)
            && ResolveInstanceType(named.Value, declaredType) is { } concrete && concrete != current.GetType())
        {
            return Read(declaredType, tree, args, depth);
        }
        // A value type is updated in its boxed copy, which the caller stores back.
        PopulateObject(current, tree, args, depth);
        return current;
    }

    private static bool IsPlainKind(JsonKind kind) =>
        kind is JsonKind.String or JsonKind.Enum or JsonKind.Char or JsonKind.Boolean or JsonKind.Number or JsonKind.DateTime or JsonKind.TimeSpan;

    private static void PopulateList(IList list, Type elementType, PropertyTree tree, DeserializationArgs args, int depth)
    {
        foreach (var (index, leaf, subtree) in IndexedElements(tree))
        {
            object? value;
            if (leaf != null)
            {
                if (!TryReadPlainElement(elementType, leaf, args, out value)) continue;
            }
            else
            {
                value = Merge(elementType, index < list.Count ? list[index] : null, subtree!, args, depth + 1);
            }
            if (index < list.Count) list[index] = value;
            else list.Add(value);
        }
    }

    // The array keeps its elements; elements past its end are appended in index order, as in a
    // list, so an index from a remote patch cannot make it any longer than the patch has elements.
    private static Array PopulateArray(Array existing, PropertyTree tree, DeserializationArgs args, int depth)
    {
        var elementType = existing.GetType().GetElementType() ?? typeof(object);
        var elements = IndexedElements(tree);
        int appended = 0;
        foreach (var (index, _, _) in elements)
        {
            if (index >= existing.Length) appended++;
        }
        var result = appended == 0 ? existing : Array.CreateInstance(elementType, existing.Length + appended);
        if (result != existing) Array.Copy(existing, result, existing.Length);
        int next = existing.Length;
        foreach (var (index, leaf, subtree) in elements)
        {
            int slot = index < existing.Length ? index : next++;
            if (leaf != null)
            {
                if (TryReadPlainElement(elementType, leaf, args, out var value)) result.SetValue(value, slot);
            }
            else
            {
                result.SetValue(Merge(elementType, result.GetValue(slot), subtree!, args, depth + 1), slot);
            }
        }
        return result;
    }

    // As ReadElement, but a value that does not convert leaves the element as it was.
    private static bool TryReadPlainElement(Type type, SmartProperty<string> leaf, DeserializationArgs args, out object? value)
    {
        if (args.stringNullTreatment == StringNullTreatment.Default && IsNull(leaf))
        {
            value = type.IsValueType && Nullable.GetUnderlyingType(type) == null ? ReflectionUtility.GetDefaultValue(type) : null;
            return true;
        }
        if (TryParseValue(type, leaf, out value)) return true;
        Log.ErrorFormat(CannotParseMessage, type.Name, leaf.Value);
        return false;
    }

    // The elements of an array tree under their index keys, in index order; other keys are passed over.
    private static List<(int Index, SmartProperty<string>? Leaf, PropertyTree? Tree)> IndexedElements(PropertyTree tree)
    {
        var result = new List<(int, SmartProperty<string>?, PropertyTree?)>(tree.PropertiesCount + tree.PropertyTreesCount);
        foreach (var (key, leaf) in tree.properties)
        {
            long index = IndexOf(key);
            if (index != long.MaxValue) result.Add(((int)index, leaf, null));
        }
        foreach (var (key, subtree) in tree.propertyTrees)
        {
            long index = IndexOf(key);
            if (index != long.MaxValue) result.Add(((int)index, null, subtree));
        }
        result.Sort((a, b) => a.Item1.CompareTo(b.Item1));
        return result;
    }
}
