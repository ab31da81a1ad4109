/*
 * Builds the controls for the frame-time overlay and forwards them to FpsCounterService and its
 * displayer. The service is looked up once, in FillContent, and captured by the button and slider
 * callbacks, which do nothing to the overlay when it is absent. The corner sliders use the same
 * keys that the service reads back when it shows the graph.
 */
using System.Globalization;

namespace Helvane.TesterGUI;

using Wagmoor.Platform.Toolkit;

/// <summary>"FPS Counter": shows, hides, places and tunes the frame-time overlay.</summary>
public class FpsCounterFoldout : ITesterGUIFoldout
{
    public const string FrameRateStatusFormat = "Set target frame rate = {0} ";

    private Slider? frameRate;

    public string Name => "FPS Counter";

    public void FillContent(IElementFactory factory)
    {
        var fps = Core.GetService<FpsCounterService>();
        // Both variables exist before either handler is built because each handler switches the
        // other button too; by the time of a click both are assigned.
        Button? show = null, hide = null;
        show = factory.AddButton("Show Fps Counter", () =>
        {
            fps?.SetVisbile(true);
            show!.SetEnabled(false);
            hide!.SetEnabled(true);
        });
        hide = factory.AddButton("Hide Fps Counter", () =>
        {
            fps?.SetVisbile(false);
            show.SetEnabled(true);
            hide!.SetEnabled(false);
        });
        hide.SetEnabled(false);

        var opacity = factory.GetSlider("Opacity", "fpsOpacity", 0.8f, v =>
        {
            if (fps?.displayer != null) fps.displayer.Opacity = v;
        });
        opacity.lowValue = 0.2f;
        factory.Add(opacity);

        var position = factory.AddSubFactory("Positioning");
        // Makes one corner slider; the displayer is looked up on each change, so a slider moved
        // before the displayer exists has no effect on the graph.
        Slider Corner(string label, string key, float value, Action<FpsGraphDisplayer, float> set)
        {
            var s = position.GetSlider(label, key, value, v =>
            {
                if (fps?.displayer is { } d) set(d, v);
            });
            position.Add(s);
            return s;
        }

        var xs = Corner("X Start", "fpsXStart", 0.025f, (d, v) => d.XStart = v);
        var xe = Corner("X End", "fpsXEnd", 0.98f, (d, v) => d.XEnd = v);
        var ys = Corner("Y Start", "fpsYStart", 0.01f, (d, v) => d.YStart = v);
        var ye = Corner("Y End", "fpsYEnd", 0.12f, (d, v) => d.YEnd = v);
        // Hands the sliders' starting values to the displayer, so graph and sliders agree before
        // anything is moved.
        if (fps?.displayer is { } displayer)
        {
            displayer.XStart = xs.value;
            displayer.XEnd = xe.value;
            displayer.YStart = ys.value;
            displayer.YEnd = ye.value;
        }
        // Sets the sliders rather than the displayer and relies on their change callbacks to pass
        // the corners on, which keeps both in step.
        void Place(float a, float b, float c, float d)
        {
            xs.value = a;
            xe.value = b;
            ys.value = c;
            ye.value = d;
        }
        position.AddButton("Position on top", () => Place(0.025f, 0.98f, 0.01f, 0.12f));
        position.AddButton("Position on Bottom", () => Place(0.02f, 0.98f, 0.86f, 0.95f));

        frameRate = factory.GetSlider("Target Frame Rate", 5f, 60f, 60f);
        frameRate.RegisterValueChangedCallback(e =>
        {
            // The cast drops the fraction, so 59.9 sets a target of 59.
            SetFrameRate((int)e.newValue);
            (Core.GetService<ITesterGUIService>() as TesterGUIService)?.DisplayStatus(
                string.Format(CultureInfo.InvariantCulture, FrameRateStatusFormat, Application.targetFrameRate));
        });
        factory.Add(frameRate);
        factory.AddButton("Place marker", () => fps?.PlaceFPSMarker(string.Empty));
    }

    public void SetFrameRate(int rate)
    {
        Application.targetFrameRate = rate;
        // Snaps the slider to the whole number without raising its change callback, which would
        // call this method again.
        frameRate?.SetValueWithoutNotify(rate);
    }
}
