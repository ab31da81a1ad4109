/*
 * Checks the generic object pool and the prefab pools built for engine objects: reuse, limits,
 * reset on return, replacement of destroyed instances and refusal of unusable templates. Callbacks
 * passed to the pools add to local lists, which show when elements are created, reset or
 * destroyed.
 */
using Helvane;
using Wagmoor.Framework.Tests.Configuration;

namespace Wagmoor.Framework.Tests.Pools;

public sealed class ObjectPoolTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of this class for each test and disposes it afterwards, so tests
    /// do not share a host.
    /// </summary>
    private readonly FrameworkHost host = new(FrameworkHost.ManualStart());

    [Fact]
    public void PoolReusesReleasedElementsAndDestroysThoseBeyondItsInactiveLimit()
    {
        var destroyed = new List<string>();
        int made = 0;
        var pool = new ObjectPool<string>(() => "e" + made++, destroyed.Add) { MaximumInactiveElements = 2 };
        var taken = new[] { pool.Get(), pool.Get(), pool.Get() };

        // e0 and e1 fill the two inactive places, so e2 is destroyed. Releasing e0 again below
        // must change nothing, or one element could be handed out twice.
        foreach (var element in taken) pool.Release(element);
        pool.Release(taken[0]);

        Assert.Equal(new[] { "e2" }, destroyed);
        Assert.Equal((2, 2, 0), (pool.Count, pool.Inactive, pool.Active));
        // The element released last is handed out first, so e1 comes before e0.
        Assert.Equal("e1", pool.Get());
        Assert.Equal(1, pool.Active);

        // Clear destroys only the waiting e0. e1 is still in use, so it stays in the count as
        // active.
        pool.Clear();
        Assert.Equal(new[] { "e2", "e0" }, destroyed);
        Assert.Equal((1, 0, 1), (pool.Count, pool.Inactive, pool.Active));
    }

    [Fact]
    public void ObjectPoolResetsReturnedElementsAndCanStartPopulated()
    {
        var resets = new List<List<int>>();
        var pool = new ObjectPool<List<int>>(() => new List<int>(), null, list =>
        {
            list.Clear();
            resets.Add(list);
        }, initialSize: 3);

        // The three elements are made up front without being reset. The reset runs on release,
        // which is why the list is already empty before it is taken again.
        Assert.Equal(3, pool.Inactive);
        var list = pool.Get();
        list.Add(1);
        pool.Release(list);

        Assert.Empty(list);
        Assert.Same(list, Assert.Single(resets));
    }

    [Fact]
    public void InstanceTheEngineDestroyedIsReplacedByAFreshOne()
    {
        var template = new GameObject("Bone");
        template.transform.localScale = new Vector3(2, 2, 2);
        var parent = new GameObject("Pickups").transform;
        var created = new List<GameObject>();
        var pool = new PrefabObjectPool<Transform>(template.transform, parent, applyScale: true, objectCreated: t => created.Add(t.gameObject));

        var first = pool.Get();
        pool.Release(first);
        // The pool still holds this instance as inactive, but the engine has destroyed it. Get
        // must notice that, drop it from the count and create another with the same parent and
        // scale.
        Object.DestroyImmediate(first.gameObject);
        var second = pool.Get();

        Assert.NotSame(first, second);
        // Unity's own comparison treats a destroyed object as null, so this shows that the second
        // instance is alive, not merely that a reference exists.
        Assert.True(second != null);
        Assert.Equal(2, created.Count);
        Assert.Equal(1, pool.Count);
        Assert.Same(parent, second.parent);
        Assert.Equal(new Vector3(2, 2, 2), second.localScale);
    }

    [Fact]
    public void PrefabPoolOfAMissingTemplateOrComponentIsRefused()
    {
        var missing = Assert.Throws<ArgumentException>(() => new PrefabObjectPool("Pools/Nothing"));
        var template = new GameObject("Plain");
        // The template exists but carries no Camera. The constructor refuses it at once, so the
        // mistake does not wait for the first Get.
        var wrongComponent = Assert.Throws<ArgumentException>(() => new PrefabObjectPool<Camera>(template));

        Assert.Equal("Resource Load Exception. The resource under Pools/Nothing can't be found!", missing.Message);
        Assert.StartsWith("PrefabObjectPool<Camera> requires component of Camera type attached to prefab.", wrongComponent.Message);
    }

    public void Dispose() => host.Dispose();
}
