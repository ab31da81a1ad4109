namespace Helvane.Advertisements.Configuration;

/// <summary>The configuration of one ad kind, found by the simple name of the kind's result interface.</summary>
[Serializable]
public class AdvertisementsAdUnitConfiguration
{
    /// <summary>Display name of the kind.</summary>
    public string adUnitName = string.Empty;

    /// <summary>The simple name of the kind's result interface, such as "IRewardedAdResult".</summary>
    public string adUnitResultType = string.Empty;

    /// <summary>Full name of the selector class, generic over one argument.</summary>
    public string selectorType = AdvertisementsConfigNode.DefaultSelector;

    /// <summary>Prepare once at start-up, after every finish and after every failed prepare.</summary>
    public bool autoPrepare = true;

    public bool autoPrepareOnFinished = true;

    public bool autoRetryOnPrepareFailed = true;

    /// <summary>Prepare again after every finish.</summary>
    public bool AutoPrepareOnFinished => autoPrepare || autoPrepareOnFinished;

    /// <summary>Retry after every failed prepare.</summary>
    public bool AutoPrepareOnPrepareFailed => autoPrepare || autoRetryOnPrepareFailed;
}
