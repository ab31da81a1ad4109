namespace Wagmoor.Platform.UI;

/// <summary>
/// The rich world-space text label: a <see cref="RichTextBase"/> placed in the 3D scene by its own
/// RectTransform (in world units, a point being a tenth of a unit), drawn in the main camera's
/// view, hidden by 3D objects in front of it. Under a world-space canvas it draws with that canvas instead.
/// </summary>
public class WorldRichText : RichTextBase
{
    /// <summary>World units per point.</summary>
    internal const float UnitsPerPoint = 0.1f;

    internal override float LayoutScale => UnitsPerPoint;

    /// <summary>A new label's rectangle, in world units, when its object still has the default size.</summary>
    internal static readonly Vector2 DefaultSize = new(20f, 5f);

    internal override void Attach(GameObject go)
    {
        base.Attach(go);
        // A copy gets its size from the original right after this.
        if (go.transform is RectTransform rt && rt.sizeDelta == new Vector2(100f, 100f)) rt.sizeDelta = DefaultSize;
    }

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
