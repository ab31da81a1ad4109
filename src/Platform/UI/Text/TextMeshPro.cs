namespace Wagmoor.Platform.UI;

/// <summary>
/// The rich world-space text label: a <see cref="TMP_Text"/> placed in the 3D scene by its own
/// RectTransform (in world units, a point being a tenth of a unit), drawn over the 3D view
/// through the main camera. Under a world-space canvas it draws with that canvas instead.
/// </summary>
public class TextMeshPro : TMP_Text
{
    /// <summary>World units per point.</summary>
    internal const float UnitsPerPoint = 0.1f;

    internal override float LayoutScale => UnitsPerPoint;

    internal override void OnBehaviourEnabled()
    {
        base.OnBehaviourEnabled();
        UiSystem.RegisterWorldGraphic(this);
    }

    internal override void OnBehaviourDisabled()
    {
        base.OnBehaviourDisabled();
        UiSystem.UnregisterWorldGraphic(this);
    }
}
