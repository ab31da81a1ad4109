/*
 * Offers two manual checks against the Firebase services, each looked up at the click, so a
 * service that starts after the page was built is still found. The event name and parameters come
 * from FirebaseSDKFoldout, so both pages send the same event.
 */
using Helvane.Firebase;
using Helvane.Firebase.RemoteConfig;

namespace Helvane.TesterGUI;

/// <summary>"Firebase": the analytics test event, echoed on the page before it is sent, and a remote-configuration fetch whose answer goes to the log.</summary>
public class FirebaseFoldout : ITesterGUIFoldout
{
    public const string NoRemoteConfigMessage = "No FirebaseRemoteConfig";
    public const string ReceivedMessage = "[FirebaseTester]: Config Received :\n";
    public const string EntryPrefix = "Firebase: ";
    public const string FailedMessage = "[FirebaseTester]: Fetch failed";
    public const string FetchCallText = "FetchRemoteConfig(successCallback, failCallback)";

    public string Name => "Firebase";

    public void FillContent(IElementFactory factory)
    {
        factory.AddButton("Test Event", () =>
        {
            var analytics = Core.GetService<IFirebaseService>();
            // The labels are added before the send, so they are on the page even if LogEvent
            // throws, and they pile up with each click.
            factory.AddLabel("Analytics service present: " + (analytics != null ? "True" : "False"));
            // This text is written by hand and must be changed together with
            // FirebaseSDKFoldout.TestEventParameters.
            factory.AddLabel("Parameters: keyA=1 (float), keyB=val2 (text), keyC=15 (int)");
            factory.AddLabel("Call: LogEvent(\"" + FirebaseSDKFoldout.TestEventName + "\", parameters)");
            analytics?.LogEvent(FirebaseSDKFoldout.TestEventName, FirebaseSDKFoldout.TestEventParameters());
        });
        factory.AddButton("Fetch Remote Config", () =>
        {
            if (Core.GetService<IFirebaseRemoteConfigService>() is not { } remote)
            {
                Log.Info(NoRemoteConfigMessage);
                return;
            }
            remote.FetchRemoteConfig(values =>
            {
                Debug.Log(ReceivedMessage);
                foreach (var pair in values) Debug.Log(EntryPrefix + pair.Key + "=" + pair.Value);
            }, () => Debug.Log(FailedMessage));
            // Stands outside both callbacks, so it reports that the call was made, not how the
            // fetch ended.
            factory.LogResult(FetchCallText);
        });
    }
}
