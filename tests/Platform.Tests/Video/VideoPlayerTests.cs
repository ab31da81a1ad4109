/*
 * Checks playback timing, looping, stopping, enabling and error reporting of the video player.
 * Each test gets its own host, log capture and 4x4 target texture, while the test video is made
 * once and shared through ColourBars. NewPlayer wires a player to that texture and records its
 * loop points and errors in the events list; the tests then set a URL, run an exact number of host
 * frames and compare clock, frame number, pixels and events. Because frames have a fixed length,
 * the step counts translate directly into video time. Dispose also fails a test that logged an
 * error it had not announced with Expect.
 */
namespace Wagmoor.Platform.Tests.Video;

/// <summary>
/// The video player on a headless host whose frames last 0.05 s, so each frame of the 10 fps test
/// video is on show for two host frames.
/// </summary>
public sealed class VideoPlayerTests : IClassFixture<ColourBars>, IDisposable
{
    private const float FrameTime = 0.05f;

    private readonly ColourBars bars;
    private readonly HeadlessHost host;
    private readonly LogCapture logs;
    private readonly RenderTexture target;
    private readonly List<string> events = new();

    public VideoPlayerTests(ColourBars bars)
    {
        this.bars = bars;
        host = new HeadlessHost(new HostOptions { TemporaryDataPath = true, LogToStdout = false, FrameTime = FrameTime });
        logs = LogCapture.Start();
        target = new RenderTexture(4, 4, 0, RenderTextureFormat.ARGB32);
    }

    /// <summary>
    /// The log check can throw, so the capture and the host are released in the finally block, or
    /// they would outlive a failed test.
    /// </summary>
    public void Dispose()
    {
        try
        {
            logs.AssertNoErrors();
        }
        finally
        {
            logs.Dispose();
            host.Dispose();
        }
    }

