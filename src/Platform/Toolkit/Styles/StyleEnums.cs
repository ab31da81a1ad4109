namespace Wagmoor.Platform.Toolkit;

/// <summary>The direction a container lays its children out in (its main axis).</summary>
public enum FlexDirection
{
    Column,
    ColumnReverse,
    Row,
    RowReverse,
}

/// <summary>Placement on the cross axis (align-items, align-self).</summary>
public enum Align
{
    Auto,
    FlexStart,
    Center,
    FlexEnd,
    Stretch,
}

/// <summary>Placement of the children along the main axis.</summary>
public enum Justify
{
    FlexStart,
    Center,
    FlexEnd,
    SpaceBetween,
    SpaceAround,
}

/// <summary>Relative elements take part in their parent's flex layout; absolute ones are placed by left/top/right/bottom.</summary>
public enum Position
{
    Relative,
    Absolute,
}

/// <summary>Whether an element takes part in layout and drawing at all.</summary>
public enum DisplayStyle
{
    Flex,
    None,
}

/// <summary>A hidden element keeps its place in the layout but is not drawn (inherited).</summary>
public enum Visibility
{
    Visible,
    Hidden,
}

/// <summary>Whether children are clipped to the element's box.</summary>
public enum Overflow
{
    Visible,
    Hidden,
}

/// <summary>Whether text wraps at the width of its box (inherited).</summary>
public enum WhiteSpace
{
    Normal,
    NoWrap,
}

/// <summary>Whether an element can be the target of pointer events. Ignored elements let the pointer through to what lies under them (their children are still picked).</summary>
public enum PickingMode
{
    Position,
    Ignore,
}
