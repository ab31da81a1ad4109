namespace Wagmoor.Platform.UI;

/// <summary>The input field of the rich text labels: an <see cref="InputField"/> whose text shows on a <see cref="TMP_Text"/>.</summary>
public class TMP_InputField : InputField
{
    [SerializeField] private float pointSizeValue = 14f;

    /// <summary>The label that shows the text.</summary>
    public new TMP_Text? textComponent
    {
        get => Label as TMP_Text;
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
            if (placeholder is TMP_Text p && p != null) p.fontSize = value;
        }
    }

    public TMP_FontAsset fontAsset
    {
        get
        {
            var t = textComponent;
            return t != null ? t!.font : TMP_FontAsset.Default;
        }
        set
        {
            var t = textComponent;
            if (t != null) t!.font = value;
        }
    }
}
