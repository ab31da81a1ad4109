using Wagmoor.Sdks.Gadsme;

namespace _Wagmoor._Scripts.Analytics;

/// <summary>The park's advertising hoardings: their objects, and the click interaction of their placements.</summary>
public class GadsmeController : MonoBehaviour
{
    /// <summary>The hoarding objects; set in the scene.</summary>
    public List<GameObject> hordingsAds = new();

    /// <summary>The placements found in the scene at start.</summary>
    public List<GadsmePlacementBanner> gadsmebannerads = new();

    protected override void Start() => gadsmebannerads = FindObjectsOfType<GadsmePlacementBanner>(true).ToList();

    /// <summary>Switches the click interaction of every placement (off while the settings popup is open).</summary>
    public void DoInteractionFalseOfAllAds(bool state)
    {
        foreach (var banner in gadsmebannerads)
        {
            if (banner != null) banner.SetInteraction(state);
        }
    }

    public void DisableAllHordings() => SetHordings(false);

    public void EnableAllHordings() => SetHordings(true);

    private void SetHordings(bool active)
    {
        foreach (var hording in hordingsAds)
        {
            if (hording != null) hording.SetActive(active);
        }
    }
}
