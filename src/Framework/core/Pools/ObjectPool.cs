namespace Helvane;

/// <summary>A pool of plain objects made by <c>creator</c>, destroyed by <c>destructor</c> and reset by <c>resetter</c> when returned.</summary>
public class ObjectPool<T> : BaseObjectPool<T> where T : class
{
    private readonly Func<T> creator;
    private readonly Action<T>? destructor;
    private readonly Action<T>? resetter;

    public ObjectPool(Func<T> creator, Action<T>? destructor, Action<T>? resetter = null, int initialSize = 0)
    {
        this.creator = creator ?? throw new ArgumentNullException(nameof(creator));
        this.destructor = destructor;
        this.resetter = resetter;
        if (initialSize > 0) Populate(initialSize);
    }

    protected override T CreateElement() => creator();

    protected override void DestroyElement(T element) => destructor?.Invoke(element);

    protected override void OnObjectReturned(T element) => resetter?.Invoke(element);
}
