namespace Wagmoor.Platform.Android;

/// <summary>The statics of the engine's Android player class: the running activity.</summary>
internal sealed class AndroidPlayerStandIn : AndroidJavaStandIn
{
    public AndroidJavaStandIn currentActivity = new AndroidActivityStandIn();
}
