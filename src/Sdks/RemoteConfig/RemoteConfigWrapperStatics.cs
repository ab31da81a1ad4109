namespace Wagmoor.Sdks.RemoteConfig;

/// <summary>The static side of the wrapper class: "getInstance" answers the host's one wrapper.</summary>
internal sealed class RemoteConfigWrapperStatics : AndroidJavaStandIn
{
    public FirebaseRemoteConfigWrapperStandIn getInstance() => RemoteConfigStandIn.Wrapper;
}
