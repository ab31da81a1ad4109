namespace Helvane.Attribution;

/// <summary>The mediation an advertisement's revenue came through.</summary>
public enum AdRevenueMediation
{
    LevelPlay,
    AppLovinMax,
    Custom,
    Direct,
    Other,
}
