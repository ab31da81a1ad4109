namespace Ostrel.Utilities.Scripts.DataStructures;

/// <summary>
/// Inactive copies of an object template waiting under a holder object. A copy is free while its
/// object is inactive: <see cref="GetPooledObject"/> hands it out inactive and the caller
/// activates it; <see cref="ReturnPooledObject"/> puts it back.
/// </summary>
public class ObjectPool<T> where T : Component
{
    private readonly List<T> _pool = new();
    private int amount;
    private readonly bool canGrow;
    private readonly int growthAmount;
    private readonly GameObject objectToPool;

    public ObjectPool(string name, GameObject obj, int amount, bool canGrow, int growthAmount)
    {
        objectToPool = obj;
        this.amount = amount;
        this.canGrow = canGrow;
        this.growthAmount = growthAmount;
        Holder = new GameObject(name);
        AddObjectsToPool(amount);
    }

    /// <summary>The object under which idle copies wait.</summary>
    public GameObject Holder { get; }

    /// <summary>
    /// Makes <paramref name="amount"/> inactive copies under the holder. A copy without a
    /// <typeparamref name="T"/> stays under the holder but is not pooled.
    /// </summary>
    public void AddObjectsToPool(int amount)
    {
        for (int i = 0; i < amount; i++)
        {
            GameObject copy = Object.Instantiate(objectToPool, Vector3.zero, Quaternion.identity);
            copy.transform.SetParent(Holder.transform);
            copy.SetActive(false);
            T? component = copy.GetComponent<T>();
            if (component != null) _pool.Add(component);
        }
    }

    /// <summary>The first free copy, else a copy from a growth of the pool, else null.</summary>
    public T? GetPooledObject()
    {
        foreach (T pooled in _pool)
        {
            if (!pooled.gameObject.activeSelf) return pooled;
        }
        return GrowPool();
    }

    /// <summary>Adds the growth amount of copies and returns the first of them; null when the pool may not grow.</summary>
    public T? GrowPool()
    {
        if (!canGrow) return null;
        int firstNew = _pool.Count;
        AddObjectsToPool(growthAmount);
        amount += growthAmount;
        return firstNew < _pool.Count ? _pool[firstNew] : null;
    }

    public void ReturnPooledObject(T obj)
    {
        obj.gameObject.SetActive(false);
        obj.transform.SetParent(Holder.transform);
        obj.transform.position = Vector3.zero;
    }

    public void ReturnAllPooledObjects()
    {
        foreach (T pooled in _pool) ReturnPooledObject(pooled);
    }

    /// <summary>Runs the handler named <paramref name="function"/> on every pooled object that has one.</summary>
    public void AffectAllPooledObjects(string function)
    {
        foreach (T pooled in _pool) pooled.gameObject.SendMessage(function, SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>Runs the handler named <paramref name="function"/> with <paramref name="param"/> on every pooled object that has one.</summary>
    public void AffectAllPooledObjects(string function, object param)
    {
        foreach (T pooled in _pool) pooled.gameObject.SendMessage(function, param, SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>Copies made so far, including any that lacked a <typeparamref name="T"/>.</summary>
    public int GetCurrentPoolCount() => amount;

    public int GetCurrentActiveCount()
    {
        int count = 0;
        foreach (T pooled in _pool)
        {
            if (pooled.gameObject.activeSelf) count++;
        }
        return count;
    }

    public List<T> GetAllActiveObjects()
    {
        var active = new List<T>();
        foreach (T pooled in _pool)
        {
            if (pooled.gameObject.activeSelf) active.Add(pooled);
        }
        return active;
    }

    /// <summary>Always a new empty list: taking a number of copies at once is not offered.</summary>
    public List<T> GetExactNumberOfPooledObjects(int number) => new();
}
