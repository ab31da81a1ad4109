namespace Wagmoor.Platform.Toolkit;

/// <summary>
/// The base of every element of the retained-mode toolkit: a node of a tree that a panel lays
/// out (flexbox), styles (style sheets, classes and the inline <see cref="style"/>), draws and
/// routes pointer and key events through. Main thread only.
/// <para>
/// The children an element shows are those of its <see cref="contentContainer"/>:
/// <see cref="Add"/>, <see cref="childCount"/> and the indexer work on it, so a foldout's
/// <see cref="Add"/> puts an element into its content. <see cref="hierarchy"/> reaches the
/// element's own children, internal parts included.
/// </para>
/// </summary>
public partial class VisualElement
{
    private static readonly Dictionary<Type, string> typeNames = new();

    private readonly List<VisualElement> children = new();
    private List<string>? classes;
    private string elementName = string.Empty;
    private VisualElement? parentElement;
    private PickingMode picking = PickingMode.Position;
    private bool enabled = true;
    private InlineStyle? inline;

    public VisualElement()
    {
        var type = GetType();
        if (!typeNames.TryGetValue(type, out var n)) typeNames[type] = n = type.Name;
        TypeName = n;
        Array.Copy(StyleProperties.Initial, Computed, StyleProperties.Count);
    }

    internal string TypeName { get; }

    /// <summary>The element's name, for <c>Q(name)</c> and "#name" selectors.</summary>
    public string name
    {
        get => elementName;
        set
        {
            value ??= string.Empty;
            if (value == elementName) return;
            elementName = value;
            MarkStyleDirty();
        }
    }

    /// <summary>Anything the owner wants to keep with the element.</summary>
    public object? userData { get; set; }

    /// <summary>The inline style: its values win over the sheets'.</summary>
    public InlineStyle style => inline ??= new InlineStyle(this);

    /// <summary>Whether the element can be the target of pointer events (children are picked either way).</summary>
    public PickingMode pickingMode
    {
        get => picking;
        set => picking = value;
    }

    /// <summary>The panel the element is in, or null while it is not attached.</summary>
    public IPanel? panel => Panel;

    internal Panel? Panel { get; private set; }

    /// <summary>The element's own parent (a content container, for an element added to a foldout).</summary>
    public VisualElement? parent => parentElement;

    /// <summary>Where <see cref="Add"/> puts children; the element itself unless it has a content part.</summary>
    public virtual VisualElement contentContainer => this;

    /// <summary>The element's own children, internal parts included.</summary>
    public Hierarchy hierarchy => new(this);

    // ---- Logical children (those of the content container) ----

    public int childCount => contentContainer == this ? children.Count : contentContainer.childCount;

    public VisualElement this[int index] => contentContainer == this ? children[index] : contentContainer[index];

    /// <summary>Appends a child to the content container (taking it from any parent it had).</summary>
    public void Add(VisualElement child)
    {
        if (contentContainer == this) hierarchy.Add(child);
        else contentContainer.Add(child);
    }

    public void Insert(int index, VisualElement child)
    {
        if (contentContainer == this) hierarchy.Insert(index, child);
        else contentContainer.Insert(index, child);
    }

    public void Remove(VisualElement child)
    {
        if (contentContainer == this) hierarchy.Remove(child);
        else contentContainer.Remove(child);
    }

    public void RemoveAt(int index)
    {
        if (contentContainer == this) hierarchy.RemoveAt(index);
        else contentContainer.RemoveAt(index);
    }

    /// <summary>Removes every child of the content container.</summary>
    public void Clear()
    {
        if (contentContainer == this) hierarchy.Clear();
        else contentContainer.Clear();
    }

    public int IndexOf(VisualElement element) => contentContainer == this ? children.IndexOf(element) : contentContainer.IndexOf(element);

    public VisualElement ElementAt(int index) => this[index];

    /// <summary>The children of the content container (a copy taken when read).</summary>
    public IEnumerable<VisualElement> Children() => contentContainer == this ? children.ToArray() : contentContainer.Children();

    /// <summary>Whether <paramref name="child"/> is this element or lies below it.</summary>
    public bool Contains(VisualElement? child)
    {
        for (var e = child; e is not null; e = e.parentElement)
        {
            if (e == this) return true;
        }
        return false;
    }

    /// <summary>Takes the element out of its parent.</summary>
    public void RemoveFromHierarchy() => parentElement?.hierarchy.Remove(this);

    /// <summary>Moves the element to the end of its parent's children, so it draws over its siblings.</summary>
    public void BringToFront()
    {
        var p = parentElement;
        if (p is null || p.children[^1] == this) return;
        p.children.Remove(this);
        p.children.Add(this);
        p.MarkLayoutDirty();
    }

    internal List<VisualElement> ChildList => children;

    // ---- Classes ----

    public void AddToClassList(string className)
    {
        if (string.IsNullOrEmpty(className)) return;
        classes ??= new List<string>(2);
        if (classes.Contains(className)) return;
        classes.Add(className);
        MarkStyleDirty();
    }

    public void RemoveFromClassList(string className)
    {
        if (classes is null || !classes.Remove(className)) return;
        MarkStyleDirty();
    }

