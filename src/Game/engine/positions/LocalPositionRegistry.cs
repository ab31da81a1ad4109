/*
 * Keeps each position twice: in a dictionary that answers lookups, and in two parallel lists where
 * entry n of one belongs to entry n of the other. StorePosition updates all three together, while
 * GetPosition reads only the dictionary.
 */
namespace Ostrel.Engine.Core.DataRelated;

/// <summary>Positions by name; the two lists keep the names and positions in the order names were first stored.</summary>
public class LocalPositionRegistry
{
    public Dictionary<string, Vector3>? positionRegistry;
    public List<string>? objects;
    public List<Vector3>? positions;

    public LocalPositionRegistry()
    {
        positionRegistry = new Dictionary<string, Vector3>(StringComparer.Ordinal);
        objects = new List<string>();
        positions = new List<Vector3>();
    }

    public void StorePosition(string objectName, Vector3 position)
    {
        ArgumentNullException.ThrowIfNull(objectName);
        // One null collection replaces all three, dropping earlier positions, so names and indexes
        // start level again.
        if (positionRegistry == null || objects == null || positions == null)
        {
            positionRegistry = new Dictionary<string, Vector3>(StringComparer.Ordinal);
            objects = new List<string>();
            positions = new List<Vector3>();
        }
        if (positionRegistry.ContainsKey(objectName))
        {
            positionRegistry[objectName] = position;
            // A known name keeps its place: storing "a", "b", then "a" again changes positions[0]
            // and adds nothing.
            int index = objects.IndexOf(objectName);
            if (index >= 0) positions[index] = position;
            return;
        }
        positionRegistry.Add(objectName, position);
        objects.Add(objectName);
        positions.Add(position);
    }

    /// <summary>The stored position, or (0, 0, 0) for a name never stored.</summary>
    public Vector3 GetPosition(string objectName)
    {
        if (positionRegistry != null && positionRegistry.TryGetValue(objectName, out var position)) return position;
        return Vector3.zero;
    }
}
