/*
 * Destruction runs in two steps: ScheduleDestroy records a request, and ProcessDestroys later
 * carries it out through DestroyNow, which picks the teardown by type. A game object's tree is
 * deactivated if active, gets its OnDestroy callbacks, is detached, and only then is marked
 * destroyed. Single components and those of a dying tree both end in ForgetComponent, which drops
 * them from frame lists, timers and the registry. Registry entries are nulled in place, and
 * CompactRegistries closes the gaps once enough have built up.
 */
using Wagmoor.Platform.Objects;

namespace Wagmoor.Platform.Hosting;

internal sealed partial class Engine
{
    private readonly List<Object> destroyQueue = new();
    private readonly List<(Object Target, float At)> delayedDestroys = new();

    public void ScheduleDestroy(Object obj, float delay)
    {
        if (delay > 0f)
        {
            // DestroyPending stays unset here, so an immediate request can still overtake this
            // one. At time 10 with a delay of 2, the entry falls due at 12.
            delayedDestroys.Add((obj, Time.time + delay));
            return;
        }
        if (obj.DestroyPending) return;
        obj.DestroyPending = true;
        destroyQueue.Add(obj);
    }

    private void ProcessDestroys()
    {
        if (delayedDestroys.Count > 0)
        {
            float now = Time.time;
            for (int i = 0; i < delayedDestroys.Count; i++)
            {
                var (target, at) = delayedDestroys[i];
                if (at > now) continue;
                // Stepping back keeps the entry that shifts into this index from being skipped.
                delayedDestroys.RemoveAt(i--);
                // A zero delay puts the target on destroyQueue, so the loop below destroys it in
                // this same pass.
                ScheduleDestroy(target, 0f);
            }
        }
        // OnDestroy may destroy more objects; they go in the same pass.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var obj = destroyQueue[i];
            // An entry may already have gone with a parent destroyed earlier in the pass.
            if (!obj.IsDestroyed) DestroyNow(obj);
        }
        destroyQueue.Clear();
    }

    public void DestroyNow(Object obj)
    {
        if (obj.IsDestroyed) return;
        switch (obj)
        {
            case GameObject go:
                DestroyGameObject(go);
                break;
            case Transform t when t.Owner is not null && !t.Owner.IsDestroyed:
                Debug.LogError($"Destroying the transform of '{t.name}' is not allowed; destroy its game object instead.");
                // Left set, the flag would make ScheduleDestroy ignore later requests for this
                // object.
                obj.DestroyPending = false;
                break;
            case Component c:
                DestroyComponent(c);
                break;
            default:
                obj.IsDestroyed = true;
                obj.OnDestroyedInternal();
                break;
        }
    }

    private void DestroyGameObject(GameObject go)
    {
        bool wasActive = go.activeInHierarchy;
        if (wasActive) DeactivateTree(go);
        CallOnDestroy(go);
        go.transform.DetachForDestroy();
        MarkDestroyed(go);
    }

    /// <summary>
    /// Goes parent first, then children. A script that never awoke gets no OnDestroy.
    /// </summary>
    private void CallOnDestroy(GameObject go)
    {
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is MonoBehaviour mb && mb.Awoken && !mb.IsDestroyed && mb.Lifecycle.OnDestroy)
            {
                try { mb.InvokeOnDestroy(); }
                catch (Exception e) { Debug.LogException(e, mb); }
            }
        }
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++) CallOnDestroy(children[i].gameObject);
    }

    private void MarkDestroyed(GameObject go)
    {
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++) MarkDestroyed(children[i].gameObject);
        foreach (var c in go.components)
        {
            if (c.IsDestroyed) continue;
            // Not DestroyComponent, which would call OnDestroy a second time and remove from the
            // list this loop is walking.
            ForgetComponent(c);
        }
        go.IsDestroyed = true;
        if (go.RegistryIndex >= 0)
        {
            allObjects[go.RegistryIndex] = null;
            go.RegistryIndex = -1;
            objectHoles++;
        }
        go.OnDestroyedInternal();
    }

    private void DestroyComponent(Component c)
    {
        var go = c.Owner;
        if (c is Behaviour b && b.IsEnabledLive) DisableBehaviour(b);
        if (c is MonoBehaviour mb)
        {
            Routines.StopAll(mb);
            if (mb.Awoken && mb.Lifecycle.OnDestroy)
            {
                try { mb.InvokeOnDestroy(); }
                catch (Exception e) { Debug.LogException(e, mb); }
            }
        }
        go?.components.Remove(c);
        ForgetComponent(c);
    }

    private void ForgetComponent(Component c)
    {
        if (c is MonoBehaviour mb)
        {
            RemoveFromFrameLists(mb);
            // DestroyComponent stops routines before OnDestroy, so this call catches those
            // OnDestroy started; for a whole game object it is the only stop made here.
            Routines.StopAll(mb);
            InvokeTimers.CancelAll(mb);
        }
        c.IsDestroyed = true;
        try { c.OnComponentDestroyed(); }
        catch (Exception e) { Debug.LogException(e); }
        if (c.RegistryIndex >= 0)
        {
            // Removing the entry would shift those after it and make their RegistryIndex wrong.
            allComponents[c.RegistryIndex] = null;
            c.RegistryIndex = -1;
            componentHoles++;
        }
        c.OnDestroyedInternal();
    }

    private void CompactRegistries()
    {
        // Compacts only above 64 holes and above a quarter of the list, which keeps the full walk
        // rare: 70 holes in 200 entries qualify (280 > 200), 70 in 300 do not.
        if (objectHoles > 64 && objectHoles * 4 > allObjects.Count)
        {
            Compact(allObjects);
            objectHoles = 0;
        }
        if (componentHoles > 64 && componentHoles * 4 > allComponents.Count)
        {
            Compact(allComponents);
            componentHoles = 0;
        }
    }

    private static void Compact<T>(List<T?> list) where T : Object
    {
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            var o = list[r];
            if (o is null) continue;
            o.RegistryIndex = w;
            list[w++] = o;
        }
        list.RemoveRange(w, list.Count - w);
    }
}
