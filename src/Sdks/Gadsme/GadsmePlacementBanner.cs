namespace Wagmoor.Sdks.Gadsme;

/// <summary>
/// One advertising placement in the world (a hoarding's face). The game can switch off its
/// click interaction while a popup covers the scene; each switch is logged to "gadsme.log".
/// </summary>
public class GadsmePlacementBanner : MonoBehaviour
{
    /// <summary>The placement's name in the advertising campaign.</summary>
    public string placementId = string.Empty;

    /// <summary>Whether a click on the placement opens the advertiser's page.</summary>
    public bool IsInteractionEnabled { get; private set; } = true;

    public void SetInteraction(bool state)
    {
        IsInteractionEnabled = state;
        GadsmeSDK.Record(nameof(SetInteraction), ("placement", placementId.Length > 0 ? placementId : name), ("state", state));
    }
}
