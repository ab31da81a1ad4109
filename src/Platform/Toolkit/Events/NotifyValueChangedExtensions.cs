namespace Wagmoor.Platform.Toolkit;

/// <summary>Value-changed callbacks on fields.</summary>
public static class NotifyValueChangedExtensions
{
    /// <summary>
    /// Calls <paramref name="callback"/> after each change of the field's own value, after the
    /// callbacks registered before it. Changes of fields inside this one (a toggle in a foldout's
    /// content) are not reported here, although their events bubble through it.
    /// </summary>
    public static bool RegisterValueChangedCallback<T>(this INotifyValueChanged<T> control, EventCallback<ChangeEvent<T>> callback)
    {
        if (control is not VisualElement e) return false;
        e.RegisterOwnChangeCallback(callback);
        return true;
    }

    public static bool UnregisterValueChangedCallback<T>(this INotifyValueChanged<T> control, EventCallback<ChangeEvent<T>> callback)
    {
        if (control is not VisualElement e) return false;
        e.UnregisterCallback(callback);
        return true;
    }
}
