/*
 * Answers look-ups of game objects and components by scanning the two registries from front to
 * back, so the first match is the earliest registered one. Each scan passes over null slots and
 * destroyed entries, which stay in the lists until they are compacted. Templates are not
 * registered, so these queries do not see them. A name containing a slash takes another route: it
 * starts from the roots of the loaded scenes and walks down.
 */
using Wagmoor.Platform.Objects;

namespace Wagmoor.Platform.Hosting;

internal sealed partial class Engine
{
    public T? FindFirst<T>(bool includeInactive) where T : Object
    {
        // Game objects have their own registry, so this exact type is handled apart; any other T
        // is matched against components only.
        if (typeof(T) == typeof(GameObject))
        {
            foreach (var go in allObjects)
            {
                if (go is not null && !go.IsDestroyed && (includeInactive || go.activeInHierarchy)) return (T)(Object)go;
            }
            return null;
        }
        foreach (var c in allComponents)
        {
            // The type test is false for null, which covers the holes. Owner is set because a
            // component is attached before it is tracked.
            if (c is T found && !c.IsDestroyed && (includeInactive || c.Owner!.activeInHierarchy)) return found;
        }
        return null;
    }

    /// <summary>
    /// Returns a snapshot, empty when nothing matches, so the caller may create or destroy objects
    /// while walking it.
    /// </summary>
    public T[] FindAll<T>(bool includeInactive) where T : Object
    {
        var result = new List<T>();
        if (typeof(T) == typeof(GameObject))
        {
            foreach (var go in allObjects)
            {
                if (go is not null && !go.IsDestroyed && (includeInactive || go.activeInHierarchy)) result.Add((T)(Object)go);
            }
            return result.ToArray();
        }
        foreach (var c in allComponents)
        {
            if (c is T found && !c.IsDestroyed && (includeInactive || c.Owner!.activeInHierarchy)) result.Add(found);
        }
        return result.ToArray();
    }

    public Object[] FindAll(Type type, bool includeInactive)
    {
        var result = new List<Object>();
        if (type == typeof(GameObject))
        {
            foreach (var go in allObjects)
            {
                if (go is not null && !go.IsDestroyed && (includeInactive || go.activeInHierarchy)) result.Add(go);
            }
            return result.ToArray();
        }
        foreach (var c in allComponents)
        {
            // Subclasses and implemented interfaces match too, as with the generic form.
            if (c is not null && type.IsInstanceOfType(c) && !c.IsDestroyed && (includeInactive || c.Owner!.activeInHierarchy)) result.Add(c);
        }
        return result.ToArray();
    }

    /// <summary>The first active object by name, or by a path from a root ("Canvas/Panel/Button").</summary>
    public GameObject? FindByName(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (name.Contains('/'))
        {
            // A leading slash limits the search to roots: "/Canvas" becomes "Canvas", has no slash
            // left, and can only match a root.
            var path = name.TrimStart('/');
            int slash = path.IndexOf('/');
            string rootName = slash < 0 ? path : path[..slash];
            foreach (var scene in Scenes.Loaded)
            {
                foreach (var root in scene.Roots)
                {
                    if (root.name != rootName || !root.activeInHierarchy) continue;
                    if (slash < 0) return root;
                    // For "Canvas/Panel/Button" the root is "Canvas" and Find gets "Panel/Button".
                    // If that fails, the search goes on, as several roots can share a name.
                    var t = root.transform.Find(path[(slash + 1)..]);
                    if (t is not null && t.gameObject.activeInHierarchy) return t.gameObject;
                }
            }
            return null;
        }
        foreach (var go in allObjects)
        {
            if (go is not null && !go.IsDestroyed && go.name == name && go.activeInHierarchy) return go;
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in allObjects)
        {
            if (go is not null && !go.IsDestroyed && go.CompareTag(tag) && go.activeInHierarchy) return go;
        }
        return null;
    }

    public GameObject[] FindAllWithTag(string tag)
    {
        var result = new List<GameObject>();
        foreach (var go in allObjects)
        {
            if (go is not null && !go.IsDestroyed && go.CompareTag(tag) && go.activeInHierarchy) result.Add(go);
        }
        return result.ToArray();
    }

    /// <summary>Every live object, active or not, in creation order; for tools.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        // Runs lazily over the live list: registering an object during the caller's loop makes its
        // next step throw, so copy the result first if the loop creates objects.
        foreach (var go in allObjects)
        {
            if (go is not null && !go.IsDestroyed) yield return go;
        }
    }
}
