namespace Helvane.TesterGUI;

/// <summary>A small box that shows a named flag, highlighted while it is true.</summary>
public interface IBoolStatusDisplay : IGetVisualElement
{
    bool Value { get; set; }
}
