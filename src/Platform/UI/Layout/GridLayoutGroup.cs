/*
 * The horizontal calculation collects the children and reports the widths wanted; the vertical one
 * reuses that list and reports the height for the resulting rows. SetCells then runs once per
 * axis, works out columns and rows afresh from the rectangle, and places the children on that axis
 * alone. The calculations therefore have to run before the placing, and the horizontal one first.
 * Cells have a fixed size, so the children's own sizes play no part.
 */
namespace Wagmoor.Platform.UI;

/// <summary>
/// Lays its children out in a grid of equal cells of <see cref="cellSize"/>, filling rows (or
/// columns, by <see cref="startAxis"/>) from <see cref="startCorner"/>. The number of columns or
/// rows is fixed by <see cref="constraint"/>, or as many as fit the rectangle.
/// </summary>
public class GridLayoutGroup : LayoutGroup
{
    public enum Corner
    {
        UpperLeft = 0,
        UpperRight = 1,
        LowerLeft = 2,
        LowerRight = 3,
    }

    public enum Axis
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public enum Constraint
    {
        Flexible = 0,
        FixedColumnCount = 1,
        FixedRowCount = 2,
    }

    [SerializeField] private Corner startCornerValue = Corner.UpperLeft;
    [SerializeField] private Axis startAxisValue = Axis.Horizontal;
    [SerializeField] private Vector2 cellSizeValue = new(100f, 100f);
    [SerializeField] private Vector2 spacingValue = Vector2.zero;
    [SerializeField] private Constraint constraintValue = Constraint.Flexible;
    /// <summary>
    /// Used as a divisor for the other dimension, hence the setter's lower limit of 1.
    /// </summary>
    [SerializeField] private int constraintCountValue = 2;

    public Corner startCorner { get => startCornerValue; set => startCornerValue = value; }

    public Axis startAxis { get => startAxisValue; set => startAxisValue = value; }

    public Vector2 cellSize { get => cellSizeValue; set => cellSizeValue = value; }

    public Vector2 spacing { get => spacingValue; set => spacingValue = value; }

    public Constraint constraint { get => constraintValue; set => constraintValue = value; }

    /// <summary>The fixed number of columns or rows (at least 1).</summary>
    public int constraintCount { get => constraintCountValue; set => constraintCountValue = System.Math.Max(1, value); }

