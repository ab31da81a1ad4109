/*
 * Checks a pool of copies of a template, kept under a holder object. A copy counts as in use while
 * its GameObject is active, so Take activates what the pool hands out, and ReturnPooledObject
 * makes it free again by deactivating it. The tests cover growth, refusal to grow, the reset on
 * return, and messages sent to the copies by handler name.
 */
using Ostrel.Utilities.Scripts.DataStructures;

namespace Wagmoor.Game.Tests.Engine.Utilities.DataStructures;

public sealed class ObjectPoolTests : UtilitiesHost
{
    public sealed class Pooled : MonoBehaviour
    {
        public int bumps;

        /// <summary>
        /// Reached by its name as a string in the pool's AffectAllPooledObjects, so renaming it
        /// breaks that test without a compile error.
        /// </summary>
        public void Bump(int by) => bumps += by;
    }

    private static GameObject Template()
    {
        var template = new GameObject("Bone");
        template.AddComponent<Pooled>();
        return template;
    }

    /// <summary>
    /// Activation is what marks the copy as used. Without it the next request could return the same
    /// copy.
    /// </summary>
    private static Pooled Take(ObjectPool<Pooled> pool)
    {
        var pooled = pool.GetPooledObject();
        Assert.NotNull(pooled);
        Assert.False(pooled!.gameObject.activeSelf); // handed out inactive: the caller activates it
        pooled.gameObject.SetActive(true);
        return pooled;
    }

    [Fact]
    public void PoolGrowsByItsGrowthAmountWhenEveryCopyIsInUse()
    {
        // The arguments are the holder's name, the template, three copies to start with, leave to
        // grow, and two copies per growth.
        var pool = new ObjectPool<Pooled>("Bones", Template(), 3, true, 2);
        Assert.Equal("Bones", pool.Holder.name);
        Assert.Equal(3, pool.Holder.transform.childCount);

        var firstThree = Enumerable.Range(0, 3).Select(_ => Take(pool)).ToList();
        var fourth = Take(pool);

        Assert.DoesNotContain(fourth, firstThree);
        // The fourth request found no free copy, so the pool grew from 3 to 5, not just by the one
        // that was needed.
        Assert.Equal(5, pool.GetCurrentPoolCount());
        Assert.Equal(4, pool.GetCurrentActiveCount());
        Assert.Equal(firstThree.Append(fourth), pool.GetAllActiveObjects());
        // One of the five copies is free. A request for two that cannot be met in full gives an
        // empty result, not the single free copy.
        Assert.Empty(pool.GetExactNumberOfPooledObjects(2));
    }

    [Fact]
    public void PoolThatMayNotGrowAnswersNullWhenEveryCopyIsInUse()
    {
        var pool = new ObjectPool<Pooled>("Bones", Template(), 2, false, 2);
        Take(pool);
        Take(pool);
        Assert.Null(pool.GetPooledObject());
        Assert.Equal(2, pool.GetCurrentPoolCount());
    }

    [Fact]
    public void ReturnedCopiesAreFreeAgainAtTheOriginUnderTheHolder()
    {
        var pool = new ObjectPool<Pooled>("Bones", Template(), 2, false, 0);
        var elsewhere = new GameObject("Elsewhere");
        var pooled = Take(pool);
        // The copy is moved to another parent and position first, so that the reset on return can
        // be seen.
        pooled.transform.SetParent(elsewhere.transform);
        pooled.transform.position = new Vector3(4, 5, 6);

        pool.ReturnPooledObject(pooled);

        Assert.False(pooled.gameObject.activeSelf);
        Assert.Same(pool.Holder.transform, pooled.transform.parent);
        Assert.Equal(Vector3.zero, pooled.transform.position);
        Assert.Equal(0, pool.GetCurrentActiveCount());
        Assert.Same(pooled, pool.GetPooledObject());
    }

    [Fact]
    public void AffectAllPooledObjectsRunsTheNamedHandlerAndPassesOverObjectsWithout()
    {
        var pool = new ObjectPool<Pooled>("Bones", Template(), 2, false, 0);
        var copies = new[] { Take(pool), Take(pool) };

        pool.AffectAllPooledObjects("Bump", 3);
        // A name that no component handles must pass without an exception and leave the bumps at
        // 3.
        pool.AffectAllPooledObjects("NoSuchHandler");

        Assert.All(copies, c => Assert.Equal(3, c.bumps));
    }
}
