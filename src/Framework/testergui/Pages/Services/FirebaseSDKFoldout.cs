/*
 * Sends a fixed analytics event on a click, and supplies its name and parameters to
 * FirebaseFoldout as well.
 */
using Helvane.Firebase;

namespace Helvane.TesterGUI;

/// <summary>"FirebaseSDK": sends the analytics test event.</summary>
public class FirebaseSDKFoldout : ITesterGUIFoldout
{
    public const string TestEventName = "testEvent";

    public string Name => "FirebaseSDK";

    /// <summary>The parameters of the analytics test event.</summary>
    public static Dictionary<string, object> TestEventParameters() => new() { ["keyA"] = 1.0f, ["keyB"] = "val2", ["keyC"] = 15 };

    public void FillContent(IElementFactory factory)
    {
        factory.AddButton("Test Event", () =>
        {
            Log.Info("FirebaseSDKFoldout :: Test Event");
            // The log line above is written even without the service; only the send is skipped.
            Core.GetService<IFirebaseService>()?.LogEvent(TestEventName, TestEventParameters());
        });
    }
}
