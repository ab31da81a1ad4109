using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Runtime.Serialization;
using Helvane.Utility;

namespace Helvane.Serialization.Json;

/// <summary>
/// Builds objects from a <see cref="PropertyTree"/>: each leaf whose key names a field (by its
/// name, then its alias) is parsed into the field's type, each subtree read into the field's
/// declared type; keys that name no field are ignored and values that do not convert are logged.
/// A "core_InstanceType" entry picks the concrete class, which must be a registered type that
/// fits the requested one. Stateless apart from the arguments of one run.
/// </summary>
public static partial class JsonDeserializer
{
    private const string TreeNullMessage = "Property tree cannot be null";
    private const string TypeNullMessage = "Type cannot be null when deserializing object";
    private const string NoElementTypeMessage = "Could not fetch array element type from array of type {0}";
    private const string CannotParseMessage = "Can't parse and match type for field: {0} with value '{1}'";
    private const string CannotCreateMessage = "Can't create an instance of type {0}: it needs a parameterless constructor and must not be abstract.";
    private const string UnfitInstanceTypeMessage = "The instance type '{0}' named in JSON is not a known type that fits '{1}'; it is ignored.";
    private const string NullText = "null";

    private static readonly ConcurrentDictionary<string, Type?> instanceTypes = new(StringComparer.Ordinal);

    static JsonDeserializer()
    {
        // Former names and registered modules may change between hosts.
        PlatformState.RegisterReset(instanceTypes.Clear);
    }

    /// <summary>An object of <paramref name="type"/> (or of the type the tree names) filled from <paramref name="tree"/>.</summary>
    public static object? DeserializeFromPropertyTree(Type? type, PropertyTree? tree, DeserializationArgs? args = null)
    {
        if (tree == null) throw new ArgumentException(TreeNullMessage, nameof(tree));
        return Read(type, tree, args ?? new DeserializationArgs(), 0);
    }

    /// <summary>
    /// The class a "core_InstanceType" text names, when it is a type of the registry (or of the
    /// runtime's core library) that is, derives from or implements <paramref name="requested"/>;
    /// otherwise null. Configuration and server data cannot make the reader create anything else.
    /// </summary>
    internal static Type? ResolveInstanceType(string typeName, Type requested)
    {
        var type = instanceTypes.GetOrAdd(typeName, static name => ReflectionUtility.GetTypeIncludingFormerNames(name));
        if (type == null || !requested.IsAssignableFrom(type)) return null;
        return type;
    }

    private static object? Read(Type? type, PropertyTree tree, DeserializationArgs args, int depth)
    {
        if (tree.properties.TryGetValue(JsonSerializer.InstanceTypeKey, out var named) && !string.IsNullOrEmpty(named.Value) && type != null)
        {
            var concrete = ResolveInstanceType(named.Value, type);
            if (concrete == null)
            {
                Log.WarningFormat(UnfitInstanceTypeMessage, named.Value, type);
            }
            else if (typeof(PropertyTree).IsAssignableFrom(type) && !typeof(PropertyTree).IsAssignableFrom(concrete))
            {
                args.treeKept = true;
                return tree;
            }
            else
            {
                type = concrete;
            }
        }
        if (type == null) throw new ArgumentException(TypeNullMessage, nameof(type));
        if (depth > JsonParser.MaxDepth) return null;

        var requested = JsonTypeInfo.Get(type);
        if (requested.IsObjectType) return tree.HasSequentialLayout ? ReadLooseArray(tree, args, depth) : ReadLooseMap(tree, args, depth);
        if (requested.IsTreeType && type.IsInstanceOfType(tree))
        {
            args.treeKept = true;
            return tree;
        }
        if (requested.Kind == JsonKind.Array) return ReadArray(type, tree, args, depth);

        var info = requested.Concrete;
        var instance = info.CreateInstance();
        if (instance == null)
        {
            Log.ErrorFormat(CannotCreateMessage, type);
            return null;
        }
        Fill(instance, info, tree, args, depth, inPlace: false);
        if (info.HasDeserializationCallback) ((IDeserializationCallback)instance).OnDeserialization(null);
        return instance;
    }

    // Reads the tree into a new instance, or with inPlace into one that already holds values,
    // updating what it holds rather than replacing it (see Populate).
    private static void Fill(object instance, JsonTypeInfo info, PropertyTree tree, DeserializationArgs args, int depth, bool inPlace)
    {
        switch (instance)
        {
            case ICustomJsonSerialization custom:
                args.treeKept = true;
                custom.Deserialize(tree);
                return;
            case IDictionary map when info.KeyType != null:
                ReadMap(map, info, tree, args, depth, inPlace);
                return;
            case IList list when info.Kind == JsonKind.List:
                if (inPlace) PopulateList(list, info.ElementType ?? typeof(object), tree, args, depth);
                else ReadList(list, info.ElementType ?? typeof(object), tree, args, depth);
                return;
            default:
                if (!inPlace && info.Kind == JsonKind.List && info.ElementType != null && ReadCollection(instance, info.ElementType, tree, args, depth)) return;
                ReadFields(instance, info, tree, args, depth, inPlace);
                return;
        }
    }

