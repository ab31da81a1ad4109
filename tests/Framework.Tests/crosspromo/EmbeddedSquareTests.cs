/*
 * Runs embedded square ads against the test server, from a filled queue through playback to the
 * impression and click trackers. Each test starts the framework, waits until a square is
 * available, and calls Show with a texture, a host object and a handler. What follows is seen in
 * the square's events, its player and the hit counts of the server. Tracker calls arrive some
 * frames later, so tests wait for a count they expect, and step a fixed number of frames where no
 * hit may come.
 */
using Helvane.CrossPromo;

namespace Wagmoor.Framework.Tests.CrossPromo;

public sealed class EmbeddedSquareTests : CrossPromoServerFixture
{
    [Fact]
    public void ASquarePlaysIntoTheCallersTextureReportsItsImpressionAndEndsOnceForGood()
    {
        StartFramework();
        Framework.WaitFor(() => Service.IsAdAvailable(AdUnit.EmbeddedSquare, "default"), "a square is ready");
        var square = Assert.IsType<EmbeddedSquare>(Service.GetAd<EmbeddedSquare>());
        var texture = RenderTexture.GetTemporary(512, 512, 0, RenderTextureFormat.ARGB32);
        var host = new GameObject("Square");
        int handlerCalls = 0, shown = 0, hidden = 0, failed = 0;
        square.Shown += () => shown++;
        square.Hidden += () => hidden++;
        square.ShowFailed += () => failed++;

        square.Show(texture, host, _ => handlerCalls++);

        // Shown is raised inside Show itself, so no frame has to pass before this check.
        Assert.Equal(1, shown);
        var player = Assert.IsType<Wagmoor.Platform.Video.VideoPlayer>(square.Player);
        // The video is drawn straight into the texture the caller passed, and it plays once
        // without looping.
        Assert.Same(texture, player.targetTexture);
        Assert.False(player.isLooping);
        Assert.EndsWith(".mp4", player.url, StringComparison.Ordinal);
        Framework.WaitFor(() => Server.Stats.ImpressionHits.GetValueOrDefault("square-1") == 1, "the impression reached the server");

        // A square that has ended refuses another Show with this message. Throwing is switched off
        // so that the refusal appears in the log and through ShowFailed, and the test can go on.
        Logs.Expect(LogType.Exception, EmbeddedSquare.DisposedMessage).Expect(LogType.Error, EmbeddedSquare.DisposedMessage);
        Helvane.Exceptions.throwExceptions = false;
        // The second Hide must do nothing: the handler and Hidden have each run once after both
        // calls.
        square.Hide();
        square.Hide();
        Assert.Equal((1, 1), (handlerCalls, hidden));
        Assert.Null(square.Player);

        // The late Show raises ShowFailed once and leaves the handler count at 1.
        square.Show(texture, host, _ => handlerCalls++);
        Assert.Equal((1, 1), (failed, handlerCalls));
        RenderTexture.ReleaseTemporary(texture);
    }

    [Fact]
    public void UnderAFullScreenCardTheSquareHoldsItsVideoAndCountsItsImpressionOnlyOnceTheCardHasGone()
    {
        StartFramework();
        Framework.WaitFor(() => Service.IsAdAvailable(AdUnit.EmbeddedSquare, "default") && Service.IsAdAvailable(AdUnit.Interstitial, "default"), "a square and a card are ready");
        // The card has to be on screen before the square is shown, since the test is about
        // starting while covered.
        var card = Assert.IsType<Interstitial>(Service.GetAd(AdUnit.Interstitial, "default"));
        card.Show();
        Framework.WaitFor(() => Service.IsFullscreenAdCurrentlyDisplayed(), "the card covers the screen");
        var square = Service.GetAd<EmbeddedSquare>()!;

        square.Show(RenderTexture.GetTemporary(64, 64), new GameObject("Square"), _ => { });
        // Gives a wrongly sent impression sixty frames to reach the server before the count is
        // checked.
        Framework.Host.Step(60);
        Assert.Equal(0, Server.Stats.ImpressionHits.GetValueOrDefault("square-1"));
        Assert.True(square.Player!.isPaused, "the video holds while covered");

        // Plays the part of the plug-in reporting that the card was closed, which releases the
        // square's video and its impression.
        Wagmoor.Sdks.CrossPromotion.CrossPromotionPluginStandIn.Answer(card.Identifier, CrossPromotionPlugin.HiddenEvent, string.Empty);
        Framework.WaitFor(() => Server.Stats.ImpressionHits.GetValueOrDefault("square-1") == 1, "the square's impression once the card has gone");
        Assert.True(square.Player!.isPlaying);
        // Thirty further frames would reveal a second impression.
        Framework.Host.Step(30);
        Assert.Equal(1, Server.Stats.ImpressionHits.GetValueOrDefault("square-1"));
    }

