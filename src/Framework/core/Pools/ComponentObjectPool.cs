namespace Helvane;

/// <summary>A pool of engine components, all added to one holder object named after the component type followed by "Root".</summary>
public class ComponentObjectPool<T> where T : Component
{
    private readonly ObjectPool<T> pool;
    private GameObject? holder;

    public ComponentObjectPool(int initialSize = 0)
    {
        pool = new ObjectPool<T>(Create, component => Object.Destroy(component), null, initialSize);
    }

    public int Count => pool.Count;

    public int Active => pool.Active;

    public int Inactive => pool.Inactive;

    public uint MaximumInactiveElements
    {
        get => pool.MaximumInactiveElements;
        set => pool.MaximumInactiveElements = value;
    }

    /// <summary>The object holding the pooled components (made on first use, again when destroyed).</summary>
    public GameObject Holder
    {
        get
        {
            if (holder == null) holder = new GameObject(typeof(T) + "Root");
            return holder;
        }
    }

    public T Get() => pool.Get();

    public void Release(T component) => pool.Release(component);

    public void Clear() => pool.Clear();

    private T Create() => Holder.AddComponent<T>();
}
