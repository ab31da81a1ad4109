namespace Helvane.TesterGUI;

/// <summary>An optional second interface of a page class: told when its instance is made and when the service stops.</summary>
public interface IStartOnTesterGUIServiceInitialize
{
    /// <summary>Called once, right after the page instance is created.</summary>
    void OnInitialize();

    /// <summary>Called when the tester GUI service is de-initialised.</summary>
    void OnDeinitialize();
}
