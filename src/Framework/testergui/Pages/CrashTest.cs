namespace Helvane.TesterGUI;

/// <summary>Hands a test exception to the Android main thread's uncaught-exception handler; what follows is that handler's.</summary>
public static class CrashTest
{
    public const string NoAndroidFormat = "[TesterGUI] The crash test needs the Android main thread; nothing crashed: {0}";

    public static void Run(string message)
    {
        try
        {
            using var exception = new AndroidJavaObject("java.lang.Exception", message);
            using var looper = new AndroidJavaClass("android.os.Looper");
            using var mainLooper = looper.CallStatic<AndroidJavaObject>("getMainLooper");
            using var thread = mainLooper.Call<AndroidJavaObject>("getThread");
            using var handler = thread.Call<AndroidJavaObject>("getUncaughtExceptionHandler");
            handler.Call("uncaughtException", thread, exception);
        }
        catch (AndroidJavaException e)
        {
            // Off Android (the desktop build) the Java classes do not exist: say so instead of failing the button.
            Log.WarningFormat(NoAndroidFormat, e.Message);
        }
    }
}
