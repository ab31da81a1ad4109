namespace Helvane;

/// <summary>The window service. This product has no implementation; these are the calls the facade and the activity service make on it.</summary>
[ServiceIdentifyingType]
[ServiceTypeKey("servicesFacade/servicesConfig/uiModuleType", "Helvane.UI.UIService")]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface IUIService : ICoreService
{
    /// <summary>The window of that type, or null.</summary>
    T? GetWindow<T>() where T : class, IUIElement;

    /// <summary>The window registered under that key, or null.</summary>
    IUIElement? GetWindow(string key);

    IUIElement? GetCurrentFocusedWindow();

    void HideCurrentFocusedWindow();
}
