using Helvane.Attribution;

namespace Helvane.Advertisements.UserJourney.LevelPlay;

/// <summary>
/// The mediation network's ad-quality journey: holds the user id and starts the ad-quality SDK
/// once, when the mediation SDK is about to start. Platform subclasses make the SDK calls.
/// </summary>
[RequiredServices(typeof(IAttributionService))]
public abstract class LevelPlayUserJourneyService : CoreService, IUserJourneyService
{
    private bool levelPlayStarted;

    public string UserId { get; private set; } = string.Empty;

    /// <summary>True once <see cref="StartUserJourney"/> has run.</summary>
    protected bool LevelPlayStarted => levelPlayStarted;

    /// <summary>Called once by the mediation start-up with the network's app key. Without an id of its own the journey takes the attribution service's device id.</summary>
    public virtual void StartUserJourney(string appKey)
    {
        if (string.IsNullOrEmpty(UserId)) UserId = Core.GetService<IAttributionService>()?.UniqueDeviceId ?? string.Empty;
        levelPlayStarted = true;
    }

    public virtual void ChangeUserId(string userId) => UserId = userId;

    protected override void Initialize()
    {
    }
}
