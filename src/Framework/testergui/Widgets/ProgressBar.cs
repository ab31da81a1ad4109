/*
 * Draws a progress bar from a title label, a second label used as the track, and a fill element
 * inside that track. NormalizedValue is the stored state: Percent converts to and from it, and
 * RightToLeft sets it again after changing the edge that holds the fill. IsWarning and IsActive
 * change only the look, not the value.
 */
namespace Helvane.TesterGUI;

using Wagmoor.Platform.Toolkit;

/// <summary>A titled bar whose fill covers a fraction of its track, from the left or from the right.</summary>
public class ProgressBar : VisualElement, IProgressBar
{
    private static readonly Color NormalFill = new(0f, 0.65f, 0f, 0.65f);
    private static readonly Color NormalTrack = new(0f, 0.3f, 0f, 0.3f);
    private static readonly Color WarningFill = new(0.65f, 0.5990196f, 0.010196079f, 0.65f);
    private static readonly Color WarningTrack = new(0.3f, 0.2764706f, 0.0047058826f, 0.3f);

    private readonly Label label;
    private readonly VisualElement box;
    private readonly Label boxParent;
    private bool rightToLeft;
    private float normalizedValue;
    private bool isWarning;
    private bool isActive = true;

    public ProgressBar(IElementFactory factory, string name)
    {
        label = factory.GetLabel(name);
        boxParent = factory.GetLabel(string.Empty);
        boxParent.style.marginBottom = 10f;
        boxParent.style.height = 12f;
        box = new VisualElement();
        // Absolute placement takes the fill out of the track's layout, so its edges and its
        // percentage width alone decide where it lies.
        box.style.position = Position.Absolute;
        box.style.top = 1f;
        box.style.bottom = 1f;
        boxParent.Add(box);
        Add(label);
        Add(boxParent);
        Text = name;
        ApplyColors();
        // Run for its effect: it pins the fill to the left edge and, through NormalizedValue,
        // gives it its first width.
        RightToLeft = false;
    }

    /// <summary>The fill element, for checks of its placement.</summary>
    public VisualElement Fill => box;

    public string Text
    {
        get => label.text;
        set
        {
            label.text = value ?? string.Empty;
            // An empty or null title hides the label, so it takes no space above the track.
            label.style.display = string.IsNullOrEmpty(value) ? DisplayStyle.None : DisplayStyle.Flex;
        }
    }

    public float NormalizedValue
    {
        get => normalizedValue;
        set
        {
            // Limits the value to the range 0 to 1: 1.3 becomes 1 and -0.2 becomes 0.
            normalizedValue = value <= 0f ? 0f : value > 1f ? 1f : value;
            box.style.width = Length.Percent(rightToLeft ? 100f - normalizedValue * 100f : normalizedValue * 100f);
        }
    }

    public int Percent
    {
        // Halves go to the even number: 0.125 is 12.5 percent and reads 12, while 0.375 reads 38.
        // Setting 150 reads back as 100, because NormalizedValue limits it.
        get => (int)System.Math.Round(normalizedValue * 100.0, MidpointRounding.ToEven);
        set => NormalizedValue = value / 100f;
    }

    public bool RightToLeft
    {
        get => rightToLeft;
        set
        {
            rightToLeft = value;
            if (value)
            {
                box.style.right = 1f;
                // Clears the inline value of the opposite edge, which would otherwise still take
                // part in placing the fill.
                box.style.left = StyleKeyword.Null;
            }
            else
            {
                box.style.left = 1f;
                box.style.right = StyleKeyword.Null;
            }
            // The width depends on the direction, so it is worked out again from the unchanged
            // value.
            NormalizedValue = normalizedValue;
        }
    }

    public bool IsWarning
    {
        get => isWarning;
        set
        {
            isWarning = value;
            ApplyColors();
        }
    }

    public bool IsActive
    {
        get => isActive;
        set
        {
            isActive = value;
            style.opacity = value ? 1f : 0.4f;
        }
    }

    public VisualElement GetVisualElement() => this;

    private void ApplyColors()
    {
        box.style.backgroundColor = isWarning ? WarningFill : NormalFill;
        boxParent.style.backgroundColor = isWarning ? WarningTrack : NormalTrack;
    }
}
