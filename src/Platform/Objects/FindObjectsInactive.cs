/*
 * Chooses whether a search includes inactive objects; Exclude is the zero default.
 */
namespace Wagmoor.Platform.Objects;

public enum FindObjectsInactive
{
    Exclude = 0,
    Include = 1,
}
