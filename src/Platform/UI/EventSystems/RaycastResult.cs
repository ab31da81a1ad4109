namespace Wagmoor.Platform.UI;

/// <summary>One hit of a raycast under the pointer: the object, the raycaster that found it and where it sorts.</summary>
public struct RaycastResult
{
    private GameObject? hitObject;

    /// <summary>The object hit.</summary>
    public GameObject? gameObject
    {
        readonly get => hitObject;
        set => hitObject = value;
    }

    /// <summary>The raycaster that found the hit.</summary>
    public BaseRaycaster? module;

    /// <summary>Distance from the camera (0 on a screen-space canvas).</summary>
    public float distance;

    /// <summary>The hit's place in the raycaster's result list.</summary>
    public float index;

    /// <summary>The element's draw order in its canvas.</summary>
    public int depth;

    public int sortingLayer;

    public int sortingOrder;

    /// <summary>The hit point in world space (on a screen-space canvas: screen pixels).</summary>
    public Vector3 worldPosition;

    public Vector3 worldNormal;

    /// <summary>The screen point that was tested.</summary>
    public Vector2 screenPosition;

    public int displayIndex;

    /// <summary>True when it holds a hit.</summary>
    public readonly bool isValid => module != null && hitObject != null;

    public void Clear()
    {
        hitObject = null;
        module = null;
        distance = 0f;
        index = 0f;
        depth = 0;
        sortingLayer = 0;
        sortingOrder = 0;
        worldNormal = Vector3.up;
        worldPosition = Vector3.zero;
        screenPosition = Vector2.zero;
    }

    public override readonly string ToString()
    {
        if (!isValid) return string.Empty;
        return $"Name: {hitObject!.name}\nmodule: {module!.GetType().Name}\ndistance: {distance}\nindex: {index}\ndepth: {depth}\nworldNormal: {worldNormal}\nworldPosition: {worldPosition}\nscreenPosition: {screenPosition}\nmodule.sortOrderPriority: {module.sortOrderPriority}\nmodule.renderOrderPriority: {module.renderOrderPriority}\nsortingLayer: {sortingLayer}\nsortingOrder: {sortingOrder}";
    }
}