    private static void ReadFields(object instance, JsonTypeInfo info, PropertyTree tree, DeserializationArgs args, int depth, bool inPlace)
    {
        var leaves = tree.properties;
        for (int i = 0; i < leaves.Count; i++)
        {
            var field = info.GetFieldForKey(leaves.KeyAt(i), i);
            if (field == null) continue;
            ParseAndSetFieldValue(instance, field, leaves.ValueAt(i), args, inPlace);
        }
        var trees = tree.propertyTrees;
        for (int i = 0; i < trees.Count; i++)
        {
            var field = info.GetFieldForKey(trees.KeyAt(i));
            if (field == null) continue;
            var value = inPlace
                ? Merge(field.FieldType, field.GetValue(instance), trees.ValueAt(i), args, depth + 1)
                : Read(field.FieldType, trees.ValueAt(i), args, depth + 1);
            if (value != null || !field.FieldType.IsValueType) field.SetValue(instance, value);
        }
    }

    // A text that does not convert gives a new object's field its type's default value; a field
    // updated in place (a remote patch) keeps what it held.
    private static void ParseAndSetFieldValue(object instance, JsonFieldInfo field, SmartProperty<string> leaf, DeserializationArgs args, bool inPlace)
    {
        if (args.stringNullTreatment == StringNullTreatment.Default && IsNull(leaf))
        {
            field.SetValue(instance, null);
            return;
        }
        var reader = field.TextReader;
        if (reader != null)
        {
            if (reader(instance, leaf.Value)) return;
        }
        else if (TryParseValue(field.FieldType, leaf, out var value))
        {
            field.SetValue(instance, value);
            return;
        }
        Log.ErrorFormat(CannotParseMessage, field.Name, leaf.Value);
        if (!inPlace) field.SetValue(instance, field.FieldType.IsValueType ? ReflectionUtility.GetDefaultValue(field.FieldType) : null);
    }

    // The JSON literal null. A quoted "null" read from JSON is text; a leaf made by code is judged by its text.
    private static bool IsNull(SmartProperty<string> leaf) =>
        leaf.Value == NullText && (leaf is not JsonProperty json || json.ObjectType != JsonObjectType.String);

    private static object? ReadElement(Type type, SmartProperty<string> leaf, DeserializationArgs args)
    {
        if (args.stringNullTreatment == StringNullTreatment.Default && IsNull(leaf)) return null;
        if (TryParseValue(type, leaf, out var value)) return value;
        Log.ErrorFormat(CannotParseMessage, type.Name, leaf.Value);
        return type.IsValueType ? ReflectionUtility.GetDefaultValue(type) : null;
    }

    // A generic list takes the plain elements first, then the nested ones, each group in the order
    // the tree holds it.
    private static void ReadList(IList list, Type elementType, PropertyTree tree, DeserializationArgs args, int depth)
    {
        var leaves = tree.properties;
        for (int i = 0; i < leaves.Count; i++) list.Add(ReadElement(elementType, leaves.ValueAt(i), args));
        var trees = tree.propertyTrees;
        for (int i = 0; i < trees.Count; i++) list.Add(Read(elementType, trees.ValueAt(i), args, depth + 1));
    }

    // Sets and other collections without the non-generic list contract, through their Add.
    private static bool ReadCollection(object instance, Type elementType, PropertyTree tree, DeserializationArgs args, int depth)
    {
        var add = instance.GetType().GetMethod("Add", new[] { elementType });
        if (add == null) return false;
        var parameter = new object?[1];
        var leaves = tree.properties;
        for (int i = 0; i < leaves.Count; i++)
        {
            parameter[0] = ReadElement(elementType, leaves.ValueAt(i), args);
            add.Invoke(instance, parameter);
        }
        var trees = tree.propertyTrees;
        for (int i = 0; i < trees.Count; i++)
        {
            parameter[0] = Read(elementType, trees.ValueAt(i), args, depth + 1);
            add.Invoke(instance, parameter);
        }
        return true;
    }

    /// <summary>
    /// The elements of an array tree in index order. The tree keeps plain values apart from
    /// nested ones; their index keys put a list that mixes them (nulls between objects, say)
    /// back in its written order. Keys that are not indexes follow, plain values first.
    /// </summary>
    private static List<(SmartProperty<string>? Leaf, PropertyTree? Tree)> Elements(PropertyTree tree)
    {
        var leaves = tree.properties;
        var trees = tree.propertyTrees;
        var result = new List<(SmartProperty<string>?, PropertyTree?)>(leaves.Count + trees.Count);
        if (trees.Count == 0 || leaves.Count == 0)
        {
            for (int i = 0; i < leaves.Count; i++) result.Add((leaves.ValueAt(i), null));
            for (int i = 0; i < trees.Count; i++) result.Add((null, trees.ValueAt(i)));
            return result;
        }
        var indexed = new List<(long Index, int Order, SmartProperty<string>? Leaf, PropertyTree? Tree)>(leaves.Count + trees.Count);
        int order = 0;
        for (int i = 0; i < leaves.Count; i++) indexed.Add((IndexOf(leaves.KeyAt(i)), order++, leaves.ValueAt(i), null));
        for (int i = 0; i < trees.Count; i++) indexed.Add((IndexOf(trees.KeyAt(i)), order++, null, trees.ValueAt(i)));
        indexed.Sort((a, b) => a.Index != b.Index ? a.Index.CompareTo(b.Index) : a.Order.CompareTo(b.Order));
        foreach (var entry in indexed) result.Add((entry.Leaf, entry.Tree));
        return result;
    }

