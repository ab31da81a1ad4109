namespace Wagmoor.Platform.Toolkit;

/// <summary>A panel: the tree of elements that a set of <see cref="PanelSettings"/> draws on the screen.</summary>
public interface IPanel
{
    /// <summary>The panel's root; the documents' roots are its children.</summary>
    VisualElement visualTree { get; }

    /// <summary>The element that has the keyboard, or null.</summary>
    VisualElement? focusedElement { get; }

    /// <summary>The top-most pickable element at a panel point, or null.</summary>
    VisualElement? Pick(Vector2 point);

    /// <summary>Screen pixels per panel pixel.</summary>
    float scale { get; }
}
