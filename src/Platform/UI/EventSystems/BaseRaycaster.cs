namespace Wagmoor.Platform.UI;

/// <summary>
/// Finds what lies under a screen point for the event system. Enabled raycasters are asked in
/// the order of their priorities; screen-space UI comes before anything in the 3D scene.
/// </summary>
public abstract partial class BaseRaycaster : UIBehaviour
{
    private static readonly List<BaseRaycaster> all = new();

    static BaseRaycaster() => PlatformState.RegisterReset(all.Clear);

    /// <summary>Enabled raycasters on active objects, in the order they were enabled.</summary>
    internal static List<BaseRaycaster> All => all;

    /// <summary>Adds to <paramref name="resultAppendList"/> every hit under <paramref name="eventData"/>'s position.</summary>
    public abstract void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList);

    /// <summary>The camera the raycaster sees through; null for screen-space canvases.</summary>
    public virtual Camera? eventCamera => null;

    /// <summary>Higher sorts first between raycasters (screen-space overlay UI is highest).</summary>
    public virtual int sortOrderPriority => int.MinValue;

    public virtual int renderOrderPriority => int.MinValue;

    /// <summary>The raycaster of the root canvas this one sits under, or this one.</summary>
    public BaseRaycaster rootRaycaster
    {
        get
        {
            BaseRaycaster root = this;
            for (var t = transform.ParentInternal; t is not null; t = t.ParentInternal)
            {
                var r = t.gameObject.GetComponent<BaseRaycaster>();
                if (r is not null) root = r;
            }
            return root;
        }
    }

    public override string ToString() => $"Name: {gameObject.name}\neventCamera: none\nsortOrderPriority: {sortOrderPriority}\nrenderOrderPriority: {renderOrderPriority}";

    internal override void OnBehaviourEnabled()
    {
        if (!all.Contains(this)) all.Add(this);
    }

    internal override void OnBehaviourDisabled() => all.Remove(this);
}
