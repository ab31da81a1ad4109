namespace Helvane.CrossPromo;

/// <summary>The controller of one ad unit: its placement queues and the ads it builds from them.</summary>
public interface IAdUnitController
{
    bool IsAvailable { get; }
    void Initialize();
    void Deinitialize();
    IAd? GetAdForPlacement(string placement);
    void SetWaterfallsData(List<WaterfallEntry> entries);
    bool IsAdAvailableForPlacement(string placement);
    void AdvanceQueue(string placement);
}
