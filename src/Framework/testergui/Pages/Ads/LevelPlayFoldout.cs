/*
 * Fills a page with the keys from the LevelPlay config node, two buttons that call the ironSource
 * agent, and a row for each entry of the adapter list. Keys and adapters are read when the page is
 * filled, while the SDK is called only on a press. With an empty adapter list the page ends in a
 * note, without the copy button.
 */
using System.Text;
using Helvane.Advertisements.LevelPlay;
using Wagmoor.Sdks.LevelPlay;

namespace Helvane.TesterGUI;

/// <summary>"LevelPlay": the mediation network's keys, its test suite and integration check, and the adapter versions of the build.</summary>
public class LevelPlayFoldout : ITesterGUIFoldout
{
    public const string LaunchingTestSuiteMessage = "[IronSource] Launching test suite.";
    public const string ValidatingMessage = "[IronSource] Validating integration. (check native logs)";
    public const string NoAdaptersText = "Adapter info not available.\nThis is normal when running in editor.";
    public const string AdaptersHeader = "Android adapters:\n";
    public const string CopyAdaptersText = "Copy adapter versions:";
    public const string CopiedMessage = "Copied adapter info";

    public string Name => "LevelPlay";

    public void FillContent(IElementFactory factory)
    {
        var node = LevelPlayConfigNode.Fetch();
        factory.AddCopiableValue("App Key", node.appKey);
        factory.AddCopiableValue("AdMob ID", node.adMobAppId);
        factory.AddCopiableValue("Service ID", node.serviceId);
        // The launch is handed over as a callback, so EnsureIronSourceIsInitialized decides when
        // it runs; the validation button below calls the agent directly.
        factory.AddButton("Test Suite", () => LevelPlayUtils.EnsureIronSourceIsInitialized(() =>
        {
            Debug.Log(LaunchingTestSuiteMessage);
            IronSource.Agent.launchTestSuite();
        }));
        factory.AddButton("Validate Integration", () =>
        {
            Debug.Log(ValidatingMessage);
            IronSource.Agent.validateIntegration();
        });

        var adapters = LevelPlayAdapterVersionInfo.AdapterList;
        if (adapters.Count == 0)
        {
            factory.AddLabel(NoAdaptersText);
            return;
        }

        var builder = new StringBuilder(AdaptersHeader);
        // Added before the loop so that the button stands above the rows. The lambda captures the
        // builder, not its text, and calls ToString on the press, when the loop has already
        // appended the versions.
        factory.AddButton(CopyAdaptersText, () =>
        {
            GUIUtility.systemCopyBuffer = builder.ToString();
            Debug.Log(CopiedMessage);
        });
        foreach (var adapter in adapters)
        {
            factory.AddCopiableValue(string.Empty, adapter.name + " " + adapter.version);
            builder.Append(adapter.name).Append(": ").Append(adapter.version).Append('\n');
        }
    }
}
