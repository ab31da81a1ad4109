namespace Wagmoor.Platform.Toolkit;

/// <summary>
/// Puts a layout on the screen: when enabled it makes a fresh root element, fills it from
/// <see cref="visualTreeAsset"/> and adds it to the panel of <see cref="panelSettings"/>; when
/// disabled it takes the root out of the panel and forgets it, so every enable starts from the
/// layout again. Without panel settings there is no root. The root fills the panel and lets the
/// pointer through where no element of the layout takes it.
/// </summary>
[DisallowMultipleComponent]
public class UIDocument : MonoBehaviour
{
    private PanelSettings? settings;
    private VisualTreeAsset? tree;
    private float order;
    private Panel? panelInUse;
    private VisualElement? root;

    /// <summary>The panel settings the document draws with; changing them while enabled rebuilds the root.</summary>
    public PanelSettings? panelSettings
    {
        get => settings;
        set
        {
            if (ReferenceEquals(settings, value)) return;
            settings = value;
            Rebuild();
        }
    }

    /// <summary>The layout the root is made from; changing it while enabled rebuilds the root.</summary>
    public VisualTreeAsset? visualTreeAsset
    {
        get => tree;
        set
        {
            if (ReferenceEquals(tree, value)) return;
            tree = value;
            Rebuild();
        }
    }

    /// <summary>Order among the documents of one panel: higher draws on top.</summary>
    public float sortingOrder
    {
        get => order;
        set
        {
            if (order == value) return;
            order = value;
            Rebuild();
        }
    }

    /// <summary>The root of the document's elements while it is enabled, else null.</summary>
    public VisualElement? rootVisualElement => root;

    protected override void OnEnable() => Build();

    protected override void OnDisable() => Teardown();

    private void Rebuild()
    {
        if (!isActiveAndEnabled) return;
        Teardown();
        Build();
    }

    private void Build()
    {
        if (settings == null) return;
        PanelSystem.EnsureRunning();
        var r = new VisualElement { name = gameObject.name + "-container", pickingMode = PickingMode.Ignore };
        r.style.position = Position.Absolute;
        r.style.left = 0f;
        r.style.top = 0f;
        r.style.right = 0f;
        r.style.bottom = 0f;
        if (tree != null)
        {
            try { tree.CloneTree(r); }
            catch (Exception e) { Debug.LogException(e, this); }
        }
        root = r;
        panelInUse = PanelSystem.Acquire(settings!);
        panelInUse.AddDocument(this, r);
    }

    private void Teardown()
    {
        if (panelInUse is null || root is null) return;
        panelInUse.RemoveDocument(this, root);
        PanelSystem.Release(panelInUse);
        panelInUse = null;
        root = null;
    }
}
