/*
 * Lets a tester change the game's time scale and target frame rate with sliders or preset buttons.
 * Slider moves go through the change callbacks, which also refresh the labels, while SetTime and
 * SetFrameRate write the value and move the slider silently.
 */
using System.Globalization;

namespace Helvane.TesterGUI;

using Wagmoor.Platform.Toolkit;

/// <summary>"Time": the time scale and the target frame rate.</summary>
public class TimeFoldout : ITesterGUIFoldout
{
    public const string TimeScaleLabel = "Time scale:";
    public const string FrameRateLabel = "Target Frame Rate";
    public const string FrameRateStatusFormat = "Set target frame rate = {0} ";

    private Slider? slider;
    private Slider? slider2;

    public string Name => "Time";

    public void FillContent(IElementFactory factory)
    {
        var scaleLabel = factory.AddLabel(TimeScaleLabel);
        slider = factory.GetSlider("Time Scale:", 0f, 2f, Time.timeScale);
        slider.RegisterValueChangedCallback(e =>
        {
            Time.timeScale = e.newValue;
            // The text reads Time.timeScale back, so it shows the value in force.
            scaleLabel.text = string.Format(CultureInfo.InvariantCulture, "Time scale: {0}", Time.timeScale);
        });
        factory.Add(slider);
        var rateLabel = factory.AddLabel(FrameRateLabel);
        slider2 = factory.GetSlider(FrameRateLabel, 5f, 60f, 60f);
        slider2.RegisterValueChangedCallback(e =>
        {
            // Truncates to a whole rate: 30.7 becomes 30, and SetFrameRate moves the slider there.
            SetFrameRate((int)e.newValue);
            rateLabel.text = string.Format(CultureInfo.InvariantCulture, "Target Frame Rate ={0}", Application.targetFrameRate);
            (Core.GetService<ITesterGUIService>() as TesterGUIService)?.DisplayStatus(
                string.Format(CultureInfo.InvariantCulture, FrameRateStatusFormat, Application.targetFrameRate));
        });
        factory.Add(slider2);
        factory.AddButton("Freeze time", () => SetTime(0f));
        factory.AddButton("Normal time", () => SetTime(1f));
        factory.AddButton("Time Scale=0.25", () => SetTime(0.25f));
        factory.AddButton("Time Scale=2", () => SetTime(2f));
        factory.AddButton("Time Scale=4", () => SetTime(4f));
    }

    public void SetTime(float t)
    {
        // The scale is assigned directly, not through the slider, so the preset of 4 takes effect
        // although the slider's range ends at 2.
        slider?.SetValueWithoutNotify(t);
        Time.timeScale = t;
    }

    public void SetFrameRate(int t)
    {
        Application.targetFrameRate = t;
        // Without the silent setter, the callback that calls this method would be raised again;
        // before FillContent there is no slider and only the rate is set.
        slider2?.SetValueWithoutNotify(t);
    }
}
