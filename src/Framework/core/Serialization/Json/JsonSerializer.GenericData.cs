/*
 * Copies the live values of generic fields into property trees, and writes JSON from those trees.
 * On the way in, FillFields walks the provider's fields and hands each marked value to
 * FillGenericNode, which stores type and content recursively. On the way out, WriteGenericObject
 * looks up the tree by path and WriteGenericNode mirrors the stored shape. The two halves meet
 * only in the provider's trees, so the path built while filling must equal the one carried in the
 * serialization arguments. A changed field reaches the JSON only after its tree has been filled
 * again.
 */
using System.Collections;
using System.Globalization;

namespace Helvane.Serialization.Json;

public static partial class JsonSerializer
{
    private const string NoGenericDataMessage = "Could not serialize generic data of the {0}";
    private const string UnsupportedGenericObjectMessage = "Unable to serialize generic object object {0} of type {1}";
    private const string ArrayNullMessage = "Array is null";
    private const string ArrayElementNullMessage = "Array element is null";

    /// <summary>
    /// Stores the value of every <see cref="GenericObjectAttribute"/> field of the provider (at any
    /// depth of its plain fields) in its generic data tree, under the field's path: values as
    /// "core_InstanceValue" beside their "core_InstanceType", objects and collections as subtrees.
    /// </summary>
    public static void FillGenericDataForObject(IGenericDataProvider provider)
    {
        ArgumentNullException.ThrowIfNull(provider);
        // The provider is both the store and the root object, so the walk starts on it with an
        // empty path.
        FillFields(provider, provider, string.Empty, 0);
        provider.MarkDirty();
    }

    /// <summary>The generic data tree of one value: its type and value, or its type and members.</summary>
    public static PropertyTree? SerializeToGenericObject(object? value)
    {
        if (value == null) return null;
        var tree = new PropertyTree();
        FillGenericNode(tree, value, 0);
        return tree;
    }

    /// <summary>
    /// Finds marked fields by walking plain objects only; elements of collections are not searched.
    /// With a marked field b inside a plain field a, the tree is stored under the two names joined
    /// by the separator.
    /// </summary>
    private static void FillFields(IGenericDataProvider provider, object owner, string path, int depth)
    {
        // Also ends the walk when objects refer back to each other.
        if (depth > MaxDepth) return;
        foreach (var field in JsonTypeInfo.Get(owner.GetType()).Fields)
        {
            string fieldPath = path.Length == 0 ? field.Name : path + PropertyTree.ConfigTreeSeparatorChar + field.Name;
            var value = field.GetValue(owner);
            if (field.GenericObject)
            {
                var target = provider.GetOrCreateGenericData(fieldPath);
                // The tree may hold members of an earlier value, perhaps of another type, so it is
                // emptied first. A null value then leaves it without even a type key.
                Clear(target);
                if (value != null) FillGenericNode(target, value, depth + 1);
                continue;
            }
            // The runtime type decides, so fields added by a derived class are walked too.
            if (value != null && JsonTypeInfo.Get(value.GetType()).Kind == JsonKind.Object) FillFields(provider, value, fieldPath, depth + 1);
        }
    }

    private static void FillGenericNode(PropertyTree tree, object value, int depth)
    {
        var info = JsonTypeInfo.Get(value.GetType());
        // Set before the depth check, so a node cut off at the limit still records its type.
        tree.AddOrUpdateProperty(InstanceTypeKey, info.InstanceTypeName);
        if (depth > MaxDepth) return;
        switch (info.Kind)
        {
            case JsonKind.String:
            case JsonKind.Enum:
            case JsonKind.Char:
            case JsonKind.Boolean:
            case JsonKind.Number:
            case JsonKind.DateTime:
            case JsonKind.TimeSpan:
                // Strings are stored as they are; other simple values go through
                // ObjectValueToString. WriteGenericNode later picks the quoting from the type, not
                // from this text.
                tree.AddOrUpdateProperty(InstanceValueKey, value is string text ? text : ObjectValueToString(value));
                return;
            case JsonKind.Array:
            case JsonKind.List:
            {
                var elements = new PropertyTree { HasSequentialLayout = true };
                int index = 0;
                foreach (var element in (IEnumerable)value)
                {
                    if (element == null)
                    {
                        Log.Error(ArrayElementNullMessage);
                    }
                    else
                    {
                        var child = new PropertyTree();
                        FillGenericNode(child, element, depth + 1);
                        elements.AddPropertyTree(index.ToString(CultureInfo.InvariantCulture), child);
                    }
                    // Moves on past a null too, so keys keep the source position: for 7, null, 9
                    // the children are added under "0" and "2".
                    index++;
                }
                tree.AddPropertyTree(InstanceValueKey, elements);
                return;
            }
            // A value of this kind that is not an IDictionary matches no case and keeps only its
            // type key.
            case JsonKind.Dictionary when value is IDictionary map:
            {
                var entries = new PropertyTree();
                var e = map.GetEnumerator();
                while (e.MoveNext())
                {
                    var child = new PropertyTree();
                    // Unlike a null list element, a null map value keeps its key, with an empty
                    // child.
                    if (e.Value != null) FillGenericNode(child, e.Value, depth + 1);
                    entries.AddPropertyTree(ObjectValueToString(e.Key), child);
                }
                tree.AddPropertyTree(InstanceValueKey, entries);
                return;
            }
            case JsonKind.Object:
                foreach (var field in info.Fields)
                {
                    var member = field.GetValue(value);
                    // A null member gets no child; the writer puts null for a field name it does
                    // not find. Members sit directly under the node, not under the value key.
                    if (member == null) continue;
                    var child = new PropertyTree();
                    FillGenericNode(child, member, depth + 1);
                    tree.AddPropertyTree(field.Name, child);
                }
                return;
        }
    }

