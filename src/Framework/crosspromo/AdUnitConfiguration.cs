namespace Helvane.CrossPromo;

/// <summary>Settings every ad unit has.</summary>
[Serializable]
public abstract class AdUnitConfiguration
{
    /// <summary>The placement used when a caller names none.</summary>
    public string defaultPlacementIdentifier = "default";

    /// <summary>How many ads of each placement queue are downloaded ahead.</summary>
    public int adsDownloadedInAdvance = 1;
}

[Serializable]
public class BannerAdUnitConfiguration : AdUnitConfiguration
{
}

[Serializable]
public class InterstitialConfiguration : AdUnitConfiguration
{
}

[Serializable]
public class RewardedConfiguration : AdUnitConfiguration
{
}

[Serializable]
public class MoreGamesConfiguration : AdUnitConfiguration
{
}

[Serializable]
public class InteractiveIconsConfiguration : AdUnitConfiguration
{
}

/// <summary>The embedded square: two ads ahead, and what a tap does.</summary>
[Serializable]
public class EmbeddedSquareAdUnitConfiguration : AdUnitConfiguration
{
    public EmbeddedSquareBehaviourOnClick behaviourOnClick = EmbeddedSquareBehaviourOnClick.ShowNextVideo;

    /// <summary>Seconds before the next video after a tap.</summary>
    public float nextVideoDelay = 0.5f;

    public EmbeddedSquareAdUnitConfiguration()
    {
        adsDownloadedInAdvance = 2;
    }
}
