using Helvane.Advertisements.UserJourney;
using Helvane.Attribution;

namespace Helvane.TesterGUI;

/// <summary>"User Journey": the user id the ad-quality journey is kept under, or the attribution's device id without it.</summary>
public class UserJourneyFoldout : ITesterGUIFoldout
{
    public const string JourneyCaption = "User Id (User Journey)";
    public const string AttributionCaption = "User Id (Attribution Service)";

    public string Name => "User Journey";

    public void FillContent(IElementFactory factory)
    {
        if (Core.GetService<IUserJourneyService>() is { } journey) factory.AddCopiableValue(JourneyCaption, ValueOrNone(journey.UserId));
        else if (Core.GetService<IAttributionService>() is { } attribution) factory.AddCopiableValue(AttributionCaption, ValueOrNone(attribution.UniqueDeviceId));
    }

    // An id not set yet shows the row's "no value" note instead of an empty line with a Copy button.
    private static string? ValueOrNone(string? id) => string.IsNullOrEmpty(id) ? null : id;
}
