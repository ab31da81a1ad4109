namespace Helvane.TesterGUI;

using Wagmoor.Platform.Toolkit;

/// <summary>A block of a tester page that builds its element on request.</summary>
public interface IVisualElement
{
    VisualElement GetVisualElement();
}
