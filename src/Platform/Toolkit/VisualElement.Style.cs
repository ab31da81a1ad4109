namespace Wagmoor.Platform.Toolkit;

public partial class VisualElement
{
    private PseudoStates pseudo;
    private List<StyleSheet>? sheets;

    /// <summary>The style values in effect, resolved at the panel's last update.</summary>
    internal readonly StyleValue[] Computed = new StyleValue[StyleProperties.Count];

    internal bool StyleDirty = true;

    // The element's classes, name, sheets or enabled state changed: what selectors match below it may change too.
    internal bool DescendantsDirty = true;

    // Only the element's own states changed (hover, press): below it only selectors that test an ancestor's state can change.
    internal bool StatesChanged;

    /// <summary>The style values in effect and the size and place of the last layout.</summary>
    public ResolvedStyle resolvedStyle => new(this);

    /// <summary>The sheets that apply to this element and everything below it.</summary>
    public StyleSheetSet styleSheets => new(this);

    internal List<StyleSheet>? OwnSheets => sheets;

    internal PseudoStates PseudoState => enabledInHierarchy ? pseudo : pseudo | PseudoStates.Disabled;

    internal void SetPseudo(PseudoStates state, bool on)
    {
        var next = on ? pseudo | state : pseudo & ~state;
        if (next == pseudo) return;
        pseudo = next;
        StyleDirty = true;
        StatesChanged = true;
        Panel?.MarkStylesDirty();
    }

    // An inline value changes this element only (and what inherits from it).
    internal void OnInlineStyleChanged(StylePropertyId id)
    {
        StyleDirty = true;
        Panel?.MarkStylesDirty();
    }

    internal void MarkStyleDirty()
    {
        StyleDirty = true;
        DescendantsDirty = true;
        Panel?.MarkStylesDirty();
    }

    /// <summary>Asks for a new layout at the panel's next update.</summary>
    internal void MarkLayoutDirty() => Panel?.MarkLayoutDirty();

    internal float Number(StylePropertyId id) => Computed[(int)id].Number;

    internal int EnumValue(StylePropertyId id) => Computed[(int)id].Enum;

    internal Color ColorValue(StylePropertyId id) => Computed[(int)id].Color;

    /// <summary>The sheets of one element, in the order they were added (later ones win over earlier ones).</summary>
    public readonly struct StyleSheetSet
    {
        private readonly VisualElement owner;

        internal StyleSheetSet(VisualElement owner) => this.owner = owner;

        public int count => owner.sheets?.Count ?? 0;

        public StyleSheet this[int index] => owner.sheets![index];

        public void Add(StyleSheet sheet)
        {
            if (sheet is null) throw new ArgumentNullException(nameof(sheet));
            owner.sheets ??= new List<StyleSheet>(1);
            if (owner.sheets.Contains(sheet)) return;
            owner.sheets.Add(sheet);
            owner.MarkStyleDirty();
        }

        public bool Remove(StyleSheet sheet)
        {
            if (owner.sheets is null || !owner.sheets.Remove(sheet)) return false;
            owner.MarkStyleDirty();
            return true;
        }

        public bool Contains(StyleSheet sheet) => owner.sheets?.Contains(sheet) ?? false;

        public void Clear()
        {
            if (owner.sheets is null || owner.sheets.Count == 0) return;
            owner.sheets.Clear();
            owner.MarkStyleDirty();
        }
    }
}
