namespace Helvane.Firebase.RemoteConfig.Android;

/// <summary>
/// The fallback host of <see cref="RemoteConfigMonoBehaviourHostHandler"/>: each frame it runs the
/// callbacks handed over before the framework's host service was up, in the order they came.
/// </summary>
public sealed class RemoteConfigMonoBehaviourHost : MonoBehaviour
{
    protected override void Update() => RemoteConfigMonoBehaviourHostHandler.RunPending();
}
