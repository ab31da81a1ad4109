namespace Wagmoor.Platform.Objects;

public enum SendMessageOptions
{
    /// <summary>Logs an error when no script on the object has the method.</summary>
    RequireReceiver = 0,
    DontRequireReceiver = 1,
}