    private static void Clear(PropertyTree tree)
    {
        // The keys are copied to an array first, because the loop removes entries from the
        // collection they come from.
        foreach (var key in tree.Properties.Select(p => p.Key).ToArray()) tree.RemoveProperty(key);
        foreach (var key in tree.PropertyTrees.Select(p => p.Key).ToArray()) tree.RemovePropertyTree(key);
    }

    // A generic field writes what its path holds in the provider's tree, not the field's own value.
    private static void WriteGenericObject(JsonFieldInfo field, JsonSerializationArgs args, int depth)
    {
        // Callers must make sure that a provider is set and that the current path already ends
        // with this field.
        var data = args.dataProvider!.GetGenericData(args.currentPath);
        if (data == null)
        {
            Log.ErrorFormat(NoGenericDataMessage, args.currentPath);
            args.builder.Append("null");
            return;
        }
        WriteGenericNode(data, field.FieldType, args, depth);
    }

    /// <summary>
    /// The declared type is used when the node names none. The arguments are passed down unchanged,
    /// so errors logged for nested values show the path of the generic field itself.
    /// </summary>
    private static void WriteGenericNode(PropertyTree node, Type declaredType, JsonSerializationArgs args, int depth)
    {
        var builder = args.builder;
        if (depth > MaxDepth)
        {
            // Something must be written even at the limit, since the caller has already put out a
            // key, comma or bracket.
            builder.Append("null");
            return;
        }
        var type = ResolveGenericType(node, declaredType);
        var info = JsonTypeInfo.Get(type);
        switch (info.Kind)
        {
            case JsonKind.String:
            case JsonKind.Enum:
            case JsonKind.Char:
            case JsonKind.Boolean:
            case JsonKind.Number:
            case JsonKind.DateTime:
            case JsonKind.TimeSpan:
            {
                var leaf = node.properties.TryGetValue(InstanceValueKey, out var found) ? found : null;
                if (leaf == null)
                {
                    Log.ErrorFormat(NoGenericDataMessage, args.currentPath);
                    builder.Append("null");
                    return;
                }
                // Strings, dates, time spans and enums written as text are escaped and quoted. The
                // rest goes out raw, so the stored text must already be valid JSON, as with 5 or
                // true.
                if (info.Kind == JsonKind.String || info.Kind == JsonKind.DateTime || info.Kind == JsonKind.TimeSpan) JsonText.AppendQuoted(builder, leaf.Value);
                else if (info.Kind == JsonKind.Enum && info.WriteAsString) JsonText.AppendQuoted(builder, leaf.Value);
                else builder.Append(leaf.Value);
                return;
            }
            case JsonKind.Array:
            case JsonKind.List:
            {
                // A missing subtree gives null and a logged error, while a subtree without
                // children gives an empty array.
                var elements = node.propertyTrees.TryGetValue(InstanceValueKey, out var list) ? list : null;
                if (elements == null)
                {
                    Log.Error(ArrayNullMessage);
                    builder.Append("null");
                    return;
                }
                var elementType = info.ElementType ?? typeof(object);
                builder.Append('[');
                for (int i = 0; i < elements.propertyTrees.Count; i++)
                {
                    if (i > 0) builder.Append(',');
                    // Elements are taken by position; their index keys are not read.
                    WriteGenericNode(elements.propertyTrees.ValueAt(i), elementType, args, depth + 1);
                }
                builder.Append(']');
                return;
            }
            case JsonKind.Dictionary:
            {
                // A missing map gives null without a log entry.
                var entries = node.propertyTrees.TryGetValue(InstanceValueKey, out var map) ? map : null;
                if (entries == null)
                {
                    builder.Append("null");
                    return;
                }
                builder.Append('{');
                for (int i = 0; i < entries.propertyTrees.Count; i++)
                {
                    if (i > 0) builder.Append(',');
                    JsonText.AppendQuoted(builder, entries.propertyTrees.KeyAt(i));
                    builder.Append(':');
                    WriteGenericNode(entries.propertyTrees.ValueAt(i), info.ValueType ?? typeof(object), args, depth + 1);
                }
                builder.Append('}');
                return;
            }
            case JsonKind.Object:
            {
                // The type key comes first even when there are no fields, so each field below can
                // start with a comma. KeyText is followed directly by the value, so it must bring
                // its own quotes and colon.
                builder.Append('{').Append('"').Append(InstanceTypeKey).Append("\":");
                JsonText.AppendQuoted(builder, info.InstanceTypeName);
                foreach (var field in info.Fields)
                {
                    builder.Append(',').Append(field.KeyText);
                    // The lookup uses the field's name, the key FillGenericNode stored it under,
                    // even where KeyText differs.
                    if (node.propertyTrees.TryGetValue(field.Name, out var member)) WriteGenericNode(member, field.FieldType, args, depth + 1);
                    else builder.Append("null");
                }
                builder.Append('}');
                return;
            }
            default:
                Log.ErrorFormat(UnsupportedGenericObjectMessage, args.currentPath, type);
                builder.Append("null");
                return;
        }
    }

    /// <summary>
    /// Falls back to the declared type when the node has no type key, the key is empty, or the name
    /// cannot be resolved, so the result is never null.
    /// </summary>
    private static Type ResolveGenericType(PropertyTree node, Type declaredType)
    {
        if (!node.properties.TryGetValue(InstanceTypeKey, out var leaf) || string.IsNullOrEmpty(leaf.Value)) return declaredType;
        return JsonDeserializer.ResolveInstanceType(leaf.Value, declaredType) ?? declaredType;
    }
}
