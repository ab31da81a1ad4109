namespace Helvane;

/// <summary>
/// Keeps released elements for reuse. <see cref="Get"/> hands out the last released element (one
/// the engine destroyed meanwhile is dropped) or makes a new one; <see cref="Release"/> takes an
/// element back, or destroys it when the pool already holds <see cref="MaximumInactiveElements"/>
/// (0 means no limit). <see cref="Count"/> is the number of elements the pool made and still
/// accounts for, so <see cref="Active"/> is the number handed out. Main thread only.
/// </summary>
public abstract class BaseObjectPool<T> where T : class
{
    protected readonly Stack<T> stack = new();
    protected readonly List<T> objectsInUse = new();

    /// <summary>Elements the pool made and still accounts for (handed out and inactive).</summary>
    public int Count { get; protected set; }

    /// <summary>The most inactive elements kept; 0 keeps every released one.</summary>
    public uint MaximumInactiveElements { get; set; }

    public int Inactive => stack.Count;

    public int Active => Count - Inactive;

    /// <summary>An inactive element, or a new one.</summary>
    public virtual T Get()
    {
        T? element = null;
        while (stack.Count > 0)
        {
            var candidate = stack.Pop();
            if (!IsDestroyed(candidate))
            {
                element = candidate;
                break;
            }
            Count--;
        }
        if (element == null)
        {
            element = CreateElement();
            Count++;
        }
        objectsInUse.Add(element);
        OnObjectTaken(element);
        return element;
    }

    /// <summary>Takes an element back; one not handed out by this pool (or released already) is ignored.</summary>
    public virtual void Release(T element)
    {
        if (element == null || !objectsInUse.Remove(element)) return;
        if ((MaximumInactiveElements != 0 && stack.Count >= MaximumInactiveElements) || IsDestroyed(element))
        {
            OnObjectReturned(element);
            if (!IsDestroyed(element)) DestroyElement(element);
            // The pool no longer accounts for it, so Active stays the number handed out.
            Count--;
            return;
        }
        stack.Push(element);
        OnObjectReturned(element);
    }

    /// <summary>Makes inactive elements until <paramref name="size"/> are held.</summary>
    public void Populate(int size)
    {
        while (stack.Count < size)
        {
            stack.Push(CreateElement());
            Count++;
        }
    }

    /// <summary>Destroys every inactive element; elements handed out stay untouched and accounted for.</summary>
    public virtual void Clear()
    {
        while (stack.Count > 0)
        {
            var element = stack.Pop();
            if (!IsDestroyed(element)) DestroyElement(element);
        }
        Count = objectsInUse.Count;
    }

    protected abstract T CreateElement();

    protected abstract void DestroyElement(T element);

    protected virtual void OnObjectTaken(T element)
    {
    }

    protected virtual void OnObjectReturned(T element)
    {
    }

    // Engine objects compare equal to null once destroyed.
    private static bool IsDestroyed(T element) => element is Object engineObject ? engineObject == null : element == null;
}
