/// <summary>Holds the scene's cross-promotion placements.</summary>
public class TavrinCrossPromoManager : MonoBehaviour
{
    public static TavrinCrossPromoManager? Instance;

    public GameObject[] CrossPromoPlacements = Array.Empty<GameObject>();

    static TavrinCrossPromoManager() => PlatformState.RegisterReset(static () => Instance = null);

    /// <summary>
    /// The placement manager that wakes last takes over Instance, with no check for an earlier one;
    /// a platform reset clears it.
    /// </summary>
    protected override void Awake() => Instance = this;
}
