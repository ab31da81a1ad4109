namespace Helvane.Advertisements.Events;

/// <summary>An interstitial or rewarded advertisement is about to show.</summary>
public sealed class FullscreenAdShownEvent : IAdEvent
{
}
