namespace Helvane.BusinessLogic;

/// <summary>What the analytics want to know of the device, read through the Android platform bridge.</summary>
public static class DeviceInfo
{
    public const string DisplayMetricsClass = "android.util.DisplayMetrics";
    public const float TabletDiagonalInches = 7f;

    private const string CurrentActivityField = "currentActivity";

    /// <summary>
    /// True when the screen's diagonal is 7 inches or more, measured from the pixel size and the
    /// display's dots per inch. A device whose window manager, display or metrics cannot be read
    /// counts as a phone.
    /// </summary>
    public static bool IsTablet()
    {
        try
        {
            using var player = new AndroidJavaClass(AndroidBridge.PlayerClassName);
            using var activity = player.GetStatic<AndroidJavaObject>(CurrentActivityField);
            using var metrics = new AndroidJavaObject(DisplayMetricsClass);
            using var windowManager = activity.Call<AndroidJavaObject>("getWindowManager");
            using var display = windowManager.Call<AndroidJavaObject>("getDefaultDisplay");
            display.Call("getMetrics", metrics);
            float xdpi = metrics.Get<float>("xdpi");
            float ydpi = metrics.Get<float>("ydpi");
            // Without a density there is no size to speak of (and a division by zero would make every device a tablet).
            if (!(xdpi > 0f) || !(ydpi > 0f)) return false;
            float height = Screen.height / ydpi;
            float width = Screen.width / xdpi;
            return Math.Sqrt(height * height + width * width) >= TabletDiagonalInches;
        }
        catch (AndroidJavaException)
        {
            return false;
        }
    }
}
