/*
 * Works in two passes, because a member may stand in the list before or after its owner. Convert
 * first indexes the nodes by guid and gathers the guids named as children, then creates the path
 * of each node outside that set and hangs the result of ConvertNode there. ConvertNode recurses
 * through the index, carrying the set of guids open on the current descent. A missing or cyclic
 * member costs a warning and that member only.
 */
using System.Globalization;

namespace Helvane.Serialization.Json;

/// <summary>
/// Turns generic objects stored in the older flat form (a list of <see cref="GenericObjectNode"/>
/// linked by guid) into the generic data tree: each node becomes a subtree with its type under
/// "core_InstanceType", its value under "core_InstanceValue" and its members by name; nodes that
/// are no one's member are placed at their path.
/// </summary>
public static class LegacyGenericDataConverter
{
    private const string MissingNodeMessage = "[LegacyGenericDataConverter] The node {0} names a member node {1} that is not there; the member is left out.";
    private const string CycleMessage = "[LegacyGenericDataConverter] The node {0} is its own member; the repeated member is left out.";

    public static PropertyTree Convert(IEnumerable<GenericObjectNode> nodes)
    {
        ArgumentNullException.ThrowIfNull(nodes);
        var byGuid = new Dictionary<string, GenericObjectNode>(StringComparer.Ordinal);
        var list = nodes.Where(n => n != null).ToList();
        // When two nodes share a guid, children resolve to the first.
        foreach (var node in list) byGuid.TryAdd(node.propertyGuid, node);
        var members = new HashSet<string>(list.SelectMany(n => n.children).Select(c => c.propertyGuid), StringComparer.Ordinal);

        var root = new PropertyTree();
        foreach (var node in list)
        {
            // A member is converted from within its owner, so its own path is not used.
            if (members.Contains(node.propertyGuid)) continue;
            var keys = node.path.Split(PropertyTree.ConfigTreeSeparatorChar, StringSplitOptions.RemoveEmptyEntries);
            if (keys.Length == 0) continue;
            var parent = root;
            // Stops before the last key: for three keys, the first two are walked or created and
            // the third receives the subtree.
            for (int i = 0; i < keys.Length - 1; i++)
            {
                parent = parent.ContainsPropertyTreeKey(keys[i]) ? parent.GetPropertyTree(keys[i])! : parent.AddPropertyTree(keys[i], new PropertyTree())!;
            }
            var converted = ConvertNode(node, byGuid, new HashSet<string>(StringComparer.Ordinal));
            // The later node wins: a subtree already at this key, even one created for an earlier
            // node's deeper path, is dropped first.
            parent.RemovePropertyTree(keys[^1]);
            parent.AddPropertyTree(keys[^1], converted);
        }
        return root;
    }

    private static PropertyTree ConvertNode(GenericObjectNode node, Dictionary<string, GenericObjectNode> byGuid, HashSet<string> open)
    {
        open.Add(node.propertyGuid);
        var tree = new PropertyTree();
        if (!string.IsNullOrEmpty(node.type)) tree.AddProperty(JsonSerializer.InstanceTypeKey, new JsonProperty(node.type));
        if (node.value != null) tree.AddProperty(JsonSerializer.InstanceValueKey, new JsonProperty(node.value));
        foreach (var child in node.children)
        {
            // Unnamed members are skipped without a warning, as are names already taken, so the
            // first child of a name stays and the type and value entries are not displaced.
            if (string.IsNullOrEmpty(child.name) || tree.ContainsKey(child.name)) continue;
            if (!byGuid.TryGetValue(child.propertyGuid, out var member))
            {
                Log.Warning(string.Format(CultureInfo.InvariantCulture, MissingNodeMessage, node.propertyGuid, child.propertyGuid));
                continue;
            }
            if (open.Contains(member.propertyGuid))
            {
                Log.Warning(string.Format(CultureInfo.InvariantCulture, CycleMessage, member.propertyGuid));
                continue;
            }
            tree.AddPropertyTree(child.name, ConvertNode(member, byGuid, open));
        }
        // Closing the node lets siblings share a member: if A holds B and C, and both hold D, D is
        // converted twice, while A inside B is refused.
        open.Remove(node.propertyGuid);
        return tree;
    }
}