    private static long IndexOf(string key) =>
        int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out int index) ? index : long.MaxValue;

    // With inPlace, entries the map holds are updated, and a value that does not convert leaves its entry as it was.
    private static void ReadMap(IDictionary map, JsonTypeInfo info, PropertyTree tree, DeserializationArgs args, int depth, bool inPlace)
    {
        var keyType = info.KeyType!;
        var valueType = info.ValueType ?? typeof(object);
        var leaves = tree.properties;
        for (int i = 0; i < leaves.Count; i++)
        {
            if (!TryParseKey(keyType, leaves.KeyAt(i), out var key)) continue;
            if (!inPlace) map[key!] = ReadElement(valueType, leaves.ValueAt(i), args);
            else if (TryReadPlainElement(valueType, leaves.ValueAt(i), args, out var value)) map[key!] = value;
        }
        var trees = tree.propertyTrees;
        for (int i = 0; i < trees.Count; i++)
        {
            if (!TryParseKey(keyType, trees.KeyAt(i), out var key)) continue;
            map[key!] = inPlace
                ? Merge(valueType, map.Contains(key!) ? map[key!] : null, trees.ValueAt(i), args, depth + 1)
                : Read(valueType, trees.ValueAt(i), args, depth + 1);
        }
    }

    private static bool TryParseKey(Type keyType, string text, out object? key)
    {
        if (keyType == typeof(string) || keyType == typeof(object))
        {
            key = text;
            return true;
        }
        if (TryParseText(keyType, text, JsonObjectType.String, out key) && key != null) return true;
        Log.ErrorFormat(CannotParseMessage, keyType.Name, text);
        return false;
    }

    private static Array? ReadArray(Type arrayType, PropertyTree tree, DeserializationArgs args, int depth)
    {
        var elementType = arrayType.GetElementType();
        if (elementType == null)
        {
            Log.WarningFormat(NoElementTypeMessage, arrayType);
            return null;
        }
        int rank = arrayType.GetArrayRank();
        var lengths = new int[rank];
        var level = tree;
        for (int d = 0; d < rank; d++)
        {
            lengths[d] = level == null ? 0 : level.PropertiesCount + level.PropertyTreesCount;
            level = level?.propertyTrees.TryGetValue("0", out var first) == true ? first : null;
        }
        var array = Array.CreateInstance(elementType, lengths);
        var indices = new int[rank];
        FillDimension(array, elementType, tree, 0, indices, args, depth);
        return array;
    }

    private static void FillDimension(Array array, Type elementType, PropertyTree tree, int dimension, int[] indices, DeserializationArgs args, int depth)
    {
        int length = array.GetLength(dimension);
        bool last = dimension == array.Rank - 1;
        if (last)
        {
            var leaves = tree.properties;
            for (int i = 0; i < leaves.Count; i++)
            {
                if (!TryIndex(leaves.KeyAt(i), length, out indices[dimension])) continue;
                array.SetValue(ReadElement(elementType, leaves.ValueAt(i), args), indices);
            }
        }
        var trees = tree.propertyTrees;
        for (int i = 0; i < trees.Count; i++)
        {
            if (!TryIndex(trees.KeyAt(i), length, out indices[dimension])) continue;
            if (last) array.SetValue(Read(elementType, trees.ValueAt(i), args, depth + 1), indices);
            else FillDimension(array, elementType, trees.ValueAt(i), dimension + 1, indices, args, depth + 1);
        }
    }

    private static bool TryIndex(string key, int length, out int index) =>
        int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out index) && index < length;

    private static Dictionary<string, object?> ReadLooseMap(PropertyTree tree, DeserializationArgs args, int depth)
    {
        var map = new Dictionary<string, object?>(tree.PropertiesCount + tree.PropertyTreesCount, StringComparer.Ordinal);
        foreach (var (key, leaf) in tree.properties) map[key] = ReadElement(typeof(object), leaf, args);
        foreach (var (key, subtree) in tree.propertyTrees) map[key] = Read(typeof(object), subtree, args, depth + 1);
        return map;
    }

    private static object?[] ReadLooseArray(PropertyTree tree, DeserializationArgs args, int depth)
    {
        var elements = Elements(tree);
        var array = new object?[elements.Count];
        for (int i = 0; i < elements.Count; i++)
        {
            var (leaf, subtree) = elements[i];
            array[i] = leaf != null ? ReadElement(typeof(object), leaf, args) : Read(typeof(object), subtree!, args, depth + 1);
        }
        return array;
    }
}
