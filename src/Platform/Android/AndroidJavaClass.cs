namespace Wagmoor.Platform.Android;

/// <summary>
/// A Java class reached through the Android bridge, for its static methods and fields (served by
/// the class's statics stand-in). An unregistered class name raises
/// "java.lang.ClassNotFoundException: " and the name as an <see cref="AndroidJavaException"/>.
/// </summary>
public class AndroidJavaClass : AndroidJavaObject
{
    public AndroidJavaClass(string className)
        : base(className, AndroidBridge.Require(className))
    {
    }

    /// <summary>A handle on an interface that only names it (a proxy's Java interface); nothing is looked up.</summary>
    internal AndroidJavaClass(string className, bool lookUp)
        : base(className, lookUp ? AndroidBridge.Require(className) : null)
    {
    }
}
