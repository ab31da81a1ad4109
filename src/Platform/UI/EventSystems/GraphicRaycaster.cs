namespace Wagmoor.Platform.UI;

/// <summary>
/// Lets the pointer hit the graphics of its canvas, and of the canvases nested in it. A graphic
/// is hit when it is a raycast target, the point lies inside its rectangle (less its raycast
/// padding) and inside every mask above it, and no canvas group above it stops raycasts. The
/// top-most hit, in draw order, comes first.
/// </summary>
[RequireComponent(typeof(Canvas))]
[DisallowMultipleComponent]
public class GraphicRaycaster : BaseRaycaster
{
    /// <summary>What else may stop the pointer before it reaches the canvas.</summary>
    public enum BlockingObjects
    {
        None = 0,
        TwoD = 1,
        ThreeD = 2,
        All = 3,
    }

    [SerializeField] private bool ignoreReversedGraphicsValue = true;
    [SerializeField] private BlockingObjects blockingObjectsValue = BlockingObjects.None;
    [SerializeField] private LayerMask blockingMaskValue = -1;

    /// <summary>Stored; graphics facing away are hit like any other.</summary>
    public bool ignoreReversedGraphics
    {
        get => ignoreReversedGraphicsValue;
        set => ignoreReversedGraphicsValue = value;
    }

    /// <summary>Stored; 3D objects never stop the pointer before screen-space UI.</summary>
    public BlockingObjects blockingObjects
    {
        get => blockingObjectsValue;
        set => blockingObjectsValue = value;
    }

    public LayerMask blockingMask
    {
        get => blockingMaskValue;
        set => blockingMaskValue = value;
    }

    public override int sortOrderPriority
    {
        get
        {
            var c = Canvas;
            return c is not null && c.renderMode == RenderMode.ScreenSpaceOverlay ? c.sortingOrder : base.sortOrderPriority;
        }
    }

    public override int renderOrderPriority
    {
        get
        {
            var c = Canvas;
            return c is not null && c.renderMode == RenderMode.ScreenSpaceOverlay ? c.rootCanvas.renderOrder : base.renderOrderPriority;
        }
    }

    /// <summary>Null for a screen-space canvas; the main camera for a world-space one.</summary>
    public override Camera? eventCamera
    {
        get
        {
            var c = Canvas;
            return c is not null && c.renderMode == RenderMode.WorldSpace ? Camera.main : null;
        }
    }

    internal Canvas? Canvas => Owner is null ? null : gameObject.GetComponent<Canvas>();

    public override void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList)
        => UiSystem.RaycastGraphics(this, eventData.position, resultAppendList);
}
