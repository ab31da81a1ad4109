namespace Helvane.CrossPromo.WaterfallSource;

/// <summary>Which cross-promotion server to ask and for which ad units (key "CrossPromoWaterfallSourceConfigNode").</summary>
[Serializable]
public class CrossPromoWaterfallSourceConfigNode : ConfigNode
{
    public const string Key = "CrossPromoWaterfallSourceConfigNode";
    public const string ConfigNodeKey = Key;

    /// <summary>
    /// The publisher's production server. This build has none of its own: the name is under the
    /// reserved ".invalid" domain, so it never resolves to anyone's machine; the desktop
    /// configuration names a custom server instead.
    /// </summary>
    public const string ProductionServerUrl = "https://crosspromo-api.invalid";

    public const string QueueApiRoute = "/api/runtime/queue";
    public const string MoreGamesApiRoute = "/api/runtime/MoreGamesQueue";
    public const string SkAdNSignatureApiRoute = "api/get-skad-signature";
    public const string WhitelistsApiRoute = "api/Whitelists/{productId}";

    private const string EmptyCustomUrlMessage = "Custom server url is empty. Will use production server url instead.";

    public bool useProductionServer = true;
    public string? customServerUrl;
    public bool queryForBanners = true;
    public bool queryForEmbeddedSquare = true;
    public bool queryForInterstitials = true;
    public bool queryForRewarded = true;
    public bool queryForMoreGames;
    public bool queryForInteractiveIcons = true;

    /// <summary>Editor-only; the running game does not read it.</summary>
    public bool useDifferentAppIdInEditor;

    /// <summary>Editor-only; the running game does not read it.</summary>
    public string? applicationIdentifier;

    [Obsolete("The advertising-id service's own configuration holds the editor's identifier.")]
    public string editorIdfa = "11122233-0000-0000-0000-000000000000";

    /// <summary>The page that hosts a banner's or an interactive icon's media.</summary>
    public string bannerHtmlContainer = "https://crosspromo-assets.invalid/templates/banner-container.html";

    public bool emulateTargetStore;
    public EmulatedStore emulatedTargetStore = EmulatedStore.GooglePlay;

    /// <summary>The base address of both requests.</summary>
    public string ServiceUrl
    {
        get
        {
            if (useProductionServer) return ProductionServerUrl;
            if (!string.IsNullOrEmpty(customServerUrl)) return customServerUrl;
            Log.Warning(EmptyCustomUrlMessage);
            return ProductionServerUrl;
        }
    }

    public string MoreGamesServiceUrl => ServiceUrl;

    /// <summary>The wire names of the ad units to ask for, each only when its switch is on; rewarded before interstitial.</summary>
    public List<string> GetSupportedAdUnits()
    {
        var units = new List<string>(5);
        if (queryForBanners) units.Add("banner");
        if (queryForEmbeddedSquare) units.Add("embedded");
        if (queryForRewarded) units.Add("rewarded");
        if (queryForInterstitials) units.Add("interstitial");
        if (queryForInteractiveIcons) units.Add("interactiveIcons");
        return units;
    }
}
