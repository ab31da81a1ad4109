namespace Wagmoor.Platform.Toolkit;

public enum ScrollerVisibility
{
    /// <summary>Shown while the content is larger than the view.</summary>
    Auto,
    AlwaysVisible,
    Hidden,
}
