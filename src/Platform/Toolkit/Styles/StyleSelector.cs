namespace Wagmoor.Platform.Toolkit;

/// <summary>
/// One selector of a rule: compound parts (type, #name, .classes, :states) joined by descendant
/// (" ") or child (">") combinators, matched from the right-most part up the hierarchy.
/// </summary>
internal sealed class StyleSelector
{
    internal struct Part
    {
        public string? Type;
        public string? Name;
        public string[] Classes;
        public PseudoStates States;
        /// <summary>How this part relates to the part on its left: true for a direct parent (">").</summary>
        public bool ChildOfPrevious;
    }

    public StyleSelector(Part[] parts)
    {
        Parts = parts;
        int ids = 0, classes = 0, types = 0;
        foreach (var p in parts)
        {
            if (p.Name is not null) ids++;
            classes += p.Classes.Length + System.Numerics.BitOperations.PopCount((uint)p.States);
            if (p.Type is not null) types++;
        }
        Specificity = ids * 10000 + classes * 100 + types;
    }

    public Part[] Parts { get; }

    public int Specificity { get; }

    public bool Matches(VisualElement e) => MatchFrom(Parts.Length - 1, e);

    private bool MatchFrom(int index, VisualElement e)
    {
        if (!MatchesPart(Parts[index], e)) return false;
        if (index == 0) return true;
        if (Parts[index].ChildOfPrevious) return e.hierarchy.parent is { } p && MatchFrom(index - 1, p);
        for (var a = e.hierarchy.parent; a is not null; a = a.hierarchy.parent)
        {
            if (MatchFrom(index - 1, a)) return true;
        }
        return false;
    }

    private static bool MatchesPart(in Part p, VisualElement e)
    {
        if (p.Type is not null && !string.Equals(p.Type, e.TypeName, StringComparison.Ordinal)) return false;
        if (p.Name is not null && !string.Equals(p.Name, e.name, StringComparison.Ordinal)) return false;
        for (int i = 0; i < p.Classes.Length; i++)
        {
            if (!e.ClassListContains(p.Classes[i])) return false;
        }
        return (e.PseudoState & p.States) == p.States;
    }
}
