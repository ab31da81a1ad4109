/*
 * Scans the scene when the page is filled and pairs each ICustomParameter component with a slider
 * that writes straight back to it. Components that appear later are missing until FillContent runs
 * again.
 */
namespace Helvane.TesterGUI;

using Wagmoor.Platform.Toolkit;

/// <summary>"Custom Params": a slider for every active component that offers a custom parameter.</summary>
[DefaultVisibility(false)]
public class CustomParameters : ITesterGUIFoldout
{
    public const string NoneFoundText = "No custom parameter listeners found \n Add ParameterReceiver to the scene";

    public string Name => "Custom Params";

    public void FillContent(IElementFactory factory)
    {
        int found = 0;
        foreach (var behaviour in Object.FindObjectsOfType<MonoBehaviour>())
        {
            if (behaviour is not ICustomParameter parameter) continue;
            found++;
            factory.AddLabel("[" + parameter.gameObject.name + "] " + parameter.ParameterName);
            var (min, max) = parameter.Range;
            // Only the slider's start is capped: a value of 12 in a range of 0 to 10 shows as 10,
            // while the parameter keeps 12 until the slider is moved.
            var slider = factory.GetSlider(string.Empty, min, max, System.Math.Min(parameter.Value, max));
            slider.RegisterValueChangedCallback(e => parameter.Value = e.newValue);
            factory.Add(slider);
        }

        if (found > 0) return;
        factory.AddLabel(NoneFoundText);
        factory.Content.style.display = DisplayStyle.None;
    }
}
