/*
 * Pairs a list, empty from the start, with a separately stored count.
 */
namespace Ostrel.Utilities.Scripts;

/// <summary>What <see cref="CheckGameObjectsPresetInScene{T}"/> found.</summary>
public class GameObjectSerachResult
{
    public List<GameObject> foundGameObjects = new();
    public int numberOfObjects;
}
