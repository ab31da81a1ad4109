namespace Helvane;

/// <summary>One side of a UI element's box, in the order the box values are given: top, right, bottom, left.</summary>
public enum UIEdge
{
    Top,
    Right,
    Bottom,
    Left,
}
