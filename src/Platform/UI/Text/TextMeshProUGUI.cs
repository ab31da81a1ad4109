namespace Wagmoor.Platform.UI;

/// <summary>The rich UI text label: a <see cref="TMP_Text"/> on a canvas, sized in reference units.</summary>
public class TextMeshProUGUI : TMP_Text
{
}
