namespace Helvane;

/// <summary>
/// A configuration node that is a plain data object, found by its type: it lives under its class's
/// full name, so <see cref="Config.GetConfigNode{T}()"/> needs no key.
/// </summary>
[Serializable]
public abstract class JsonConfigNode : ConfigNode
{
    /// <summary>The key a node class lives under: its full name.</summary>
    public static string KeyOf(Type nodeType)
    {
        ArgumentNullException.ThrowIfNull(nodeType);
        return nodeType.FullName ?? nodeType.Name;
    }
}