    public bool ClassListContains(string className)
    {
        if (classes is null) return false;
        for (int i = 0; i < classes.Count; i++)
        {
            if (string.Equals(classes[i], className, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    public void EnableInClassList(string className, bool enable)
    {
        if (enable) AddToClassList(className);
        else RemoveFromClassList(className);
    }

    public void ToggleInClassList(string className) => EnableInClassList(className, !ClassListContains(className));

    public void ClearClassList()
    {
        if (classes is null || classes.Count == 0) return;
        classes.Clear();
        MarkStyleDirty();
    }

    public IEnumerable<string> GetClasses() => classes is null ? Array.Empty<string>() : classes.ToArray();

    // ---- Enabled state ----

    /// <summary>Whether the element itself is enabled (see <see cref="SetEnabled"/>).</summary>
    public bool enabledSelf => enabled;

    /// <summary>Whether the element and all its ancestors are enabled. Elements that are not receive no pointer or key events and match ":disabled".</summary>
    public bool enabledInHierarchy
    {
        get
        {
            for (var e = this; e is not null; e = e.parentElement)
            {
                if (!e.enabled) return false;
            }
            return true;
        }
    }

    public void SetEnabled(bool value)
    {
        if (enabled == value) return;
        enabled = value;
        MarkStyleDirty();
    }

    /// <summary>Whether the element is drawn (its computed visibility); setting it sets the inline visibility.</summary>
    public bool visible
    {
        get => (Visibility)Computed[(int)StylePropertyId.Visibility].Enum == Visibility.Visible;
        set => style.visibility = value ? Visibility.Visible : Visibility.Hidden;
    }

    /// <summary>Whether the element takes the keyboard when it is pressed (text fields).</summary>
    public bool focusable { get; set; }

    /// <summary>Gives the element the keyboard.</summary>
    public void Focus() => Panel?.SetFocus(focusable ? this : null);

    /// <summary>Takes the keyboard away from the element, when it has it.</summary>
    public void Blur()
    {
        if (Panel is { } p && p.focusedElement == this) p.SetFocus(null);
    }

    /// <summary>Called when the element gets or loses the keyboard.</summary>
    internal virtual void OnFocusChanged(bool focused) { }

    /// <summary>Sends the pointer's moves and release to this element until it is released (a slider's drag).</summary>
    public void CapturePointer(int pointerId = 0)
    {
        if (Panel is { } p) p.PointerCapture = this;
    }

    public void ReleasePointer(int pointerId = 0)
    {
        if (Panel is { } p && p.PointerCapture == this) p.PointerCapture = null;
    }

    public bool HasPointerCapture(int pointerId = 0) => Panel is { } p && p.PointerCapture == this;

    // ---- Tree plumbing ----

    internal void AttachChild(int index, VisualElement child)
    {
        if (child == this || child.Contains(this)) throw new ArgumentException("An element cannot be added to itself or below itself.", nameof(child));
        child.parentElement?.DetachChild(child);
        children.Insert(index, child);
        child.parentElement = this;
        child.MarkStyleDirty();
        MarkLayoutDirty();
        if (Panel is not null) child.SetPanel(Panel);
    }

    internal void DetachChild(VisualElement child)
    {
        if (!children.Remove(child)) return;
        child.parentElement = null;
        MarkLayoutDirty();
        if (child.Panel is not null) child.SetPanel(null);
    }

    internal void SetPanel(Panel? newPanel)
    {
        if (Panel == newPanel) return;
        var old = Panel;
        if (old is not null)
        {
            old.OnElementLeaving(this);
            PauseScheduledOn(old);
            Panel = null;
            if (HasCallbacks) Send<DetachFromPanelEvent>();
        }
        Panel = newPanel;
        for (int i = 0; i < children.Count; i++) children[i].SetPanel(newPanel);
        if (newPanel is not null)
        {
            ResumeScheduledOn(newPanel);
            StyleDirty = true;
            newPanel.MarkStylesDirty();
            newPanel.MarkLayoutDirty();
            if (HasCallbacks) Send<AttachToPanelEvent>();
        }
    }

    private void Send<T>() where T : EventBase<T>, new()
    {
        using var e = EventBase<T>.GetPooled();
        e.target = this;
        SendEvent(e);
    }

    public override string ToString() => TypeName + (elementName.Length > 0 ? " #" + elementName : string.Empty);

    /// <summary>Access to an element's own children, internal parts included.</summary>
    public readonly struct Hierarchy
    {
        private readonly VisualElement owner;

        internal Hierarchy(VisualElement owner) => this.owner = owner;

        public VisualElement? parent => owner.parentElement;

        public int childCount => owner.children.Count;

        public VisualElement this[int index] => owner.children[index];

        public void Add(VisualElement child) => owner.AttachChild(owner.children.Count - (child.parentElement == owner ? 1 : 0), child);

        public void Insert(int index, VisualElement child)
        {
            if (child.parentElement == owner && owner.children.IndexOf(child) < index) index--;
            owner.AttachChild(System.Math.Clamp(index, 0, owner.children.Count - (child.parentElement == owner ? 1 : 0)), child);
        }

        public void Remove(VisualElement child)
        {
            if (child.parentElement != owner) throw new ArgumentException("The element is not a child of this one.", nameof(child));
            owner.DetachChild(child);
        }

        public void RemoveAt(int index) => owner.DetachChild(owner.children[index]);

        public void Clear()
        {
            for (int i = owner.children.Count - 1; i >= 0; i--) owner.DetachChild(owner.children[i]);
        }

        public int IndexOf(VisualElement element) => owner.children.IndexOf(element);

        public IEnumerable<VisualElement> Children() => owner.children.ToArray();
    }
}
