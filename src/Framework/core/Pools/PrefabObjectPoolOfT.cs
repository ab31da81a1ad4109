/*
 * Pools whole template instances while callers hold only one component of each. The base pool's
 * Get and Release do the stacking and counting and call the overrides here to make, destroy and
 * announce elements. Loading and instantiating go through the static helpers of the non-generic
 * PrefabObjectPool, so both pools place and scale instances alike.
 */
namespace Helvane;

/// <summary>
/// A pool of template instances handed out as their component <typeparamref name="T"/>; the
/// callbacks receive the component. The template must carry a <typeparamref name="T"/>.
/// </summary>
public class PrefabObjectPool<T> : BaseObjectPool<T> where T : Component
{
    private const string MissingComponentMessage = "PrefabObjectPool<{0}> requires component of {0} type attached to prefab. Validate ";

    private readonly GameObject? template;
    private readonly Transform? parent;
    private readonly bool applyScale;
    private readonly Action<T>? objectCreated;
    private readonly Action<T>? willDestroyObject;
    private readonly Action<T>? objectTaken;
    private readonly Action<T>? objectReturned;

    public PrefabObjectPool(string resourcePath, Transform? parent = null, bool applyScale = false, Action<T>? objectCreated = null,
        Action<T>? willDestroyObject = null, Action<T>? objectTaken = null, Action<T>? objectReturned = null)
        : this(PrefabObjectPool.LoadTemplate(resourcePath), parent, applyScale, objectCreated, willDestroyObject, objectTaken, objectReturned)
    {
    }

    /// <summary>
    /// A null component becomes a null template, which the constructor below accepts; the failure
    /// comes with the first element made, from InstantiateTemplate.
    /// </summary>
    public PrefabObjectPool(T templateComponent, Transform? parent = null, bool applyScale = false, Action<T>? objectCreated = null,
        Action<T>? willDestroyObject = null, Action<T>? objectTaken = null, Action<T>? objectReturned = null)
        : this(templateComponent != null ? templateComponent.gameObject : null, parent, applyScale, objectCreated, willDestroyObject, objectTaken, objectReturned)
    {
    }

    public PrefabObjectPool(GameObject? template, Transform? parent = null, bool applyScale = false, Action<T>? objectCreated = null,
        Action<T>? willDestroyObject = null, Action<T>? objectTaken = null, Action<T>? objectReturned = null)
    {
        // GetComponent looks at the template's own object and not its children, so a component
        // deeper in the hierarchy does not count.
        if (template != null && template.GetComponent<T>() == null)
        {
            Exceptions.Throw(new ArgumentException(string.Format(System.Globalization.CultureInfo.InvariantCulture, MissingComponentMessage, typeof(T).Name)));
        }
        this.template = template;
        this.parent = parent;
        this.applyScale = applyScale;
        this.objectCreated = objectCreated;
        this.willDestroyObject = willDestroyObject;
        this.objectTaken = objectTaken;
        this.objectReturned = objectReturned;
    }

    protected override T CreateElement()
    {
        var instance = PrefabObjectPool.InstantiateTemplate(template, parent, applyScale);
        var component = instance.GetComponent<T>() ?? throw new InvalidOperationException(typeof(T).Name + " is missing on the instance.");
        // Runs before objectTaken on a first Get, and also during Populate, where objectTaken does
        // not run.
        objectCreated?.Invoke(component);
        return component;
    }

    protected override void DestroyElement(T element)
    {
        willDestroyObject?.Invoke(element);
        // Destroying the component alone would leave its object in the scene.
        Object.Destroy(element.gameObject);
    }

    protected override void OnObjectTaken(T element) => objectTaken?.Invoke(element);

    /// <summary>
    /// Also runs for an element the pool won't keep: with a maximum of 2 and 2 inactive, a third
    /// release calls objectReturned, then willDestroyObject. One the engine already destroyed still
    /// arrives here, so the callback must tolerate it.
    /// </summary>
    protected override void OnObjectReturned(T element) => objectReturned?.Invoke(element);
}