    /// <summary>
    /// Returns a player with no URL yet, so a test can still disable it or add handlers before
    /// playback begins. The recording handlers are subscribed first and therefore run before any
    /// handler a test adds.
    /// </summary>
    private VideoPlayer NewPlayer(bool looping = false)
    {
        var player = new GameObject("Screen").AddComponent<VideoPlayer>();
        player.source = VideoSource.Url;
        player.renderMode = VideoRenderMode.RenderTexture;
        player.targetTexture = target;
        player.audioOutputMode = VideoAudioOutputMode.None;
        player.isLooping = looping;
        // The invariant culture keeps the decimal point, so the text is "3.00" on a machine whose
        // culture writes a comma too.
        player.loopPointReached += p => events.Add("loop point at " + p.time.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));
        player.errorReceived += (_, message) => events.Add("error: " + message);
        return player;
    }

    // Every pixel of the target, as the video put it there (the decoder's colours are within a few steps of the source's).
    private void AssertShows(Color32 expected, string when)
    {
        foreach (var p in target.PixelData)
        {
            bool close = System.Math.Abs(p.r - expected.r) <= 6 && System.Math.Abs(p.g - expected.g) <= 6 && System.Math.Abs(p.b - expected.b) <= 6 && p.a == 255;
            Assert.True(close, $"{when}: expected {expected}, the texture shows {p}");
        }
    }

    [VideoFact]
    public void SettingTheUrlPlaysTheFrameTheClockHasReachedAndStopsAtTheEnd()
    {
        var player = NewPlayer();
        player.url = bars.Path;
        Assert.True(player.isPlaying);

        // The clock starts in the first frame after the URL was set; (frames run since then, frame on show).
        (int Steps, long Frame)[] rows = { (1, 0), (10, 4), (19, 9), (21, 10), (30, 14), (41, 20), (60, 29) };
        int run = 0;
        foreach (var (steps, frame) in rows)
        {
            // The step counts in the rows are totals, so just the difference is run. After n steps
            // the clock stands at (n - 1) * 0.05 s: 30 steps give 1.45 s, which is frame 14, and
            // 41 steps give 2.00 s, which is frame 20, the first blue one.
            host.Step(steps - run);
            run = steps;
            Assert.Equal(frame, player.frame);
            Assert.Equal((steps - 1) * FrameTime, player.time, 4);
            AssertShows(ColourBars.ColourAt(frame), $"frame {frame}");
        }
        Assert.Equal((10f, 16, 16), (player.frameRate, player.width, player.height));
        Assert.Empty(events);

        // At 3 s the video ends: the event runs once, playback stops and the last frame stays.
        host.Step();
        Assert.Equal(new[] { "loop point at 3.00" }, events);
        Assert.False(player.isPlaying);
        Assert.Equal(29, player.frame);
        Assert.Equal((ulong)ColourBars.FrameCount, player.frameCount);
        // More frames after the end must neither raise the event again nor clear the picture.
        host.Step(5);
        Assert.Single(events);
        AssertShows(ColourBars.ColourAt(29), "after the end");
    }

    [VideoFact]
    public void ALoopingVideoStartsAgainAfterEachLoopPointAndAHandlerThatSetsTheUrlStartsItOver()
    {
        var player = NewPlayer(looping: true);
        // A handler that throws is logged; the loop goes on.
        logs.Expect(LogType.Exception, "a handler broke");
        player.loopPointReached += _ => throw new InvalidOperationException("a handler broke");
        // The file URI form has to work as well as the plain path used in the other tests.
        player.url = new Uri(bars.Path).AbsoluteUri;
        // One step starts the clock and 60 more bring it to 3.00 s. In that same step the event
        // runs and the clock wraps to 0, so frame 0 is on show again.
        host.Step(61);
        Assert.Equal(new[] { "loop point at 3.00" }, events);
        logs.AssertLogged(LogType.Exception, "a handler broke");
        Assert.True(player.isPlaying);
        Assert.Equal(0, player.frame);
        Assert.Equal(0.0, player.time, 4);
        host.Step(20);
        Assert.Equal(10, player.frame);
        AssertShows(ColourBars.ColourAt(10), "one second into the second pass");
        // Completes the second pass: 20 + 40 steps are another 3 s, which leaves the clock at 0
        // for the third.
        host.Step(40);
        Assert.Equal(2, events.Count);

        // What the next video does at the end of one: a new URL from inside the event.
        player.isLooping = false;
        // Subscribed after the throwing handler, so playback can go on only if that exception does
        // not keep later handlers from running. Looping is off, which leaves the new URL as the
        // sole reason to continue.
        player.loopPointReached += p => p.url = bars.Path;
        host.Step(60);
        Assert.Equal(3, events.Count);
        Assert.True(player.isPlaying);
        // A newly set URL needs one step to start its clock, hence 21 steps to reach 1.00 s, where
        // the wrapped loop above needed 20.
        host.Step(21);
        Assert.Equal(10, player.frame);
        AssertShows(ColourBars.ColourAt(10), "one second into the video set from the event");
    }

    [VideoFact]
    public void ALoopingVideoShowsTheSameFramesInEveryPassAndEndsAfterThePassInWhichLoopingWasSwitchedOff()
    {
        var player = NewPlayer(looping: true);
        player.url = bars.Path;

        // Passes of 3 s (60 frames); the passes after the first come from one repeating run of the tool.
        foreach (int pass in new[] { 0, 1, 2, 3 })
        {
            // 25 steps put the clock at 1.20 s, which is frame 12. Each further 60 steps are
            // exactly one pass, so the same frame must come back, with one more loop point each
            // time.
            host.Step(pass == 0 ? 25 : 60);
            Assert.Equal(12, player.frame);
            AssertShows(ColourBars.ColourAt(12), $"pass {pass}");
            Assert.Equal(pass, events.Count);
        }

        player.isLooping = false;
        // The clock is 1.20 s into the fourth pass, so the end comes after 36 of these steps. The
        // remaining 24 check that nothing starts again.
        host.Step(60);
        Assert.Equal(new[] { "loop point at 3.00", "loop point at 3.00", "loop point at 3.00", "loop point at 3.00" }, events);
        Assert.False(player.isPlaying);
        AssertShows(ColourBars.ColourAt(29), "after the last pass");
    }

    [VideoFact]
    public void StopHoldsTheLastFrameAndTheClockGoesBackToTheStart()
    {
        var player = NewPlayer();
        player.url = bars.Path;
        host.Step(25);
        player.Stop();
        Assert.False(player.isPlaying);
        // Stop takes effect without a host step. A frame number of -1 means that no frame has been
        // reached, although the texture still holds frame 12.
        Assert.Equal((0.0, -1L), (player.time, player.frame));
        host.Step(40);
        AssertShows(ColourBars.ColourAt(12), "after Stop");
        Assert.Empty(events);

        // Play starts from the first frame; destroying the player ends playback for good.
        player.Play();
        host.Step();
        AssertShows(ColourBars.ColourAt(0), "after Play");
        Object.Destroy(player.gameObject);
        // Gives the destruction frames in which to take effect before the count is read.
        host.Step(2);
        Assert.Equal(0, VideoSystem.PlayingCount);
    }

    [VideoFact]
    public void ADisabledPlayerStartsWhenEnabledAndStopsWhenDisabled()
    {
        var player = NewPlayer();
        player.enabled = false;
        player.url = bars.Path;
        host.Step(3);
        Assert.False(player.isPlaying);

        player.enabled = true;
        Assert.True(player.isPlaying);
        // The three steps run while disabled do not count: the clock starts in the first of these
        // 21, which leads to 1.00 s and frame 10.
        host.Step(21);
        Assert.Equal(10, player.frame);
        // Deactivating the object must stop playback just as disabling the component does, and at
        // once.
        player.gameObject.SetActive(false);
        Assert.False(player.isPlaying);
    }

    [Fact]
    public void ASlowDecoderNeverHoldsUpAWindowFrameAndAHeadlessFrameGivesUpOnItAfterTheWait()
    {
        if (OperatingSystem.IsWindows()) return;
        using var tools = new Storage.TempFolder();
        string probe = tools.File("ffprobe");
        File.WriteAllText(probe, "#!/bin/sh\nexec sleep 30\n");
        File.SetUnixFileMode(probe, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // No decoder is created at this path. The probe is looked for beside it, which is how the
        // sleeping script gets run.
        VideoDecoding.DecoderPath = tools.File("ffmpeg");

        // A window's frame takes what is ready: nothing yet, and no error, since it did not wait.
        var player = NewPlayer();
        // This file exists even where ffmpeg is not installed, unlike the test video. Its content
        // plays no part, since the script never reads it.
        player.url = bars.BrokenPath;
        // Called directly because host.Step runs a headless frame, which would wait.
        player.Advance(FrameTime, headless: false);
        Assert.True(player.isPlaying);
        Assert.False(player.isPrepared);
        Assert.Empty(events);

        // A headless frame waits for it, but only so long.
        VideoDecoding.HeadlessWaitSeconds = 0.2;
        logs.Expect(LogType.Error, "did not answer in time");
        host.Step();
        Assert.Equal(new[] { "error: the decoder did not answer in time" }, events);
        Assert.False(player.isPlaying);
    }

    /// <summary>
    /// The ways in which playback can fail. The cases that need working tools are kept in a
    /// separate theory, which is skipped where ffmpeg is missing.
    /// </summary>
    public enum Failure { NoDecoder, NoDecoderBesideAProbe, BrokenFile, MissingFile, WebAddress }

    [Theory]
    [InlineData(Failure.NoDecoder, "could not be started")]
    [InlineData(Failure.MissingFile, "there is no file")]
    [InlineData(Failure.WebAddress, "only local files")]
    public void AVideoThatCannotBePlayedRaisesTheErrorEventAndLeavesTheTextureAlone(Failure failure, string message) => AssertFails(failure, message);

    [VideoTheory]
    [InlineData(Failure.NoDecoderBesideAProbe, "could not be started")]
    [InlineData(Failure.BrokenFile, "Invalid data")]
    public void AVideoTheToolsCannotDecodeRaisesTheErrorEventAndLeavesTheTextureAlone(Failure failure, string message) => AssertFails(failure, message);

    /// <summary>
    /// Sets up one kind of failure, then checks that it is reported once, both as an event and in
    /// the log, and that no pixel of the target was touched.
    /// </summary>
    private void AssertFails(Failure failure, string message)
    {
        // A colour the test video never shows, so a single written pixel would be noticed.
        var marker = new Color32(9, 99, 199, 255);
        Array.Fill(target.PixelData, marker);
        string url = bars.Path;
        switch (failure)
        {
            case Failure.NoDecoder:
                VideoDecoding.DecoderPath = "/nonexistent/tools/ffmpeg";
                break;
            case Failure.NoDecoderBesideAProbe:
                VideoDecoding.DecoderPath = "/nonexistent/tools/ffmpeg";
                // Names the probe by itself so that it is found although the decoder's folder does
                // not exist. Probing then succeeds and the failure comes from starting the
                // decoder.
                VideoDecoding.ProbePath = "ffprobe";
                break;
            case Failure.BrokenFile:
                url = bars.BrokenPath;
                break;
            case Failure.MissingFile:
                url = bars.Path + ".gone";
                break;
            case Failure.WebAddress:
                url = "https://example.com/video.mp4";
                break;
        }
        logs.Expect(LogType.Error, "cannot be played");
        var player = NewPlayer();
        player.url = url;
        // Several frames are run so that an error repeated in each frame would show up as more
        // than one event.
        host.Step(3);

        Assert.Single(events);
        Assert.StartsWith("error: ", events[0]);
        Assert.Contains(message, events[0]);
        logs.AssertLogged(LogType.Error, message);
        Assert.False(player.isPlaying);
        Assert.All(target.PixelData, p => Assert.Equal(marker, p));
    }
}
