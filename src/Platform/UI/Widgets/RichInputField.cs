namespace Wagmoor.Platform.UI;

/// <summary>The input field of the rich text labels: an <see cref="InputField"/> whose text shows on a <see cref="RichTextBase"/>.</summary>
public class RichInputField : InputField
{
    [SerializeField] private float pointSizeValue = 14f;

    /// <summary>The label that shows the text.</summary>
    public new RichTextBase? textComponent
    {
        get => Label as RichTextBase;
        set => Label = value;
    }

    /// <summary>The text size of the label and the placeholder.</summary>
    public float pointSize
    {
        get => pointSizeValue;
        set
        {
            pointSizeValue = value;
            var t = textComponent;
            if (t != null) t!.fontSize = value;
            if (placeholder is RichTextBase p && p != null) p.fontSize = value;
        }
    }

    public FontAsset fontAsset
    {
        get
        {
            var t = textComponent;
            return t != null ? t!.font : FontAsset.Default;
        }
        set
        {
            var t = textComponent;
            if (t != null) t!.font = value;
        }
    }
}
