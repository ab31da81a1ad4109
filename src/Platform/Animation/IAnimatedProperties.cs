namespace Wagmoor.Platform.Animation;

/// <summary>
/// Lets a component take named float values from clips (a material's "_Fill", a light's
/// intensity). A clip curve bound to the component's type with a property name that the
/// component does not have as a public float field or property is routed here.
/// </summary>
public interface IAnimatedProperties
{
    /// <summary>Sets the property; returns false when the component has no property of that name.</summary>
    bool SetAnimatedFloat(string propertyName, float value);

    /// <summary>Reads the property, for blending; false when there is none.</summary>
    bool TryGetAnimatedFloat(string propertyName, out float value);
}
