namespace Wagmoor.Sdks.StandIns;

/// <summary>
/// What the desktop stand-ins of Java plug-ins share with the Android bridge: the one statics
/// object of a Java class for the running host, and answers to a Java listener that arrive off
/// the caller's thread after the call has returned, as they do on a device.
/// </summary>
internal static class StandInBridge
{
    private const string ListenerFailedMessage = "{0}: the listener failed to take the answer:\n{1}";

    /// <summary>The statics stand-in registered for <paramref name="className"/>; made and registered on first use.</summary>
    public static T Statics<T>(string className, Func<T> make) where T : AndroidJavaStandIn
    {
        if (AndroidBridge.GetStatics(className) is T registered) return registered;
        var made = make();
        AndroidBridge.RegisterStatic(className, made);
        return made;
    }

    /// <summary>
    /// Calls <paramref name="method"/> on the listener with <paramref name="args"/> off the caller's
    /// thread (<see cref="BackgroundWork"/>); a listener that throws is reported under <paramref name="owner"/>.
    /// </summary>
    public static void AnswerLater(AndroidJavaProxy listener, string method, object?[] args, string owner)
    {
        BackgroundWork.Run(() =>
        {
            try
            {
                listener.Invoke(method, args);
            }
            catch (Exception e)
            {
                Debug.LogErrorFormat(ListenerFailedMessage, owner, e);
            }
        });
    }
}
