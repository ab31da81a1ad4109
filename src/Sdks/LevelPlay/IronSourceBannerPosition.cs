/*
 * Banner positions for loadBanner, which writes the chosen name to the log.
 */
namespace Wagmoor.Sdks.LevelPlay;

public enum IronSourceBannerPosition
{
    TOP = 1,
    BOTTOM = 2,
}
