using Helvane.Firebase.RemoteConfig;
using Wagmoor.Sdks.RemoteConfig;

namespace Wagmoor.Content.Configuration;

/// <summary>
/// The values the remote-configuration service answers with when nothing remote overrides them:
/// on a phone they ship inside the app, on the desktop the remote-configuration stand-in serves
/// them (a tester's "remote-config.json" in the data folder goes over them). The game's own keys
/// are not here: the game keeps a default for each of them and uses it for any key an answer
/// lacks.
/// </summary>
internal static class RemoteConfigDefaults
{
    /// <summary>The framework's patch key, empty: the built-in configuration runs unpatched.</summary>
    public static IReadOnlyList<KeyValuePair<string, string>> Values { get; } = new[]
    {
        new KeyValuePair<string, string>(FirebaseRemoteConfigConfigNode.DefaultCoreDiffKey, string.Empty),
    };

    /// <summary>Hands the values to the stand-in of the running host (it starts each host without any).</summary>
    public static void Register() => RemoteConfigStandIn.SetDefaults(Values);
}
