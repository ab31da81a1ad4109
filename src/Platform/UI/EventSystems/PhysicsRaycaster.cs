namespace Wagmoor.Platform.UI;

/// <summary>
/// Lets the pointer reach 3D objects: a ray from the camera on this object through the pointer
/// hits the colliders on <see cref="eventMask"/>, nearest first, and the event system sends
/// their objects the same pointer events as UI elements (screen-space UI in front always wins).
/// </summary>
[RequireComponent(typeof(Camera))]
public class PhysicsRaycaster : BaseRaycaster
{
    private const int DefaultMaxHits = 16;

    [SerializeField] private LayerMask eventMaskValue = -1;
    [SerializeField] private int maxRayIntersectionsValue;

    // PERF: hits land in a reused buffer.
    [NonSerialized] private RaycastHit[] hits = new RaycastHit[DefaultMaxHits];

    /// <summary>The layers hit (all by default).</summary>
    public LayerMask eventMask
    {
        get => eventMaskValue;
        set => eventMaskValue = value;
    }

    /// <summary>The most hits reported per ray; 0 for the default of 16.</summary>
    public int maxRayIntersections
    {
        get => maxRayIntersectionsValue;
        set => maxRayIntersectionsValue = System.Math.Max(0, value);
    }

    /// <summary>The camera on this object.</summary>
    public override Camera? eventCamera => Owner is null ? null : gameObject.GetComponent<Camera>();

    /// <summary>The depth of the camera.</summary>
    public virtual int depth
    {
        get
        {
            var cam = eventCamera;
            return cam != null ? (int)cam!.depth : 0xFFFFFF;
        }
    }

    /// <summary>The layers both the camera sees and the mask takes.</summary>
    public int finalEventMask
    {
        get
        {
            var cam = eventCamera;
            return cam != null ? cam!.cullingMask & eventMaskValue.value : -1;
        }
    }

    public override void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList)
    {
        var cam = eventCamera;
        if (cam == null || !cam!.isActiveAndEnabled) return;
        var screen = eventData.position;
        var pixels = cam.pixelRect;
        if (!pixels.Contains(screen)) return;
        var ray = cam.ScreenPointToRay(new Vector3(screen.x, screen.y, 0f));
        float distance = cam.farClipPlane - cam.nearClipPlane;
        int wanted = maxRayIntersectionsValue > 0 ? maxRayIntersectionsValue : DefaultMaxHits;
        if (hits.Length != wanted) hits = new RaycastHit[wanted];
        int count = global::Wagmoor.Platform.Physics.Physics.RaycastNonAlloc(ray, hits, distance, finalEventMask);
        // Nearest first: insertion sort over a handful of hits.
        for (int i = 1; i < count; i++)
        {
            var h = hits[i];
            int j = i - 1;
            while (j >= 0 && hits[j].distance > h.distance)
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = h;
        }
        int start = resultAppendList.Count;
        for (int i = 0; i < count; i++)
        {
            var h = hits[i];
            var collider = h.collider;
            if (collider == null) continue;
            resultAppendList.Add(new RaycastResult
            {
                gameObject = collider!.gameObject,
                module = this,
                distance = h.distance,
                worldPosition = h.point,
                worldNormal = h.normal,
                screenPosition = screen,
                index = resultAppendList.Count - start,
                sortingLayer = 0,
                sortingOrder = 0,
            });
        }
    }
}
