namespace Wagmoor.Platform.Android;

/// <summary>Work handed to the Android side as a java.lang.Runnable (for example to runOnUiThread).</summary>
public delegate void AndroidJavaRunnable();
