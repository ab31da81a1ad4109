/*
 * Holds four whole-number edge insets and uses them to grow or shrink a rectangle, with their sums
 * per axis giving the change in size.
 */
namespace Wagmoor.Platform.UI;

/// <summary>Insets of a rectangle's four edges, in reference units (a layout group's padding).</summary>
[Serializable]
public class RectOffset
{
    [SerializeField] private int leftValue;
    [SerializeField] private int rightValue;
    [SerializeField] private int topValue;
    [SerializeField] private int bottomValue;

    public RectOffset() { }

    public RectOffset(int left, int right, int top, int bottom)
    {
        leftValue = left;
        rightValue = right;
        topValue = top;
        bottomValue = bottom;
    }

    public int left { get => leftValue; set => leftValue = value; }

    public int right { get => rightValue; set => rightValue = value; }

    public int top { get => topValue; set => topValue = value; }

    public int bottom { get => bottomValue; set => bottomValue = value; }

    public int horizontal => leftValue + rightValue;

    public int vertical => topValue + bottomValue;

    /// <summary>
    /// The origin moves by left and bottom, not top, because y is the lower edge here. Insets l:2
    /// r:3 t:4 b:5 turn (10, 10, 20, 20) into (8, 5, 25, 29).
    /// </summary>
    public Rect Add(Rect rect) => new(rect.x - leftValue, rect.y - bottomValue, rect.width + horizontal, rect.height + vertical);

    /// <summary>
    /// Nothing is clamped: insets of 3 left and 3 right leave a width of 4 at -2.
    /// </summary>
    public Rect Remove(Rect rect) => new(rect.x + leftValue, rect.y + bottomValue, rect.width - horizontal, rect.height - vertical);

    public override string ToString() => $"RectOffset (l:{leftValue} r:{rightValue} t:{topValue} b:{bottomValue})";
}
