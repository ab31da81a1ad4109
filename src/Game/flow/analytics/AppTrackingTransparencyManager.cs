namespace _Wagmoor._Scripts.Analytics;

/// <summary>Raises its scene-bound start event on the first frame after start.</summary>
public class AppTrackingTransparencyManager : MonoBehaviour
{
    public static AppTrackingTransparencyManager? Instance;

    /// <summary>What the scene starts once the game is ready; may be unset.</summary>
    public UnityEvent? onGameReadyToInit;

    /// <summary>The action waiting for the next frame.</summary>
    public Action? functionMustCallFromMainThread;

    static AppTrackingTransparencyManager() => PlatformState.RegisterReset(static () => Instance = null);

    protected override void Awake()
    {
        if (Instance != null)
        {
            Destroy(this);
            return;
        }
        Instance = this;
    }

    protected override void Start()
    {
        var ready = onGameReadyToInit;
        if (ready != null) functionMustCallFromMainThread = ready.Invoke;
    }

    protected override void Update()
    {
        var pending = functionMustCallFromMainThread;
        if (pending == null) return;
        functionMustCallFromMainThread = null;
        pending();
    }
}
