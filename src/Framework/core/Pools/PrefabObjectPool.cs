using System.Globalization;

namespace Helvane;

/// <summary>
/// A pool of instances of an object template, made at the origin without rotation (under
/// <c>parent</c> when set, with the template's local scale when <c>applyScale</c> is set).
/// <c>objectCreated</c> runs for each new instance, <c>willDestroyObject</c> before one is destroyed,
/// <c>objectTaken</c> and <c>objectReturned</c> when one is handed out and taken back.
/// </summary>
public class PrefabObjectPool : BaseObjectPool<GameObject>
{
    private const string LoadFailedMessage = "Resource Load Exception. The resource under {0} can't be found!";

    private readonly GameObject? template;
    private readonly Transform? parent;
    private readonly bool applyScale;
    private readonly Action<GameObject>? objectCreated;
    private readonly Action<GameObject>? willDestroyObject;
    private readonly Action<GameObject>? objectTaken;
    private readonly Action<GameObject>? objectReturned;

    /// <summary>A pool of the template at the resource path; a path that loads nothing goes to <see cref="Exceptions.Throw"/>.</summary>
    public PrefabObjectPool(string resourcePath, Transform? parent = null, bool applyScale = false, Action<GameObject>? objectCreated = null,
        Action<GameObject>? willDestroyObject = null, Action<GameObject>? objectTaken = null, Action<GameObject>? objectReturned = null)
        : this(LoadTemplate(resourcePath), parent, applyScale, objectCreated, willDestroyObject, objectTaken, objectReturned)
    {
    }

    public PrefabObjectPool(GameObject? template, Transform? parent = null, bool applyScale = false, Action<GameObject>? objectCreated = null,
        Action<GameObject>? willDestroyObject = null, Action<GameObject>? objectTaken = null, Action<GameObject>? objectReturned = null)
    {
        this.template = template;
        this.parent = parent;
        this.applyScale = applyScale;
        this.objectCreated = objectCreated;
        this.willDestroyObject = willDestroyObject;
        this.objectTaken = objectTaken;
        this.objectReturned = objectReturned;
    }

    public GameObject? Template => template;

    protected override GameObject CreateElement()
    {
        var instance = InstantiateTemplate(template, parent, applyScale);
        objectCreated?.Invoke(instance);
        return instance;
    }

    protected override void DestroyElement(GameObject element)
    {
        willDestroyObject?.Invoke(element);
        Object.Destroy(element);
    }

    protected override void OnObjectTaken(GameObject element) => objectTaken?.Invoke(element);

    protected override void OnObjectReturned(GameObject element) => objectReturned?.Invoke(element);

    /// <summary>A new instance of the template at the origin without rotation, under <paramref name="parent"/> when set.</summary>
    internal static GameObject InstantiateTemplate(GameObject? template, Transform? parent, bool applyScale)
    {
        if (template == null) throw new InvalidOperationException("The pool has no template to instantiate.");
        var instance = parent != null
            ? Object.Instantiate(template, Vector3.zero, Quaternion.identity, parent)
            : Object.Instantiate(template, Vector3.zero, Quaternion.identity);
        if (applyScale) instance.transform.localScale = template.transform.localScale;
        return instance;
    }

    internal static GameObject? LoadTemplate(string resourcePath)
    {
        var loaded = Resources.Load<GameObject>(resourcePath);
        if (loaded == null)
        {
            Exceptions.Throw(new ArgumentException(string.Format(CultureInfo.InvariantCulture, LoadFailedMessage, resourcePath)));
            return null;
        }
        return loaded;
    }
}
