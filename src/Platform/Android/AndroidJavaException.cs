namespace Wagmoor.Platform.Android;

/// <summary>
/// An error raised on the Java side of the Android bridge: an unknown class
/// ("java.lang.ClassNotFoundException: ..."), method ("java.lang.NoSuchMethodError: ...") or
/// field ("java.lang.NoSuchFieldError: ..."), or an exception thrown by a stand-in.
/// </summary>
public sealed class AndroidJavaException : Exception
{
    private readonly string javaStackTrace;

    public AndroidJavaException(string message)
        : this(message, string.Empty)
    {
    }

    public AndroidJavaException(string message, string javaStackTrace)
        : base(message)
    {
        this.javaStackTrace = javaStackTrace ?? string.Empty;
    }

    /// <summary>The Java stack (when the stand-in gave one), followed by the managed stack.</summary>
    public override string? StackTrace =>
        javaStackTrace.Length == 0 ? base.StackTrace : javaStackTrace + "\n" + base.StackTrace;
}
