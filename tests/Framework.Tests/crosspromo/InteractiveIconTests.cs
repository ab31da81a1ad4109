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
        icon.Destroy();
        Assert.Null(icon.Tex);
        Assert.NotNull(Service.GetAd<InteractiveIcon>());
    }

    [Fact]
    public void ABrokenGifGivesALoggedErrorAndNoPicture()
    {
        StartFramework("\"prepareQueuesOnInit\":false");
        string path = Framework.PersistentFile("broken.gif");
        File.WriteAllBytes(path, new GifWriter(4, 4).Image(0, 0, new[,] { { 1, 2 }, { 3, 0 } }).WithoutTrailer()[..^3]);
        bool? outcome = null;
        Logs.Expect(LogType.Error, "is not a readable GIF");

        var display = new IconDisplay(Core.GetService<IMonoBehaviourHostService>()!, "x", path, ok => outcome = ok);
        Framework.WaitFor(() => outcome != null, "the display has tried");

        Assert.False(outcome);
        Assert.False(display.IsReady);
        Logs.AssertLogged(LogType.Error, "Unexpected end of data");
    }
}
