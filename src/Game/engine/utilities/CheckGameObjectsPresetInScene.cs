namespace Ostrel.Utilities.Scripts;

/// <summary>Looks for objects carrying a <typeparamref name="T"/> among the roots of the active scene and their direct children.</summary>
public class CheckGameObjectsPresetInScene<T> where T : Component
{
    /// <summary>
    /// Walks the active scene's roots in order: a root that carries a <typeparamref name="T"/> is
    /// counted; a root that only has one on an active object below it counts each of its direct
    /// children that carries one itself (deeper objects are not counted).
    /// </summary>
    public GameObjectSerachResult CheckForGameObject()
    {
        var result = new GameObjectSerachResult();
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects())
        {
            if (root.GetComponent<T>() != null)
            {
                Count(result, root);
                continue;
            }
            if (root.GetComponentInChildren<T>() == null) continue;
            foreach (Transform child in root.transform)
            {
                if (child.GetComponent<T>() != null) Count(result, child.gameObject);
            }
        }
        return result;
    }

    private static void Count(GameObjectSerachResult result, GameObject found)
    {
        result.foundGameObjects.Add(found);
        result.numberOfObjects++;
    }
}
