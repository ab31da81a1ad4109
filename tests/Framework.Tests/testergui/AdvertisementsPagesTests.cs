/*
 * Drives the advertisements page of the tester GUI against fake ad sources and checks what it
 * shows and logs. Start builds a fixture around the advertisements service and its foldout, then
 * scripts the interstitial, rewarded and banner sources to load and play through. The tests show
 * the GUI, step the host, and find blocks, buttons and log lines by their text. The last test
 * reads a private event field by reflection to count the handlers that remain after many
 * reopenings.
 */
using Helvane;
using Helvane.Advertisements;
using Helvane.TesterGUI;
using Wagmoor.Framework.Tests.Ads;

namespace Wagmoor.Framework.Tests.TesterGUI;

using Wagmoor.Platform.Toolkit;

public sealed class AdvertisementsPagesTests
{
    private static TesterGUIFixture Start()
    {
        string json = new AdsSettings().ToJson();
        // The slice cuts by length without comparing text, so the serialized settings must begin
        // with exactly this prefix. Dropping the last character removes the closing brace and
        // leaves bare members for the fixture to embed in its own configuration.
        string members = json["{\"servicesFacade\":{\"initializeCoreAutomatically\":false},".Length..^1];
        var gui = new TesterGUIFixture(string.Empty, members, new[] { typeof(AdvertisementsService) }, typeof(AdvertisementsFoldout));
        gui.Logs.Expect(LogType.Error, "] Controller was not returned");
        var service = (AdvertisementsService)Core.GetService<IAdvertisementsService>()!;
        Script(AdsHost.Source<FakeInterstitialSource>(service.GetInterstitialController()!));
        Script(AdsHost.Source<FakeRewardedSource>(service.GetRewardedController()!));
        Script(AdsHost.Source<FakeBannerSource>(service.GetBannerController()!));
        return gui;
    }

    private static void Script<T>(FakeSource<T> source) where T : class, IAdResult
    {
        // Loading is answered on prepare and a show runs straight through for its placement, so a
        // click on Show() can reach the finished event with no further scripting.
        source.LoadOnPrepare();
        source.OnShow = static (s, placement) => s.PlayThrough(placement);
    }

    private static Foldout Block(TesterGUIFixture gui, string name) =>
        gui.Page("Advertisements Tester").Query<Foldout>().ToList().First(f => f.text == name);

    [Fact]
    public void EachKindIsShownThroughTheAdvertisingServiceAndItsEventsAreLogged()
    {
        using var gui = Start();
        gui.Service.Show();
        gui.Host.Step(2);
        gui.Click(gui.Page("Advertisements Tester").toggle);

        foreach (var name in new[] { "Interstitial", "Rewarded", "Banner" })
        {
            var block = Block(gui, name);
            gui.Click(block.toggle);
            gui.Click(block.Query<Button>().ToList().First(b => b.text == "Show()"));
            // The finished line arrives while the host runs, so the label list is queried afresh
            // on each check instead of once before the wait.
            gui.Host.RunUntil(() => block.Query<Label>().ToList().Any(l => l.text.StartsWith("\u2190 Finished Success:True", StringComparison.Ordinal)), 300, name + " finished");
            var lines = block.Query<Label>().ToList().Select(l => l.text).ToList();
            Assert.Contains("\u2192 Called: Show(OnShowResult,\"default\");", lines);
            Assert.Contains(lines, l => l.StartsWith("\u2190 Showing event", StringComparison.Ordinal));
            // Banner is the one kind with a Hide() button, and the one without a controller status
            // foldout.
            Assert.Equal(name == "Banner", block.Query<Button>().ToList().Any(b => b.text == "Hide()"));
            Assert.Equal(name != "Banner", block.Query<Foldout>().ToList().Any(f => f.text == "Controller Status " + name));
        }

        var service = (AdvertisementsService)Core.GetService<IAdvertisementsService>()!;
        Assert.Equal(1, AdsHost.Source<FakeRewardedSource>(service.GetRewardedController()!).ShowCount);
    }

    [Fact]
    public void TheBlocksAreInterstitialRewardedAndBannerInThatOrder()
    {
        using var gui = Start();
        gui.Service.Show();
        gui.Host.Step(2);

        var page = gui.Page("Advertisements Tester");
        var blocks = page.contentContainer.Children().OfType<Foldout>().Select(f => f.text).ToList();

        Assert.Equal(new[] { "Interstitial", "Rewarded", "Banner" }, blocks);
    }

    [Fact]
    public void ReopeningTheGuiAHundredTimesLeavesOneLogListenerPerKind()
    {
        using var gui = Start();
        var service = (AdvertisementsService)Core.GetService<IAdvertisementsService>()!;
        var rewarded = (AdUnitController<IRewardedAdResult>)service.GetRewardedController()!;
        for (int i = 0; i < 100; i++)
        {
            gui.Service.Show();
            gui.Service.Hide();
        }
        // The GUI is left open here, so exactly one log foldout should be subscribed; handlers
        // surviving each Hide would bring the count to 101.
        gui.Service.Show();
        gui.Host.Step(2);

        // A field-like event keeps its delegate in a private field of the same name, so renaming
        // the event breaks this lookup.
        var showing = typeof(AdUnitController<IRewardedAdResult>).GetField("Showing", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
        var handlers = (Delegate?)showing.GetValue(rewarded);
        Assert.Equal(1, handlers?.GetInvocationList().Count(d => d.Target?.GetType().Name.StartsWith("AdUnitControllerLogFoldout", StringComparison.Ordinal) == true) ?? 0);
    }
}
