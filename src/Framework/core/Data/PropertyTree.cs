using System.Globalization;
using Helvane.Serialization.Json;

namespace Helvane;

/// <summary>
/// A JSON object as a tree of text values: leaves (<see cref="SmartProperty{T}"/> of text, whatever
/// their JSON type) and nested trees, each kept in insertion order. A JSON array is a tree whose keys
/// are the element indexes and whose <see cref="HasSequentialLayout"/> is set. A key never names both
/// a leaf and a subtree. Lookups accept "/"-separated key paths; a key containing "/" is first
/// looked up whole. Not thread-safe.
/// </summary>
public partial class PropertyTree
{
    public const char ConfigTreeSeparatorChar = '/';

    private const string UnresolvedPathMessage = "Requested path {0} cannot be resolved in property tree ";
    private const string PropertyExistsMessage = "A property with the same key '{0}' already exists in the property tree. Consider using AddOrUpdateProperty method if you want different behaviour.";
    private const string TreeExistsMessage = "A property tree with the same key '{0}' already exists in the property tree.";
    private const string SubtreeToLeafMessage = "The change from PropertyTree to Property is not supported for values other than 'null'!";

    internal OrderedMap<SmartProperty<string>> properties;
    internal OrderedMap<PropertyTree> propertyTrees;
    private bool disableEvents;

    public PropertyTree()
    {
    }

    /// <summary>A tree with room for the given numbers of leaves and subtrees.</summary>
    internal PropertyTree(int leafCapacity, int treeCapacity)
    {
        properties.Reserve(leafCapacity);
        propertyTrees.Reserve(treeCapacity);
    }

    /// <summary>A tree that takes over the leaves and subtrees of <paramref name="source"/>, which is left empty.</summary>
    protected PropertyTree(PropertyTree source)
    {
        ArgumentNullException.ThrowIfNull(source);
        properties = source.properties;
        propertyTrees = source.propertyTrees;
        HasSequentialLayout = source.HasSequentialLayout;
        source.properties = default;
        source.propertyTrees = default;
    }

    /// <summary>Raised after a change made through this tree (not while a patch is being merged, but once at its end).</summary>
    public event Action? ObjectChanged;

    /// <summary>True for a JSON array: the keys are the element indexes.</summary>
    public bool HasSequentialLayout { get; set; }

    /// <summary>The leaves, in insertion order.</summary>
    public IEnumerable<KeyValuePair<string, SmartProperty<string>>> Properties => properties;

    /// <summary>The subtrees, in insertion order.</summary>
    public IEnumerable<KeyValuePair<string, PropertyTree>> PropertyTrees => propertyTrees;

    /// <summary>The subtrees, seen as the data service's containers.</summary>
    public IEnumerable<KeyValuePair<string, PropertyTree>> Containers => propertyTrees;

    public int PropertiesCount => properties.Count;

    public int PropertyTreesCount => propertyTrees.Count;

    public bool ContainsPropertyKey(string key) => FindProperty(key, warn: false) != null;

    public bool ContainsPropertyTreeKey(string key) => FindTree(key, warn: false) != null;

    public bool ContainsKey(string key) => ContainsPropertyKey(key) || ContainsPropertyTreeKey(key);

    /// <summary>The subtree at the path, or null (with a warning when an inner segment of the path is missing).</summary>
    public PropertyTree? GetPropertyTree(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return FindTree(key, warn: true);
    }

    /// <summary>The leaf at the path, or null. A missing key goes to <see cref="Exceptions.Throw"/>.</summary>
    public SmartProperty<string>? GetProperty(string key)
    {
        if (key == null)
        {
            Exceptions.Throw(new ArgumentNullException(nameof(key)));
            return null;
        }
        return FindProperty(key, warn: true);
    }

