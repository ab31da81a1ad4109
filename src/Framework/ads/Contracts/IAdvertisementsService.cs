namespace Helvane.Advertisements;

/// <summary>The advertising service: one controller per ad kind, known by the kind's result interface.</summary>
public interface IAdvertisementsService : ICoreService
{
    /// <summary>The controller of result interface <typeparamref name="T"/>, or null.</summary>
    IAdUnitController<T>? GetAdUnitController<T>() where T : class, IAdResult;

    /// <summary>The same as <see cref="GetAdUnitController{T}"/>.</summary>
    IAdUnitController<T>? GetController<T>() where T : class, IAdResult;

    /// <summary>Told every paid impression (possibly off the main thread); observers combine their handler with the current value.</summary>
    Action<IAdImpressionInfo>? AdImpression { get; set; }

    /// <summary>Told true when an interstitial or rewarded advertisement is about to show and false after it has finished.</summary>
    Action<bool>? FullscreenAdShown { get; set; }
}
