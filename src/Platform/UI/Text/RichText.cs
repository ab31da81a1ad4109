namespace Wagmoor.Platform.UI;

/// <summary>The rich UI text label: a <see cref="RichTextBase"/> on a canvas, sized in reference units.</summary>
public class RichText : RichTextBase
{
    /// <summary>A new label's rectangle, in reference units, when its object still has the default size.</summary>
    internal static readonly Vector2 DefaultSize = new(200f, 50f);

    internal override void Attach(GameObject go)
    {
        base.Attach(go);
        // A copy gets its size from the original right after this.
        if (go.transform is RectTransform rt && rt.sizeDelta == new Vector2(100f, 100f)) rt.sizeDelta = DefaultSize;
    }
}
