/*
 * Covers interactive icons at three levels: the icon the service hands out, the display that
 * decodes its GIF, and the UI component that shows an icon in a RawImage. The tests share the
 * server's sample data, which holds a single icon creative, and several results depend on that
 * scarcity: whoever holds the icon leaves none for the next request.
 */
using Helvane;
using Helvane.CrossPromo;
using Helvane.Unity;

namespace Wagmoor.Framework.Tests.CrossPromo;

public sealed class InteractiveIconTests : CrossPromoServerFixture
{
    [Fact]
    public void AGifIconDecodesAnimatesCountsItsImpressionAndKeepsItsAppToOneLiveIcon()
    {
        StartFramework();
        Framework.WaitFor(() => Service.IsAdAvailable(AdUnit.InteractiveIcon, "default"), "an icon is ready");
        var icon = Assert.IsType<InteractiveIcon>(Service.GetAd<InteractiveIcon>());
        int shown = 0;
        // Subscribed before Show, so the event cannot be missed.
        icon.Shown += () => shown++;

        icon.Show();
        Framework.WaitFor(() => shown == 1, "the icon has been shown");
        Assert.True(icon.IsVisible && icon.IsReady);
        Assert.True(icon.Display!.Frames.Count > 1, "the sample GIF is animated");
        var first = icon.Tex;
        Framework.WaitFor(() => icon.Tex != first, "the frames cycle");
        Framework.WaitFor(() => Server.Stats.ImpressionHits.GetValueOrDefault("icon-1") == 1, "the icon's impression reached the server");

        // The only creative promotes an app already on screen.
        Assert.Null(Service.GetAd<InteractiveIcon>());
        // Destroying the icon releases its app, which is why the same request succeeds two lines
        // further on.
        icon.Destroy();
        Assert.Null(icon.Tex);
        Assert.NotNull(Service.GetAd<InteractiveIcon>());
    }

    [Fact]
    public void AnIconAskedForAtAPlacementWithoutAQueueKeepsThatPlacementInItsInfo()
    {
        StartFramework();
        Framework.WaitFor(() => Service.IsAdAvailable(AdUnit.InteractiveIcon, "default"), "an icon is ready");

        var icon = Assert.IsType<InteractiveIcon>(Service.GetAd<InteractiveIcon>("kennel"));

        Assert.Equal("kennel", icon.DisplayedAdInfo.PlacementIdentifier);
    }

    [Fact]
    public void ABrokenGifGivesALoggedErrorAndNoPicture()
    {
        // Without prepared queues, the display built by hand below is the one under test.
        StartFramework("\"prepareQueuesOnInit\":false");
        string path = Framework.PersistentFile("broken.gif");
        // The four pixels compress to 20 bits, so three data bytes. Cutting three bytes off the
        // end removes two of them and the block terminator, leaving a sub-block that promises
        // three bytes and holds one.
        File.WriteAllBytes(path, new GifWriter(4, 4).Image(0, 0, new[,] { { 1, 2 }, { 3, 0 } }).WithoutTrailer()[..^3]);
        // Null means the callback has not run yet, which keeps "not finished" apart from a
        // reported failure.
        bool? outcome = null;
        Logs.Expect(LogType.Error, "is not a readable GIF");

        var display = new IconDisplay(Core.GetService<IMonoBehaviourHostService>()!, "x", path, ok => outcome = ok);
        Framework.WaitFor(() => outcome != null, "the display has tried");

        Assert.False(outcome);
        Assert.False(display.IsReady);
        Logs.AssertLogged(LogType.Error, "Unexpected end of data");
    }
}

public sealed class InteractiveIconsUiTests : CrossPromoServerFixture
{
    [Fact]
    public void SingleDisplaysTakeTheirFirstIconsInPriorityOrderAndOneWithoutAnIconStaysHidden()
    {
        StartFramework();
        InteractiveIconsUiSingleDisplay Display(string name, int priority)
        {
            var go = new GameObject(name, typeof(RectTransform));
            go.AddComponent<RawImage>();
            go.AddComponent<CanvasGroup>();
            var display = go.AddComponent<InteractiveIconsUiSingleDisplay>();
            display.priority = priority;
            return display;
        }
        // Created first but with the higher priority number, so creation order cannot explain why
        // the other display wins.
        var later = Display("Later", 1);
        var first = Display("First", 0);

        // The samples hold one icon creative: the lower priority gets it, the other display none.
        Framework.WaitFor(() => first.IsVisible, "the first display shows its icon");
        Assert.Null(later.Icon);
        Assert.False(later.IsVisible);
        Assert.Same(first.Icon!.Tex, first.GetComponent<RawImage>()!.texture);
        Assert.Equal(1f, first.GetComponent<CanvasGroup>()!.alpha);

        first.Hide();
        // Hiding must also bring the CanvasGroup's alpha back from 1 to 0, not just change the
        // flag.
        Assert.Equal((false, 0f), (first.IsVisible, first.GetComponent<CanvasGroup>()!.alpha));
    }
}