    /// <summary>The leaf at the path; when missing, the missing subtrees on the path are created and a leaf with <paramref name="defaultValue"/> is added.</summary>
    public SmartProperty<string>? GetProperty(string key, string defaultValue)
    {
        if (key == null)
        {
            Exceptions.Throw(new ArgumentNullException(nameof(key)));
            return null;
        }
        var found = FindProperty(key, warn: false);
        if (found != null) return found;

        var tree = this;
        var segments = key.Split(ConfigTreeSeparatorChar);
        for (int i = 0; i < segments.Length - 1; i++)
        {
            var next = tree.propertyTrees.TryGetValue(segments[i], out var child) ? child : tree.AddPropertyTree(segments[i], new PropertyTree());
            if (next == null) return null;
            tree = next;
        }
        return tree.AddProperty(segments[^1], defaultValue);
    }

    /// <summary>Adds a text leaf; a key taken by a leaf or a subtree goes to <see cref="Exceptions.Throw"/> and changes nothing.</summary>
    public SmartProperty<string>? AddProperty(string key, string value) => AddProperty(key, new JsonProperty(value ?? string.Empty));

    public SmartProperty<string>? AddProperty(string key, SmartProperty<string> property)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(property);
        if (properties.IndexOf(key) >= 0 || propertyTrees.IndexOf(key) >= 0)
        {
            Exceptions.Throw(new ArgumentException(string.Format(CultureInfo.InvariantCulture, PropertyExistsMessage, key)));
            return null;
        }
        properties.Add(key, property);
        RaiseObjectChanged();
        return property;
    }

    /// <summary>Sets an existing leaf's value (raising its events), else adds a leaf.</summary>
    public SmartProperty<string>? AddOrUpdateProperty(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (properties.TryGetValue(key, out var existing))
        {
            existing.Value = value;
            RaiseObjectChanged();
            return existing;
        }
        return AddProperty(key, value);
    }

    public bool RemoveProperty(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!properties.Remove(key)) return false;
        RaiseObjectChanged();
        return true;
    }

    /// <summary>Adds a subtree; a key taken by a leaf or a subtree goes to <see cref="Exceptions.Throw"/> and changes nothing.</summary>
    public PropertyTree? AddPropertyTree(string key, PropertyTree tree)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(tree);
        if (properties.IndexOf(key) >= 0 || propertyTrees.IndexOf(key) >= 0)
        {
            Exceptions.Throw(new ArgumentException(string.Format(CultureInfo.InvariantCulture, TreeExistsMessage, key)));
            return null;
        }
        propertyTrees.Add(key, tree);
        RaiseObjectChanged();
        return tree;
    }

    public bool RemovePropertyTree(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!propertyTrees.Remove(key)) return false;
        RaiseObjectChanged();
        return true;
    }

    // The JSON reader's adds: a key repeated in one object replaces its earlier value, as in most
    // readers, instead of failing the whole document.
    internal void SetParsedProperty(string key, SmartProperty<string> leaf)
    {
        if (propertyTrees.Count > 0) propertyTrees.Remove(key);
        int existing = properties.IndexOf(key);
        if (existing >= 0) properties.RemoveAt(existing);
        properties.Add(key, leaf);
    }

    // The reader's adds to an array, whose index keys never repeat.
    internal void AddParsedElement(string key, SmartProperty<string> leaf) => properties.Add(key, leaf);

    /// <summary>Room the two entry lists have kept (the larger), for a pool deciding whether to keep the tree.</summary>
    internal int EntryCapacity => Math.Max(properties.Capacity, propertyTrees.Capacity);

    /// <summary>Empties the tree for another parse: no children, no listeners, not an array; the entry lists keep their room.</summary>
    internal void ResetForReuse()
    {
        properties.Clear();
        propertyTrees.Clear();
        HasSequentialLayout = false;
        ObjectChanged = null;
        disableEvents = false;
    }

    internal void AddParsedElement(string key, PropertyTree tree) => propertyTrees.Add(key, tree);

    internal void SetParsedTree(string key, PropertyTree tree)
    {
        if (properties.Count > 0) properties.Remove(key);
        int existing = propertyTrees.IndexOf(key);
        if (existing >= 0) propertyTrees.RemoveAt(existing);
        propertyTrees.Add(key, tree);
    }

    public PropertyTree? AddContainer(string key, PropertyTree container) => AddPropertyTree(key, container);

    public PropertyTree? GetContainer(string key) => GetPropertyTree(key);

    public bool RemoveContainer(string key) => RemovePropertyTree(key);

    /// <summary>
    /// Merges <paramref name="patch"/> into this tree with the tree's events held back: subtrees
    /// merge recursively (or are added, replacing a leaf of that key); leaves update in place, or
    /// are added; a leaf "null" replaces a subtree (any other leaf over a subtree is refused with a
    /// warning). Then the changed leaves raise their events with their old values, and the tree
    /// raises <see cref="ObjectChanged"/>. A patch never deletes a leaf.
    /// </summary>
    public virtual void Update(PropertyTree patch)
    {
        ArgumentNullException.ThrowIfNull(patch);
        List<(SmartProperty<string> Leaf, string OldValue)>? changed = null;
        bool wasDisabled = disableEvents;
        disableEvents = true;
        try
        {
            for (int i = 0; i < patch.propertyTrees.Count; i++)
            {
                var key = patch.propertyTrees.KeyAt(i);
                var patchTree = patch.propertyTrees.ValueAt(i);
                if (propertyTrees.TryGetValue(key, out var own))
                {
                    own.Update(patchTree);
                    continue;
                }
                properties.Remove(key);
                propertyTrees.Add(key, patchTree);
            }
            for (int i = 0; i < patch.properties.Count; i++)
            {
                var key = patch.properties.KeyAt(i);
                var patchLeaf = patch.properties.ValueAt(i);
                if (propertyTrees.IndexOf(key) >= 0)
                {
                    if (patchLeaf.Value == "null")
                    {
                        propertyTrees.Remove(key);
                        properties.Add(key, CopyLeaf(patchLeaf));
                    }
                    else
                    {
                        Log.Warning(SubtreeToLeafMessage);
                    }
                    continue;
                }
                if (properties.TryGetValue(key, out var leaf))
                {
                    var old = leaf.Value;
                    if (leaf is JsonProperty own && patchLeaf is JsonProperty incoming) own.ObjectType = incoming.ObjectType;
                    if (leaf.Update(patchLeaf.Value)) (changed ??= new()).Add((leaf, old));
                    continue;
                }
                properties.Add(key, CopyLeaf(patchLeaf));
            }
        }
        finally
        {
            disableEvents = wasDisabled;
        }
        if (changed != null)
        {
            foreach (var (leaf, old) in changed) leaf.SendUpdateEvent(old);
        }
        RaiseObjectChanged();
    }

    private static SmartProperty<string> CopyLeaf(SmartProperty<string> leaf) =>
        leaf is JsonProperty json ? new JsonProperty(json.Value, json.ObjectType) : new JsonProperty(leaf.Value);

    private void RaiseObjectChanged()
    {
        if (!disableEvents) ObjectChanged?.Invoke();
    }

    private SmartProperty<string>? FindProperty(string key, bool warn)
    {
        if (properties.TryGetValue(key, out var direct)) return direct;
        int last = key.LastIndexOf(ConfigTreeSeparatorChar);
        if (last < 0) return null;
        var parent = Walk(key, last, warn);
        return parent != null && parent.properties.TryGetValue(key.Substring(last + 1), out var leaf) ? leaf : null;
    }

    private PropertyTree? FindTree(string key, bool warn)
    {
        if (propertyTrees.TryGetValue(key, out var direct)) return direct;
        int last = key.LastIndexOf(ConfigTreeSeparatorChar);
        if (last < 0) return null;
        var parent = Walk(key, last, warn);
        return parent != null && parent.propertyTrees.TryGetValue(key.Substring(last + 1), out var tree) ? tree : null;
    }

    // Follows the path's segments before position 'end'; a missing one is warned about when asked.
    private PropertyTree? Walk(string path, int end, bool warn)
    {
        var tree = this;
        int start = 0;
        while (start <= end)
        {
            int slash = path.IndexOf(ConfigTreeSeparatorChar, start);
            if (slash < 0 || slash > end) slash = end;
            var segment = path.Substring(start, slash - start);
            if (!tree.propertyTrees.TryGetValue(segment, out var next))
            {
                if (warn) Log.WarningFormat(UnresolvedPathMessage, path);
                return null;
            }
            tree = next;
            start = slash + 1;
            if (slash == end) break;
        }
        return tree;
    }
}
