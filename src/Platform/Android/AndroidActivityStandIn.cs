using Wagmoor.Platform.Core;

namespace Wagmoor.Platform.Android;

/// <summary>
/// The running activity, as game code reaches it through the static field "currentActivity" of
/// the player class. Plug-in stand-ins that need more of the activity subclass it and set
/// <see cref="AndroidBridge.CurrentActivity"/>.
/// </summary>
public class AndroidActivityStandIn : AndroidJavaStandIn
{
    public const string ClassName = "com.unity3d.player.UnityPlayerActivity";

    public AndroidActivityStandIn() => JavaClassName = ClassName;

    /// <summary>The application identifier.</summary>
    public virtual string getPackageName() => Application.identifier;

    public virtual AndroidJavaStandIn getApplicationContext() => this;

    /// <summary>Runs the work at once: the desktop has no separate UI thread.</summary>
    public virtual void runOnUiThread(AndroidJavaRunnable runnable) => runnable();
}
