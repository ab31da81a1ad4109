namespace Wagmoor.Sdks.Usercentrics;

/// <summary>One show call to the platform, as the scripted hook sees it.</summary>
public sealed class UsercentricsRequest
{
    internal UsercentricsRequest(UsercentricsLayer layer, bool shouldPause, int popupLayout, bool force,
        IReadOnlyList<UsercentricsService> services, IReadOnlyDictionary<string, bool>? stored)
    {
        Layer = layer;
        ShouldPause = shouldPause;
        PopupLayout = popupLayout;
        Force = force;
        Services = services;
        Stored = stored;
    }

    public UsercentricsLayer Layer { get; }

    public bool ShouldPause { get; }

    /// <summary>0 default, 1 sheet, 2 bottom popup, 3 centre popup, 4 full screen.</summary>
    public int PopupLayout { get; }

    /// <summary>The first layer is wanted even when an answer is stored.</summary>
    public bool Force { get; }

    public IReadOnlyList<UsercentricsService> Services { get; }

    /// <summary>The stored answer by template id, or null when the user never answered.</summary>
    public IReadOnlyDictionary<string, bool>? Stored { get; }
}
