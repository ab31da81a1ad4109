/*
 * Builds the tester block of one ad result type: buttons that call the controller, a log panel
 * and, unless the block is named as the banner, a per-source status. AdvertisementsFoldout creates
 * the testers, then sets its factory, and only then calls GetVisualElement, which builds the
 * foldout once and returns the same one on later calls. Show and Prepare pass OnShowResult and
 * OnPrepare to the controller, and these callbacks write the outcome to the panel that logged the
 * call.
 */
using System.Globalization;
using Helvane.Advertisements;
using Helvane.Advertisements.Configuration;

namespace Helvane.TesterGUI;

using Wagmoor.Platform.Toolkit;

/// <summary>The tester block of one ad kind: Show and Prepare through the controller, its event log and its per-source status.</summary>
public class TesterGUIAdUnitTester<T> : IVisualElement where T : class, IAdResult
{
    public const string BannerName = "Banner";
    public static readonly string placement = AdUnitController<T>.DefaultPlacement;

    public readonly string nameString;
    private readonly AdvertisementsFoldout source;
    private Foldout? foldout;
    private IElementFactory? factory;
    private AdUnitControllerLogFoldout<T>? logPanel;

    /// <summary>
    /// Called through Activator.CreateInstance with the page and the name, so the compiler does not
    /// check the arguments; change this parameter list together with that call.
    /// </summary>
    public TesterGUIAdUnitTester(AdvertisementsFoldout source, string nameString)
    {
        this.source = source;
        this.nameString = nameString;
        if (controller == null) Log.Error(Prefix + "Controller was not returned");
    }

    private string Prefix => "[" + GetType().Name + ":" + typeof(T).Name + "] ";

    /// <summary>
    /// Looked up anew at each use, so a press reaches whatever controller the service returns then.
    /// With null, a press only leaves its log line.
    /// </summary>
    private AdUnitController<T>? controller => Core.GetService<IAdvertisementsService>()?.GetAdUnitController<T>() as AdUnitController<T>;

    public VisualElement GetVisualElement()
    {
        if (foldout != null) return foldout;
        if (source.factory == null) Log.Error("no source IElementFactory");
        var parent = source.factory ?? new ElementFactory();
        factory = parent.GetSubFactory(nameString);
        foldout = factory.Foldout!;
        logPanel = new AdUnitControllerLogFoldout<T>(factory, foldout, true);

        bool autoPrepare = false;
        var node = Core.Config?.GetConfigNode<AdvertisementsConfigNode>(AdvertisementsConfigNode.Key);
        // Either gap in the configuration is logged and leaves autoPrepare false, so the label
        // below then reads "Disabled".
        if (node == null) Log.Error(Prefix + "Config node was not returned");
        else if (node.GetConfigForAdUnit<T>() is not { } unit) Log.Error(Prefix + "Ad unit config was not returned");
        else autoPrepare = unit.autoPrepare;

        factory.AddButton("Show()", () =>
        {
            // Logged before the call, so a callback that arrives during Show still appears after
            // the line that caused it.
            logPanel.LogSent("Called: Show(OnShowResult,\"" + placement + "\");");
            controller?.Show(OnShowResult, placement);
        });
        var prepare = factory.AddButton("Prepare()", () =>
        {
            logPanel.LogSent("Called: .Prepare(OnPrepare,\"" + placement + "\");");
            controller?.Prepare(OnPrepare, placement);
        });
        if (autoPrepare) prepare.style.opacity = 0.8f;
        factory.AddLabel("Auto prepare: " + (autoPrepare ? "Enabled" : "Disabled"));
        // The name comes from the kind's AdUnitNameAttribute, or its type name without one. The
        // match is exact and decides both these buttons and whether the status foldout is added
        // below.
        if (nameString == BannerName)
        {
            factory.AddLabel("Hide:");
            factory.AddButton("Hide()", () =>
            {
                logPanel.LogSent("Called: Hide();");
                if (controller is IBannerController banner) banner.Hide();
            });
            factory.AddButton("Destroy()", () =>
            {
                logPanel.LogSent("Called: Destroy()");
                if (controller is IBannerController banner) banner.Destroy();
            });
        }
        factory.Add(logPanel.root);
        if (nameString != BannerName) factory.Add(new AdUnitControllerStatus<T>(factory, foldout, false).content);
        return foldout;
    }

    /// <summary>
    /// Seconds since startup with two decimals and a point in any culture: 12.5 gives "(t=12.50s)".
    /// </summary>
    private static string Stamp() => "(t=" + Time.realtimeSinceStartup.ToString("F2", CultureInfo.InvariantCulture) + "s)";

    private void OnPrepare(bool ready) =>
        logPanel?.LogIncoming(string.Format(CultureInfo.InvariantCulture, "PrepareResult Callback for {0} Ready : {1} {2}", nameString, ready ? "True" : "False", Stamp()));

    private void OnShowResult(T result)
    {
        logPanel?.LogIncoming(result is IRewardedAdResult rewarded
            ? string.Format(CultureInfo.InvariantCulture, "ShowResult Callback: {0} WasRewarded:{1} Result: {2} {3}", nameString, rewarded.WasRewarded, result, Stamp())
            : string.Format(CultureInfo.InvariantCulture, "ShowResult Callback for {0} Result: {1} {2}", nameString, result, Stamp()));
    }
}