    public override void CalculateLayoutInputHorizontal()
    {
        // Must come first: it refills rectChildren, which the count below and the later passes
        // depend on.
        base.CalculateLayoutInputHorizontal();
        int n = rectChildren.Count;
        int minColumns, preferredColumns;
        switch (constraintValue)
        {
            case Constraint.FixedColumnCount:
                minColumns = preferredColumns = constraintCountValue;
                break;
            case Constraint.FixedRowCount:
                // The small subtraction keeps float error from adding a column to an exact
                // division: 6 children in 2 rows give 2.999, so 3 columns, while 7 give 3.499, so
                // 4.
                minColumns = preferredColumns = (int)MathF.Ceiling(n / (float)constraintCountValue - 0.001f);
                break;
            default:
                minColumns = 1;
                // Prefers a roughly square grid: 10 children have a root of about 3.16, so 4
                // columns.
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n));
                break;
        }
        // Each column counts one spacing, and the one after the last is taken off again: 3 columns
        // of 100 with spacing 10 need 110 * 3 - 10 = 320 plus padding. The -1 means no flexible
        // preference.
        SetLayoutInputForAxis(
            padding.horizontal + (cellSizeValue.x + spacingValue.x) * minColumns - spacingValue.x,
            padding.horizontal + (cellSizeValue.x + spacingValue.x) * preferredColumns - spacingValue.x,
            -1f, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        int n = rectChildren.Count;
        int rows;
        switch (constraintValue)
        {
            case Constraint.FixedColumnCount:
                rows = (int)MathF.Ceiling(n / (float)constraintCountValue - 0.001f);
                break;
            case Constraint.FixedRowCount:
                rows = constraintCountValue;
                break;
            default:
            {
                float width = rectTransform.rect.width;
                // Reads the width the rectangle has now, so the horizontal pass must be done. One
                // spacing is added because the last column has none after it: 320 units hold (320
                // + 10) / 110 = 3 columns of 100 spaced 10 apart.
                int columns = System.Math.Max(1, (int)MathF.Floor((width - padding.horizontal + spacingValue.x + 0.001f) / (cellSizeValue.x + spacingValue.x)));
                rows = (int)MathF.Ceiling(n / (float)columns);
                break;
            }
        }
        // The row count is settled by now, so minimum and preferred height are the same.
        float min = padding.vertical + (cellSizeValue.y + spacingValue.y) * rows - spacingValue.y;
        SetLayoutInputForAxis(min, min, -1f, 1);
    }

    public override void SetLayoutHorizontal() => SetCells(0);

    public override void SetLayoutVertical() => SetCells(1);

    private void SetCells(int axis)
    {
        var children = rectChildren;
        int n = children.Count;
        // Besides having nothing to place, an empty grid would make the clamps to 1..n below
        // throw.
        if (n == 0) return;
        var size = rectTransform.rect.size;
        int columns, rows;
        if (constraintValue == Constraint.FixedColumnCount)
        {
            columns = constraintCountValue;
            rows = (int)MathF.Ceiling(n / (float)columns - 0.001f);
        }
        else if (constraintValue == Constraint.FixedRowCount)
        {
            rows = constraintCountValue;
            columns = (int)MathF.Ceiling(n / (float)rows - 0.001f);
        }
        else
        {
            // A cell plus spacing of zero or less has no meaningful fit count and can't be divided
            // by, so the line counts as unlimited; the clamps below bring it down to the children
            // there are.
            columns = cellSizeValue.x + spacingValue.x <= 0f ? int.MaxValue
                : System.Math.Max(1, (int)MathF.Floor((size.x - padding.horizontal + spacingValue.x + 0.001f) / (cellSizeValue.x + spacingValue.x)));
            rows = cellSizeValue.y + spacingValue.y <= 0f ? int.MaxValue
                : System.Math.Max(1, (int)MathF.Floor((size.y - padding.vertical + spacingValue.y + 0.001f) / (cellSizeValue.y + spacingValue.y)));
        }

        // Splits the corner number into a right flag and a bottom flag: LowerRight is 3, giving 1
        // and 1; LowerLeft is 2, giving 0 and 1.
        int cornerX = (int)startCornerValue % 2;
        int cornerY = (int)startCornerValue / 2;
        int perMainAxis, actualColumns, actualRows;
        if (startAxisValue == Axis.Horizontal)
        {
            perMainAxis = columns;
            actualColumns = System.Math.Clamp(columns, 1, n);
            // Counts only the lines in use, so alignment sees the real block. With 5 children, 4
            // fixed rows and a horizontal start axis, columns is 2 and only 3 rows are filled.
            actualRows = System.Math.Clamp(rows, 1, (int)MathF.Ceiling(n / (float)perMainAxis));
        }
        else
        {
            perMainAxis = rows;
            actualRows = System.Math.Clamp(rows, 1, n);
            actualColumns = System.Math.Clamp(columns, 1, (int)MathF.Ceiling(n / (float)perMainAxis));
        }
        var required = new Vector2(
            actualColumns * cellSizeValue.x + (actualColumns - 1) * spacingValue.x,
            actualRows * cellSizeValue.y + (actualRows - 1) * spacingValue.y);
        float start = GetStartOffset(axis, required[axis]);
        for (int i = 0; i < n; i++)
        {
            // With 3 cells per line, child 5 goes to column 2, row 1 when filling rows, and to
            // column 1, row 2 when filling columns.
            int x = startAxisValue == Axis.Horizontal ? i % perMainAxis : i / perMainAxis;
            int y = startAxisValue == Axis.Horizontal ? i / perMainAxis : i % perMainAxis;
            // Mirrors the index for a right or bottom start: among 3 columns, 0 becomes 2.
            if (cornerX == 1) x = actualColumns - 1 - x;
            if (cornerY == 1) y = actualRows - 1 - y;
            int cell = axis == 0 ? x : y;
            SetChildAlongAxis(children[i], axis, start + (cellSizeValue[axis] + spacingValue[axis]) * cell, cellSizeValue[axis]);
        }
    }
}
