namespace Wagmoor.Framework.Tests.Services.BusinessLogic;

/// <summary>
/// An activity whose window manager reports a display of the given dots per inch, with the
/// display-metrics class registered on the bridge; <see cref="Install"/> puts both in place.
/// </summary>
public sealed class TabletActivityStandIn : AndroidActivityStandIn
{
    private readonly float dpi;

    private TabletActivityStandIn(float dpi) => this.dpi = dpi;

    /// <summary>Makes the running activity report a screen of <paramref name="diagonalInches"/> (from the host's pixel size).</summary>
    public static void Install(double diagonalInches)
    {
        double pixels = Math.Sqrt((double)Screen.width * Screen.width + (double)Screen.height * Screen.height);
        AndroidBridge.Register<Metrics>("android.util.DisplayMetrics");
        AndroidBridge.CurrentActivity = new TabletActivityStandIn((float)(pixels / diagonalInches));
    }

    public AndroidJavaStandIn getWindowManager() => new WindowManager(dpi);

    public sealed class Metrics : AndroidJavaStandIn
    {
        public float xdpi;
        public float ydpi;
    }

    private sealed class WindowManager(float dpi) : AndroidJavaStandIn
    {
        public AndroidJavaStandIn getDefaultDisplay() => new Display(dpi);
    }

    private sealed class Display(float dpi) : AndroidJavaStandIn
    {
        public void getMetrics(Metrics metrics)
        {
            metrics.xdpi = dpi;
            metrics.ydpi = dpi;
        }
    }
}
