/// <summary>
/// The chase's slow motion: the first fence drops the time scale to <see cref="slowDownFactor"/>;
/// from the player's first tap on, the time scale climbs back by real time over
/// <see cref="slowDownLength"/> seconds. The fixed physics step follows the slowed scale and is
/// only put back to the game's own when the chase's scene goes away.
/// </summary>
public class TimeManager : MonoBehaviour
{
    /// <summary>The fixed step is this times the slowed time scale.</summary>
    public const float FixedStepFactor = 0.2f;

    public float slowDownFactor = 0.05f;
    public float slowDownLength = 2f;
    public bool hasTapped;

    private float gameFixedStep;

    protected override void Awake() => gameFixedStep = Time.fixedDeltaTime;

    protected override void Update()
    {
        if (!hasTapped) return;
        Time.timeScale = Mathf.Clamp(Time.timeScale + Time.unscaledDeltaTime / slowDownLength, 0f, 1f);
    }

    public void DoSlowDown()
    {
        Time.timeScale = slowDownFactor;
        Time.fixedDeltaTime = Time.timeScale * FixedStepFactor;
    }

    // The chase ends with a scene load, which destroys it: the rest of the game gets its step back.
    protected override void OnDestroy() => Time.fixedDeltaTime = gameFixedStep;
}
