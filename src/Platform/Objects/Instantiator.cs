/*
 * Duplicates a live engine object, either as a whole game object tree or by asking an asset to
 * copy itself. CopyTree works in two passes: CopyObject builds all objects and components and
 * records the pairs in a CloneMap, then component state is copied through the finished map. That
 * order lets a field refer to an object later in the tree and still reach its copy. Placement
 * comes last, while activation is still suspended.
 */
using Wagmoor.Platform.Hosting;

namespace Wagmoor.Platform.Objects;

/// <summary>Makes copies of game objects (whole trees), components (their whole object) and assets.</summary>
internal static class Instantiator
{
    public static Object Instantiate(Object original, Transform? parent, bool worldSpace, Vector3? position, Quaternion? rotation)
    {
        if (!Object.IsAlive(original)) throw new ArgumentException("The object to instantiate is null or destroyed.", nameof(original));
        var engine = Engine.Require();
        switch (original)
        {
            case GameObject go:
                return CopyTree(engine, go, parent, worldSpace, position, rotation, out _);
            case Component component:
            {
                // The component's whole object is copied with its children, and the map then gives
                // the counterpart of the component asked for.
                var rootCopy = CopyTree(engine, component.gameObject, parent, worldSpace, position, rotation, out var map);
                return map.Remap(component) ?? rootCopy;
            }
            case IAssetCopy asset:
                return asset.CopyAsset();
            default:
                throw new ArgumentException($"Objects of type {original.GetType().Name} cannot be instantiated.", nameof(original));
        }
    }

    /// <summary>
    /// A given position takes precedence over worldSpace, and rotation is used only together with a
    /// position.
    /// </summary>
    private static GameObject CopyTree(Engine engine, GameObject source, Transform? parent, bool worldSpace,
        Vector3? position, Quaternion? rotation, out CloneMap map)
    {
        map = new CloneMap();
        var pairs = new List<(GameObject Source, GameObject Copy)>();
        GameObject copyRoot;
        // Callbacks wait during this block, so scripts do not wake before their fields are copied
        // and the root is placed.
        using (engine.SuspendActivation())
        {
            copyRoot = CopyObject(source, null, map, pairs);
            // Only the root is renamed: "Crate" becomes "Crate(Clone)" while its child "Lid" keeps
            // its name.
            copyRoot.name = source.name + "(Clone)";
            foreach (var (src, dst) in pairs)
            {
                for (int i = 0; i < src.components.Count; i++)
                {
                    var sc = src.components[i];
                    if (sc.IsDestroyed) continue;
                    var dc = map.Remap(sc) as Component;
                    // Remap returns its argument when there is no pair, so the reference check
                    // stops a component being copied onto itself.
                    if (dc is not null && !ReferenceEquals(dc, sc)) sc.CopyStateTo(dc, map);
                }
            }

            // Follows the state copy, which includes the transform in slot 0, so that pass cannot
            // overwrite the placement.
            var t = copyRoot.transform;
            if (position.HasValue)
            {
                if (parent is not null) t.SetParent(parent, false);
                t.position = position.Value;
                t.rotation = rotation ?? Quaternion.identity;
            }
            else if (parent is not null)
            {
                // With local position (1,0,0) and an unrotated, unscaled parent at (10,0,0),
                // worldSpace puts the copy at world (1,0,0); otherwise it lands at (11,0,0).
                if (worldSpace)
                {
                    // Keep the template's local values as world values.
                    var wp = t.localPosition;
                    var wr = t.localRotation;
                    t.SetParent(parent, false);
                    t.position = wp;
                    t.rotation = wr;
                }
                else
                {
                    t.SetParent(parent, false);
                }
            }
        }
        return copyRoot;
    }

    private static GameObject CopyObject(GameObject source, Transform? parent, CloneMap map, List<(GameObject, GameObject)> pairs)
    {
        var copy = new GameObject(source.name);
        copy.tag = source.tag;
        copy.layer = source.layer;
        copy.isStatic = source.isStatic;
        copy.hideFlags = source.hideFlags;
        // Sets the flag without SetActive, which could start activation on a half-built object.
        copy.SetActiveSelfSilently(source.activeSelf);
        map.Add(source, copy);
        pairs.Add((source, copy));

        var sourceTransform = source.transform;
        // Must precede the mapping of the transform, since adding another transform type replaces
        // the one the constructor made.
        if (sourceTransform.GetType() != typeof(Transform)) copy.AddComponent(sourceTransform.GetType());
        map.Add(sourceTransform, copy.transform);
        if (parent is not null) copy.transform.SetParent(parent, false);

        // Slot 0 is the transform, already handled above.
        for (int i = 1; i < source.components.Count; i++)
        {
            var sc = source.components[i];
            if (sc.IsDestroyed) continue;
            var dc = Engine.Require().AttachComponentForCopy(copy, sc.GetType());
            map.Add(sc, dc);
        }
        foreach (var child in sourceTransform.children)
        {
            // Destroyed children get no copy and no map entry.
            if (child.IsDestroyed || child.gameObject.IsDestroyed) continue;
            CopyObject(child.gameObject, copy.transform, map, pairs);
        }
        return copy;
    }
}
