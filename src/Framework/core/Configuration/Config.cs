using System.Globalization;
using Helvane.Serialization.Json;

namespace Helvane;

/// <summary>
/// The whole framework configuration: a property tree that also hands out node objects. A node
/// requested by type and key is read from the subtree at that key once and then returned to every
/// later request while someone holds it (the configuration keeps only weak references); a key
/// without a subtree gives an object with the class's declared defaults. <see cref="Update"/>
/// merges a patch and copies the new values into the live node objects, which then raise
/// <see cref="ConfigNode.UpdatedExternally"/>. Main thread only, apart from the locked maps.
/// </summary>
public class Config : PropertyTree
{
    private const string NoNodeKeyMessage = "Unable to retrieve config node key for config node of type '{0}'. Please provide config node explicitly for this type.";
    private const string IncompatibleCacheMessage = "Requested property tree as type '{0}' is incompatible with instance cache (type '{1}'). This error might be caused because an incorrect type or property tree key was selected for getting a deserialized property tree from Config.";
    private const string DeserializationErrorMessage = "Error while deserializing config for key {0}:\n{1}\n{2}\n{3}. Defaulting values";
    private const string ObserverFailedMessage = "An observer of the config node {0} failed on its update:\n{1}";
    private const string NoDataMessage = "Could not find property tree data under {0}. Defaulting values!";

    private readonly object gate = new();

    // Node objects by the subtree they were read from (by identity), with the key they were asked for.
    private readonly Dictionary<PropertyTree, NodeReference> deserializedObjectsReferences = new(ReferenceEqualityComparer.Instance);

    // Node objects made from class defaults, for keys without a subtree.
    private readonly Dictionary<string, WeakReference<object>> defaultObjectsReferences = new(StringComparer.Ordinal);

    public Config()
    {
    }

    /// <summary>A configuration over the leaves and subtrees of <paramref name="tree"/> (taken over, not copied).</summary>
    public Config(PropertyTree tree) : base(tree)
    {
    }

    /// <summary>The node of a <see cref="JsonConfigNode"/> type, under its class name; other types are refused with an error.</summary>
    public T? GetConfigNode<T>() where T : class
    {
        if (!typeof(JsonConfigNode).IsAssignableFrom(typeof(T)))
        {
            ConfigTools.LogError(string.Format(CultureInfo.InvariantCulture, NoNodeKeyMessage, typeof(T)));
            return null;
        }
        return GetDeserializedPropertyTree<T>(JsonConfigNode.KeyOf(typeof(T)));
    }

    /// <summary>The node object of type <typeparamref name="T"/> for the subtree at <paramref name="key"/>.</summary>
    public T GetConfigNode<T>(string key) where T : class => GetDeserializedPropertyTree<T>(key);

    public T GetDeserializedPropertyTree<T>(string key) where T : class => (T)GetDeserializedPropertyTree(typeof(T), key);

    /// <summary>
    /// The live object for the subtree at <paramref name="key"/>, read anew when nobody holds one;
    /// the class's defaults when there is no subtree or it cannot be read (both logged).
    /// </summary>
    public object GetDeserializedPropertyTree(Type type, string key)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(key);
        var subtree = ContainsPropertyTreeKey(key) ? GetPropertyTree(key) : null;
        if (subtree != null)
        {
            lock (gate)
            {
                if (deserializedObjectsReferences.TryGetValue(subtree, out var cached) && cached.Target.TryGetTarget(out var live))
                {
                    if (type.IsInstanceOfType(live)) return live;
                    ConfigTools.LogError(string.Format(CultureInfo.InvariantCulture, IncompatibleCacheMessage, type, live.GetType()));
                    return Read(type, key, subtree);
                }
            }
            var node = Read(type, key, subtree);
            lock (gate) deserializedObjectsReferences[subtree] = new NodeReference(key, new WeakReference<object>(node));
            return node;
        }

