namespace Helvane.TesterGUI;

using Wagmoor.Platform.Toolkit;

/// <summary>A widget that hands out the element to attach.</summary>
public interface IGetVisualElement
{
    VisualElement GetVisualElement();
}
