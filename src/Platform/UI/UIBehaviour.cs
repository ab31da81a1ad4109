namespace Wagmoor.Platform.UI;

/// <summary>
/// Base of the UI components. They hook into the UI system when enabled and leave it when
/// disabled, without taking any of the lifecycle callbacks, so a script deriving from one may
/// override Awake, OnEnable, Update and the rest freely (calling the base is not needed).
/// </summary>
public abstract class UIBehaviour : MonoBehaviour
{
    /// <summary>Enabled on an active object.</summary>
    public virtual bool IsActive() => isActiveAndEnabled;

    /// <summary>The object's RectTransform, or null on an object with a plain transform.</summary>
    internal RectTransform? RectTransformOrNull => Owner is null ? null : gameObject.transform as RectTransform;
}
