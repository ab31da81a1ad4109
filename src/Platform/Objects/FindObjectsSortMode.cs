namespace Wagmoor.Platform.Objects;

/// <summary>Searches always return creation order; the mode is accepted for familiarity.</summary>
public enum FindObjectsSortMode
{
    None = 0,
    InstanceID = 1,
}
