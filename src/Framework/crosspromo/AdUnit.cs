namespace Helvane.CrossPromo;

/// <summary>The kinds of cross-promotion ad units.</summary>
public enum AdUnit
{
    EmbeddedSquare = 0,
    Banner = 1,
    Interstitial = 2,
    Rewarded = 3,
    MoreGames = 4,
    InteractiveIcon = 5,
}
