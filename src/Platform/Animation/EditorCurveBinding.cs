namespace Wagmoor.Platform.Animation;

/// <summary>
/// What a clip curve drives: the object at <see cref="path"/> below the animated object ("" for
/// the object itself, "Body/Head" for a descendant), the component <see cref="type"/> on it and
/// the <see cref="propertyName"/>. Transform properties are "localPosition.x" (also
/// "m_LocalPosition.x"), "localEulerAngles.y", "localRotation.w", "localScale.z"; a GameObject's
/// active flag is "m_IsActive"; anything else is a float field or property of the component, or
/// a name its <see cref="IAnimatedProperties"/> accepts.
/// </summary>
public readonly struct EditorCurveBinding
{
    public EditorCurveBinding(string path, Type type, string propertyName)
    {
        this.path = path ?? string.Empty;
        this.type = type;
        this.propertyName = propertyName ?? string.Empty;
    }

    public string path { get; }

    public Type type { get; }

    public string propertyName { get; }
}