    [Fact]
    public void AShowWithAMissingArgumentPlaysNothing()
    {
        StartFramework();
        Framework.WaitFor(() => Service.IsAdAvailable(AdUnit.EmbeddedSquare, "default"), "a square is ready");
        var square = Service.GetAd<EmbeddedSquare>()!;
        // The error names the missing parameter. As above, throwing is off so that the test can
        // look at the state left behind.
        Logs.Expect(LogType.Exception, "host").Expect(LogType.Error, "host");
        Helvane.Exceptions.throwExceptions = false;

        square.Show(RenderTexture.GetTemporary(8, 8), null!, _ => { });

        Assert.Null(square.Player);
        // A refused call does not use the square up, whereas Hide ends it for good.
        Assert.False(square.IsDestroyed);
    }

    [Fact]
    public void ASquareCreativeThatIsAPictureIsPassedOverWithoutAnImpression()
    {
        // The queue file must be edited before the framework starts and requests it. The replaced
        // text has to match exactly, spaces included; otherwise nothing changes, square-1 stays a
        // video and the wait for square-2 runs out.
        var queueFile = Path.Combine(ContentDirectory, "queue-default.json");
        File.WriteAllText(queueFile, File.ReadAllText(queueFile).Replace(
            "{BASE}/creatives/square.mp4\", \"adUnitFormat\": \"hdEmbeddedFormat\", \"assetId\": \"a-square\"",
            "{BASE}/creatives/square.png\", \"adUnitFormat\": \"hdEmbeddedFormat\", \"assetId\": \"a-square\"", StringComparison.Ordinal));
        StartFramework();
        EmbeddedSquare? square = null;

        // Polls until a square is handed out, as the picture has to be passed over first.
        Framework.WaitFor(() => (square = Service.GetAd<EmbeddedSquare>()) != null, "a square the screen may show");
        square!.Show(RenderTexture.GetTemporary(64, 64), new GameObject("Square"), _ => { });
        Framework.WaitFor(() => Server.Stats.ImpressionHits.GetValueOrDefault("square-2") == 1, "the video square's impression");
        Framework.Host.Step(30);

        Assert.EndsWith(".mp4", square.Player!.url, StringComparison.Ordinal);
        Assert.Equal(0, Server.Stats.ImpressionHits.GetValueOrDefault("square-1"));
        Logs.AssertLogged(LogType.Warning, "is not a video but a PNG image; it is not shown.");
    }

    [Fact]
    public void ATapRaisesClickedOnlyAfterTheClickTrackerHasAnswered()
    {
        StartFramework();
        Framework.WaitFor(() => Service.IsAdAvailable(AdUnit.EmbeddedSquare, "default"), "a square is ready");
        var square = Service.GetAd<EmbeddedSquare>()!;
        square.Show(RenderTexture.GetTemporary(64, 64), new GameObject("Square"), _ => { });
        // Stays null until Clicked is raised, then holds the tracker count of that very moment. A
        // 0 would mean the event came before the tracker was reached; reading the count after the
        // wait could not prove the order.
        int? trackedWhenClicked = null;
        square.Clicked += () => trackedWhenClicked = Server.Stats.ClickHits.GetValueOrDefault("square-1");

        square.Click();
        Framework.WaitFor(() => trackedWhenClicked != null, "the square reports the click");

        Assert.Equal(1, trackedWhenClicked);
    }
}