        lock (gate)
        {
            if (defaultObjectsReferences.TryGetValue(key, out var weak) && weak.TryGetTarget(out var live) && type.IsInstanceOfType(live)) return live;
        }
        ConfigTools.LogInfo(string.Format(CultureInfo.InvariantCulture, NoDataMessage, key));
        var defaults = CreateDefault(type);
        lock (gate) defaultObjectsReferences[key] = new WeakReference<object>(defaults);
        return defaults;
    }

    /// <summary>The data service's containers: the same as <see cref="GetDeserializedPropertyTree{T}"/>.</summary>
    public T GetDeserializedContainer<T>(string key) where T : class => GetDeserializedPropertyTree<T>(key);

    public object DeserializeContainer(Type type, string key) => GetDeserializedPropertyTree(type, key);

    /// <summary>
    /// Merges <paramref name="patch"/> into the tree, then copies the patched values into every live
    /// node whose key the patch names (a node made from defaults included: from then on it stands
    /// for the new subtree) and raises their <see cref="ConfigNode.UpdatedExternally"/>.
    /// </summary>
    public override void Update(PropertyTree patch)
    {
        ArgumentNullException.ThrowIfNull(patch);
        base.Update(patch);

        var updated = new List<object>();
        lock (gate)
        {
            foreach (var (subtree, reference) in deserializedObjectsReferences.ToArray())
            {
                if (!reference.Target.TryGetTarget(out var live))
                {
                    deserializedObjectsReferences.Remove(subtree);
                    continue;
                }
                var patched = patch.ContainsPropertyTreeKey(reference.Key) ? patch.GetPropertyTree(reference.Key) : null;
                if (patched == null) continue;
                Refresh(live, patched, reference.Key);
                updated.Add(live);
            }
            foreach (var (key, weak) in defaultObjectsReferences.ToArray())
            {
                if (!weak.TryGetTarget(out var live))
                {
                    defaultObjectsReferences.Remove(key);
                    continue;
                }
                if (!patch.ContainsPropertyTreeKey(key) || !ContainsPropertyTreeKey(key)) continue;
                var subtree = GetPropertyTree(key)!;
                defaultObjectsReferences.Remove(key);
                deserializedObjectsReferences[subtree] = new NodeReference(key, weak);
                Refresh(live, subtree, key);
                updated.Add(live);
            }
        }
        // One observer that fails must not keep the later nodes' observers from hearing.
        foreach (var node in updated)
        {
            if (node is not ConfigNode configNode || !configNode.WantsExternalUpdates) continue;
            try
            {
                configNode.NotifyUpdatedExternally();
            }
            catch (Exception e)
            {
                ConfigTools.LogError(string.Format(CultureInfo.InvariantCulture, ObserverFailedMessage, node.GetType(), e));
            }
        }
    }

    // A value that cannot be copied into the node (a null for a number in a list, say) leaves that
    // node partly updated and the other nodes still refresh.
    private static void Refresh(object live, PropertyTree subtree, string key)
    {
        try
        {
            JsonDeserializer.Populate(live, subtree);
        }
        catch (Exception e)
        {
            ConfigTools.LogError(string.Format(CultureInfo.InvariantCulture, DeserializationErrorMessage, key, e.GetType(), e.Message, e.StackTrace));
        }
    }

    /// <summary>Forgets every node object; later requests read them anew.</summary>
    public void ClearWeakReferences()
    {
        lock (gate)
        {
            deserializedObjectsReferences.Clear();
            defaultObjectsReferences.Clear();
        }
    }

    private static object Read(Type type, string key, PropertyTree subtree)
    {
        try
        {
            var node = Json.DeserializeFromPropertyTree(type, subtree);
            if (node != null && type.IsInstanceOfType(node)) return node;
            throw new InvalidCastException(string.Format(CultureInfo.InvariantCulture, "'{0}' cannot be read from the subtree.", type));
        }
        catch (Exception e)
        {
            ConfigTools.LogError(string.Format(CultureInfo.InvariantCulture, DeserializationErrorMessage, key, e.GetType(), e.Message, e.StackTrace));
            return CreateDefault(type);
        }
    }

    private static object CreateDefault(Type type) => Activator.CreateInstance(type, nonPublic: true)!;

    private sealed record NodeReference(string Key, WeakReference<object> Target);
}
