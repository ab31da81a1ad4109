/*
 * Idle covers both a request not yet started and one that has ended.
 */
namespace Helvane.Assets;

public enum AssetRequestState
{
    Idle = 0,
    Downloading = 1,
    Loading = 2,
}
