namespace Helvane.TesterGUI;

/// <summary>A titled bar filled to a fraction.</summary>
public interface IProgressBar : IGetVisualElement
{
    string Text { get; set; }

    bool RightToLeft { get; set; }

    bool IsWarning { get; set; }

    /// <summary>The fill in whole percent, halves rounded to the even neighbour.</summary>
    int Percent { get; set; }

    /// <summary>The fill from 0 to 1; values outside are clamped.</summary>
    float NormalizedValue { get; set; }

    bool IsActive { get; set; }
}
