namespace Helvane.CrossPromo;

/// <summary>Tells whether a promoted app is already on the device.</summary>
public interface IAdFilter
{
    void Initialize();
    void Deinitialize();
    bool CanShowAd(IAdFilterArgs args);
    string? GetIosSchema(IAdFilterArgs args);
    bool IsTargetAppNotInstalled(IAdFilterArgs args);
    void AddToFilter(IAdFilterArgs args);
}
