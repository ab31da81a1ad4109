namespace Helvane;

/// <summary>A window of the window service. The callbacks run when the show or hide has finished (or failed).</summary>
public interface IUIElement
{
    bool IsVisible { get; }

    bool IsShowing { get; }

    bool IsHidden { get; }

    bool IsHiding { get; }

    bool IsRegisteredInShowQueue { get; }

    bool IsRegisteredInHideQueue { get; }

    void Show(Action? onSuccess = null, Action? onFailure = null);

    void ShowWithoutTransition(Action? onSuccess = null, Action? onFailure = null);

    void Hide(Action? onSuccess = null, Action? onFailure = null);

    void HideWithoutTransition(Action? onSuccess = null, Action? onFailure = null);
}
