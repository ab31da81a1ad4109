namespace Helvane.Firebase.RemoteConfig;

/// <summary>Settings of the remote-configuration service (key "core_firebaseRemoteConfig").</summary>
[Serializable]
public class FirebaseRemoteConfigConfigNode : ConfigNode
{
    public const string Key = "core_firebaseRemoteConfig";

    public const string DefaultCoreDiffKey = "CORE_CONFIG_DIFF";

    /// <summary>
    /// Fetches wait until the analytics service has the user's consent. It also makes the start-up
    /// step not awaitable, so the services never wait for a fetch that may wait for consent.
    /// </summary>
    public bool delayFetchUntilConsent;

    /// <summary>Consulted only inside the editor.</summary>
    public RemoteConfigEditorMode remoteConfigEditorMode = RemoteConfigEditorMode.Disabled;

    /// <summary>Consulted only inside the editor.</summary>
    public string appId = string.Empty;

    /// <summary>Consulted only inside the editor.</summary>
    public string apiKey = string.Empty;

    /// <summary>Consulted only inside the editor.</summary>
    public string projectId = string.Empty;

    /// <summary>The remote key whose value is the framework configuration patch.</summary>
    public string coreDiffKey = DefaultCoreDiffKey;
}
