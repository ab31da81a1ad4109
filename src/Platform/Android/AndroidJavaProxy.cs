namespace Wagmoor.Platform.Android;

/// <summary>
/// A C# object that implements a Java interface (a listener handed to a plug-in). The stand-in
/// that receives it answers by calling <see cref="Invoke"/> with the Java method's name, which
/// by default calls the subclass's C# method of that name (public or not) that takes the
/// arguments, on the thread the stand-in calls from.
/// </summary>
public class AndroidJavaProxy
{
    /// <summary>The Java interface this proxy implements.</summary>
    public readonly AndroidJavaClass javaInterface;

    public AndroidJavaProxy(string javaInterface)
    {
        this.javaInterface = new AndroidJavaClass(javaInterface, lookUp: false);
    }

    public AndroidJavaProxy(AndroidJavaClass javaInterface)
    {
        ArgumentNullException.ThrowIfNull(javaInterface);
        this.javaInterface = javaInterface;
    }

    /// <summary>
    /// Runs the interface method <paramref name="methodName"/>. Stand-ins passed as arguments reach
    /// the C# method as <see cref="AndroidJavaObject"/>s where it asks for one. A method that the
    /// proxy lacks raises an <see cref="AndroidJavaException"/> ("No such proxy method: ...").
    /// The result, when it is a Java object, is returned; other results are dropped.
    /// </summary>
    public virtual AndroidJavaObject? Invoke(string methodName, object?[] args)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        args ??= Array.Empty<object?>();
        if (JavaBinder.TryInvoke(this, typeof(AndroidJavaProxy), methodName, args, out var result))
        {
            return result switch
            {
                AndroidJavaObject o => o,
                AndroidJavaStandIn s => new AndroidJavaObject(s),
                _ => null,
            };
        }
        throw new AndroidJavaException("No such proxy method: " + GetType().FullName + "." + methodName + JavaBinder.ArgumentTypes(args));
    }
}
