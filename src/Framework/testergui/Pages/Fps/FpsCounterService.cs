/*
 * Samples frame times through the host's Update event and controls when the graph is shown.
 * Initialize reads the settings and creates the buffer and the displayer that share them. While
 * measuring, each update adds one sample and then, if the graph is visible, lets the displayer
 * redraw its texture; drawing itself hangs on the document host's onGUIEvent. Measuring and
 * visibility are separate states: showing starts measuring, but hiding does not stop it.
 */
using Helvane.Unity;

namespace Helvane.TesterGUI;

/// <summary>
/// Measures the unscaled duration of every frame and shows it as an overlay graph drawn over the
/// game in the immediate-mode pass of the tester GUI's document host. Main thread only.
/// </summary>
[RequiredServices(typeof(ITesterGUIService), typeof(IMonoBehaviourHostService))]
public class FpsCounterService : CoreService
{
    public const string BadSizeFormat = "[FpsCounterService] {0} must be at least 1, not {1}; using {2}.";

    internal FpsGraphDisplayer? displayer;
    internal FrameTimeBuffer? samples;
    public FPSCounterSettings settings = new();
    private bool isMeasuring;
    private IMonoBehaviourHostService? host;
    /// <summary>
    /// The handlers are built once and kept, so that the delegate removed from an event is the very
    /// one that was added.
    /// </summary>
    private readonly Action capture;
    private readonly Action redraw;
    private readonly Action draw;
    private readonly Action<bool> onGuiVisibility;

    public FpsCounterService()
    {
        capture = CaptureSample;
        redraw = () =>
        {
            if (IsVisible) displayer?.RedrawTexture();
        };
        draw = () => displayer?.Draw();
        // Opening the tester GUI starts sampling; closing it leaves sampling on.
        onGuiVisibility = visible =>
        {
            if (visible) StartMeasurements();
        };
    }

    public bool IsVisible { get; private set; }

    public bool IsMeasuring => isMeasuring;

    public Texture2D? texture => displayer?.texture;

    /// <summary>Where the graph is drawn, in screen pixels from the top left (empty before the service starts).</summary>
    public Rect GraphRect => displayer?.currentRect ?? default;

    protected override void Initialize()
    {
        var node = Core.Config?.GetConfigNode<TesterGUIConfigNode>(TesterGUIConfigNode.Key) ?? new TesterGUIConfigNode();
        settings = node.fpsCounterSettings ?? new FPSCounterSettings();
        var defaults = new FPSCounterSettings();
        // The sample count becomes the texture's width, so it is corrected before the buffer and
        // displayer are built from it.
        if (settings.sampleCount < 1)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, BadSizeFormat, "sampleCount", settings.sampleCount, defaults.sampleCount));
            settings.sampleCount = defaults.sampleCount;
        }
        if (settings.textureHeight < 1)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, BadSizeFormat, "textureHeight", settings.textureHeight, defaults.textureHeight));
            settings.textureHeight = defaults.textureHeight;
        }
        samples = new FrameTimeBuffer(settings.sampleCount);
        displayer = new FpsGraphDisplayer(settings, samples);
        // Without background capture, sampling waits until the tester GUI first becomes visible or
        // the graph is shown.
        if (settings.captureInTheBackground) StartMeasurements();
        else if (Core.GetService<ITesterGUIService>() is { } gui) gui.OnVisibilityChanged += onGuiVisibility;
    }

    /// <summary>
    /// Undoes the subscriptions in every state: removing the visibility handler does nothing if it
    /// was never added, and the drawing handler is attached only while IsVisible is true.
    /// </summary>
    protected override void Deinitialize()
    {
        StopMeasurements();
        if (Core.GetService<ITesterGUIService>() is { } gui) gui.OnVisibilityChanged -= onGuiVisibility;
        if (IsVisible && TesterGUIDocumentHandler.Existing is { } handler) handler.onGUIEvent -= draw;
        IsVisible = false;
    }

    public void Show() => SetVisbile(true);

    public void Hide() => SetVisbile(false);

    public void SetVisbile(bool visible)
    {
        // Ignoring a repeated request keeps draw from being subscribed twice; before Initialize
        // there is no displayer and the call does nothing.
        if (IsVisible == visible || displayer == null) return;
        if (visible)
        {
            // New FloatParam objects are made at each showing because a PrefsParam reads the store
            // only when constructed, and the sliders may have stored other corners since.
            displayer.XStart = new FloatParam("fpsXStart", 0.02f).Value;
            displayer.XEnd = new FloatParam("fpsXEnd", 0.98f).Value;
            displayer.YStart = new FloatParam("fpsYStart", 0.86f).Value;
            displayer.YEnd = new FloatParam("fpsYEnd", 0.95f).Value;
            IsVisible = true;
            TesterGUIDocumentHandler.Instance.onGUIEvent += draw;
            StartMeasurements();
            return;
        }
        IsVisible = false;
        if (TesterGUIDocumentHandler.Existing is { } handler) handler.onGUIEvent -= draw;
    }

    /// <summary>
    /// A marker is stored as an ordinary entry, so it takes one slot, and thus one column of the
    /// graph.
    /// </summary>
    public void PlaceFPSMarker(string description) => samples?.Add(FpsGraphDisplayer.specialMarkerValue);

    public void Reset() => samples?.Clear();

    public void StartMeasurements()
    {
        if (isMeasuring) return;
        // The host is kept in a field so that StopMeasurements unsubscribes from the same object.
        // If there is none, isMeasuring stays false and a later call can try again.
        host = Core.GetService<IMonoBehaviourHostService>();
        if (host == null) return;
        isMeasuring = true;
        // Capture is subscribed before redraw, so a redraw already includes the current frame's
        // sample.
        host.Update += capture;
        host.Update += redraw;
    }

    public void StopMeasurements()
    {
        if (!isMeasuring) return;
        if (host != null)
        {
            host.Update -= capture;
            host.Update -= redraw;
        }
        isMeasuring = false;
    }

    private void CaptureSample() => samples?.Add(Time.unscaledDeltaTime);
}
