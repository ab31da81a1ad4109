namespace Helvane.Advertisements.Events;

/// <summary>An interstitial or rewarded advertisement has finished (also one that failed to show).</summary>
public sealed class FullscreenAdHiddenEvent : IAdEvent
{
}
