// The tester GUI's service, which comes with the tester GUI and is not yet in this tree. Only the
// members the advertising facade uses are given, with their documented shape; the file goes once
// the tester GUI is merged.
namespace Helvane.TesterGUI;

/// <summary>The hidden tester GUI, as the advertising facade reaches it through <c>Core.GetService</c>. Main thread only.</summary>
public interface ITesterGUIService
{
    /// <summary>Shows the tester GUI's frame-rate counter.</summary>
    void ShowFPSCounter();

    /// <summary>Hides the tester GUI's frame-rate counter.</summary>
    void HideFPSCounter();
}
