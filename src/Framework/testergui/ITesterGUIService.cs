namespace Helvane.TesterGUI;

/// <summary>
/// The hidden tester GUI: shows and hides the overlay and forwards the FPS-counter calls. Main
/// thread only.
/// </summary>
[ServiceIdentifyingType]
public interface ITesterGUIService : ICoreService
{
    /// <summary>Binds a freshly shown document: the status line, the pages and the console.</summary>
    void AttachToDocument(object document);

    /// <summary>Shows the GUI; nothing when it is visible already.</summary>
    void Show();

    /// <summary>Hides the GUI and remembers that it is closed; nothing when it is hidden.</summary>
    void Hide();

    /// <summary>Raised with true when the GUI became visible and with false when it was hidden.</summary>
    Action<bool>? OnVisibilityChanged { get; set; }

    /// <summary>Raised after each hide.</summary>
    Action? Hidden { get; set; }

    bool IsVisible { get; }

    void ShowFPSCounter();

    void HideFPSCounter();

    void PlaceFPSMarker(string description);

    /// <summary>Places the FPS graph at (x, y, width, height) in screen fractions, y from the top edge.</summary>
    void SetFPSPosition(Rect normalizedRect);
}
