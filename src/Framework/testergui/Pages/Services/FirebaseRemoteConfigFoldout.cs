/*
 * Fetches the remote configuration on a click and writes each step to the log under one prefix;
 * the page itself shows no result.
 */
using Helvane.Firebase.RemoteConfig;

namespace Helvane.TesterGUI;

/// <summary>"FirebaseRemoteConfig": fetch the remote configuration by hand and log what arrives.</summary>
public class FirebaseRemoteConfigFoldout : ITesterGUIFoldout
{
    private const string Prefix = "FirebaseRemoteConfigFoldout :: ";

    public string Name => "FirebaseRemoteConfig";

    public void FillContent(IElementFactory factory)
    {
        factory.AddButton("Fetch Remote Config", () =>
        {
            Log.Info(Prefix + "Fetch Remote Config");
            // Looked up on each click; without the service the attempt ends here with a log line.
            if (Core.GetService<IFirebaseRemoteConfigService>() is not { } remote)
            {
                Log.Info(Prefix + "No FirebaseRemoteConfig");
                return;
            }
            // Exactly these two callbacks report the outcome: one line per received pair, or the
            // failure line.
            remote.FetchRemoteConfig(values =>
            {
                Log.Info(Prefix + "Config Received :\n");
                foreach (var pair in values) Log.Info(Prefix + pair.Key + "=" + pair.Value);
            }, () => Log.Info(Prefix + "Fetch failed"));
        });
    }
}
