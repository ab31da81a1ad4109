namespace Helvane.Advertisements.UserJourney;

/// <summary>Follows the advertisements one user sees across launches, keyed by a user id.</summary>
[ServiceIdentifyingType]
public interface IUserJourneyService : ICoreService
{
    /// <summary>The user id the journey is kept under; empty until set or started.</summary>
    string UserId { get; }

    /// <summary>Changes the user id; before the start the new id is simply used by the start.</summary>
    void ChangeUserId(string userId);
}
