namespace Wagmoor.Desktop;

/// <summary>Says in the log that the game is up, once, on its first frame.</summary>
internal sealed class BootAnnouncer : MonoBehaviour
{
    public const string StartedMessage = "Wagmoor started";

    protected override void Start() => Debug.Log(StartedMessage);
}
