namespace Helvane.CrossPromo;

/// <summary>How tracking events behave when running in the editor.</summary>
public enum EditorEventBehaviour
{
    SendSuccessEvents = 0,
    SendFailedEvents = 1,
    DoNotSendEvents = 2,
}
