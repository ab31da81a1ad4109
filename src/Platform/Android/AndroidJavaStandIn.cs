namespace Wagmoor.Platform.Android;

/// <summary>
/// Base of the C# stand-ins for Java classes. A Java method call reaches the stand-in's C#
/// method of the same name (instance or static, public or not) whose parameters take the
/// arguments; a Java field is the C# field or property of the same name. Java objects passed as
/// arguments arrive as their stand-ins, proxies as <see cref="AndroidJavaProxy"/> objects (call
/// <see cref="AndroidJavaProxy.Invoke"/> on them to answer); a stand-in returned from a call
/// reaches the caller as an <see cref="AndroidJavaObject"/>. Static members of a Java class are
/// served by the class's statics stand-in (see <see cref="AndroidBridge.Register"/>).
/// Throw <see cref="AndroidJavaException"/> to raise a Java exception.
/// </summary>
public abstract class AndroidJavaStandIn
{
    /// <summary>The Java class this object is an instance of; set by the bridge when it is registered or made.</summary>
    public string JavaClassName { get; protected internal set; } = string.Empty;

    /// <summary>Runs a Java method. The default finds a C# method by name; override for methods that C# cannot name.</summary>
    protected internal virtual bool TryInvoke(string methodName, object?[] args, out object? result) =>
        JavaBinder.TryInvoke(this, typeof(AndroidJavaStandIn), methodName, args, out result);

    /// <summary>Reads a Java field. The default reads the C# field or property of that name.</summary>
    protected internal virtual bool TryGetField(string fieldName, out object? value) =>
        JavaBinder.TryGetField(this, typeof(AndroidJavaStandIn), fieldName, out value);

    /// <summary>Writes a Java field. The default writes the C# field or property of that name.</summary>
    protected internal virtual bool TrySetField(string fieldName, object? value) =>
        JavaBinder.TrySetField(this, typeof(AndroidJavaStandIn), fieldName, value);
}
