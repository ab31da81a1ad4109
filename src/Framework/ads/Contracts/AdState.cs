namespace Helvane.Advertisements;

/// <summary>The state of an ad source and, through its current source, of an ad-unit controller.</summary>
public enum AdState
{
    /// <summary>A source that has not started; the initial state of every <see cref="StateEventBase"/>.</summary>
    PreInitialization = 0,
    /// <summary>Loading an advertisement.</summary>
    Preparing = 1,
    /// <summary>Loading failed.</summary>
    PrepareFailed = 2,
    /// <summary>An advertisement is loaded and can be shown.</summary>
    Ready = 3,
    /// <summary>About to show.</summary>
    WillShow = 4,
    /// <summary>On screen.</summary>
    Showing = 5,
    /// <summary>Showing the advertisement failed.</summary>
    ShowFailed = 6,
    /// <summary>The user clicked the advertisement.</summary>
    Clicked = 7,
    /// <summary>Taken off screen (banners).</summary>
    Hidden = 8,
    /// <summary>The show is over; the source's current result holds the outcome.</summary>
    Finished = 9,
    /// <summary>A controller that has no current source.</summary>
    Default = 10,
}
