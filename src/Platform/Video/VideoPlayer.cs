namespace Wagmoor.Platform.Video;

/// <summary>
/// Plays a local video file into a render texture, silent. Setting <see cref="url"/> starts
/// playback (with <see cref="playOnAwake"/>, the default), as does enabling a player that has a
/// URL. The file is decoded on a thread of its own (see <see cref="VideoDecoding"/>); its frames
/// reach <see cref="targetTexture"/> on the main thread, after the behaviours' Update, and the
/// frame on show is the one the video's clock has reached: the clock starts at 0 in the frame in
/// which the video is ready and moves on by each frame's unscaled time. A window shows the newest
/// frame that is ready and never waits for the decoder; a headless host waits for the frame that
/// is due, so headless playback is the same on every run.
///
/// At the end of the video <see cref="loopPointReached"/> runs; then a looping player starts
/// again from the first frame and any other stops, keeping the last frame in the texture. When
/// the video cannot be played (no decoder, a missing or broken file, an address that is not a
/// local file) the error is logged, <see cref="errorReceived"/> runs and the texture is left as
/// it was.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    /// <summary>The signature of <see cref="loopPointReached"/>.</summary>
    public delegate void EventHandler(VideoPlayer source);

    /// <summary>The signature of <see cref="errorReceived"/>.</summary>
    public delegate void ErrorEventHandler(VideoPlayer source, string message);

    // Frame numbers are floored from time x rate; this keeps a time that lands on a frame's start
    // (0.3 s at 10 fps) from reading as the end of the frame before.
    private const double FrameEpsilon = 1e-6;

    private string urlValue = string.Empty;
    private bool looping;
    private VideoAudioOutputMode audioMode = VideoAudioOutputMode.None;
    private bool warnedAboutSound;
    private VideoDecoder? decoder;
    private VideoInfo info;
    private bool prepared;
    private bool paused;
    private double clock;
    private int pass;
    private long shown = -1;
    private long knownFrameCount = -1;

    internal int SystemSlot = -1;

    /// <summary>Runs on the main thread when playback reaches the end of the video, before a looping player starts again.</summary>
    public event EventHandler? loopPointReached;

    /// <summary>Runs on the main thread when the video cannot be played, after the error was logged and playback stopped.</summary>
    public event ErrorEventHandler? errorReceived;

    /// <summary>Where the video comes from; only <see cref="VideoSource.Url"/>.</summary>
    public VideoSource source { get; set; } = VideoSource.Url;

    /// <summary>
    /// The local file to play: a path, or a "file:" URL. Setting it stops what plays and, with
    /// <see cref="playOnAwake"/> on an enabled player, starts the new video (even when it is the
    /// same one).
    /// </summary>
    public string url
    {
        get => urlValue;
        set
        {
            urlValue = value ?? string.Empty;
            StopPlayback();
            if (playOnAwake && urlValue.Length > 0 && isActiveAndEnabled) Play();
        }
    }

    /// <summary>Where the frames go.</summary>
    public VideoRenderMode renderMode { get; set; } = VideoRenderMode.RenderTexture;

    /// <summary>
    /// The texture the frames are drawn into (in <see cref="VideoRenderMode.RenderTexture"/>),
    /// scaled to its size. The video is decoded at the size the texture has when playback starts.
    /// </summary>
    public RenderTexture? targetTexture { get; set; }

    /// <summary>What happens to the video's sound; videos always play silent here.</summary>
    public VideoAudioOutputMode audioOutputMode
    {
        get => audioMode;
        set
        {
            audioMode = value;
            if (value != VideoAudioOutputMode.None && !warnedAboutSound)
            {
                warnedAboutSound = true;
                Debug.LogWarning("Video players play without sound; the video's audio track is not decoded.");
            }
        }
    }

    /// <summary>Start again from the first frame at the end of the video.</summary>
    public bool isLooping
    {
        get => looping;
        set
        {
            looping = value;
            if (decoder is not null) decoder.Loop = value;
        }
    }

    /// <summary>Start as soon as there is a URL and the player is enabled (default true).</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>Playback was started and has not stopped, ended or failed (also while paused or preparing).</summary>
    public bool isPlaying => decoder is not null && !paused;

    public bool isPaused => decoder is not null && paused;

    /// <summary>The video was measured and its clock runs.</summary>
    public bool isPrepared => decoder is not null && prepared;

    /// <summary>Seconds into the video of the frame on show (its clock).</summary>
    public double time => clock;

    /// <summary>The number of the frame on show, from 0; -1 before the first.</summary>
    public long frame => shown;

    /// <summary>Frames of the video: counted at its first end, estimated by the probe before that; 0 before it is prepared.</summary>
    public ulong frameCount => knownFrameCount >= 0 ? (ulong)knownFrameCount : prepared ? (ulong)System.Math.Max(0L, info.FrameCount) : 0UL;

    /// <summary>Frames per second of the video; 0 before it is prepared.</summary>
    public float frameRate => prepared ? (float)info.FrameRate : 0f;

    /// <summary>Length of the video in seconds; 0 before it is prepared.</summary>
    public double length => prepared && info.FrameRate > 0 ? frameCount / info.FrameRate : 0.0;

    /// <summary>The video's own width in pixels; 0 before it is prepared.</summary>
    public int width => prepared ? info.Width : 0;

    /// <summary>The video's own height in pixels; 0 before it is prepared.</summary>
    public int height => prepared ? info.Height : 0;

    /// <summary>Starts playback of <see cref="url"/> from the first frame, or resumes a paused one.</summary>
    public void Play()
    {
        if (IsDestroyed) return;
        if (decoder is not null)
        {
            paused = false;
            return;
        }
        if (!isActiveAndEnabled)
        {
            Debug.LogWarning("A disabled video player does not play; enable it first.", this);
            return;
        }
        if (!TryLocalFile(urlValue, out string argument, out string? problem))
        {
            Fail(problem!);
            return;
        }
        var target = renderMode == VideoRenderMode.RenderTexture && targetTexture != null ? targetTexture : null;
        decoder = new VideoDecoder(argument, target?.width ?? 0, target?.height ?? 0, looping);
        prepared = false;
        paused = false;
        clock = 0;
        pass = 0;
        shown = -1;
        knownFrameCount = -1;
        VideoSystem.Register(this);
    }

    /// <summary>Holds the video on the frame on show; <see cref="Play"/> resumes it.</summary>
    public void Pause()
    {
        if (decoder is not null) paused = true;
    }

    /// <summary>Stops playback and puts the clock back to 0; the texture keeps the frame on show.</summary>
    public void Stop() => StopPlayback();

    internal override void OnBehaviourEnabled()
    {
        if (playOnAwake && urlValue.Length > 0 && decoder is null) Play();
    }

    internal override void OnBehaviourDisabled() => StopPlayback();

    internal override void OnComponentDestroyed()
    {
        StopPlayback();
        loopPointReached = null;
        errorReceived = null;
    }

    /// <summary>Ends the decoder without events (the host is going away or the player was destroyed).</summary>
    internal void ReleaseDecoder()
    {
        decoder?.Dispose();
        decoder = null;
        prepared = false;
    }

    /// <summary>One frame of playback: the clock moves on and the frame it has reached goes to the texture.</summary>
    internal void Advance(float seconds, bool headless)
    {
        var current = decoder;
        if (current is null) return;
        var wait = headless ? TimeSpan.FromSeconds(VideoDecoding.HeadlessWaitSeconds) : TimeSpan.Zero;
        if (current.Error is { } failure)
        {
            Fail(failure);
            return;
        }
        if (!prepared)
        {
            if (!current.TryGetInfo(wait, out info))
            {
                if (current.Error is { } late) Fail(late);
                else if (headless) Fail("the decoder did not answer in time");
                return;
            }
            prepared = true;
            clock = 0;
        }
        else if (!paused)
        {
            clock += seconds;
        }

        double rate = info.FrameRate;
        long due = (long)System.Math.Floor(clock * rate + FrameEpsilon);
        // Taken off the queue but not yet in the texture: only the newest frame that is due gets there.
        Color32[]? newest = null;
        long newestIndex = -1;
        while (true)
        {
            // Headless, the frame that is due is waited for, so every run shows the same frames.
            bool waitForDue = headless && (newest is null ? shown : newestIndex) < due;
            if (!current.TryPeek(waitForDue ? wait : TimeSpan.Zero, out var item))
            {
                string? broke = current.Error;
                if (broke is null && waitForDue && !current.Finished)
                {
                    broke = "the decoder did not deliver frame " + due.ToString(System.Globalization.CultureInfo.InvariantCulture) + " in time";
                }
                if (broke is not null)
                {
                    current.Recycle(newest);
                    Fail(broke);
                    return;
                }
                break;
            }
            if (item.Pass != pass)
            {
                // Left over from a pass that playback has already left.
                current.Pop();
                current.Recycle(item.Pixels);
                continue;
            }
            if (item.IsEnd)
            {
                if (due < item.EndCount) break;
                current.Pop();
                knownFrameCount = item.EndCount;
                Show(current, ref newest, newestIndex);
                Raise(loopPointReached);
                // A handler may have stopped the player, given it another video or destroyed it.
                if (!ReferenceEquals(decoder, current) || IsDestroyed) return;
                if (!looping)
                {
                    clock = item.EndCount / rate;
                    StopPlayback(keepClock: true);
                    return;
                }
                clock -= item.EndCount / rate;
                due -= item.EndCount;
                pass++;
                shown = -1;
                if (current.Finished && !current.TryPeek(TimeSpan.Zero, out _))
                {
                    // The decoder reached the end before looping was asked for: decode the file afresh.
                    current = Restart();
                    if (current is null) return;
                }
                continue;
            }
            if (item.Index > due) break;
            current.Pop();
            current.Recycle(newest);
            newest = item.Pixels;
            newestIndex = item.Index;
        }
        Show(current, ref newest, newestIndex);
    }

    // Puts a frame taken off the queue into the texture and hands its buffer back.
    private void Show(VideoDecoder current, ref Color32[]? newest, long index)
    {
        if (newest is null) return;
        var target = targetTexture;
        if (renderMode == VideoRenderMode.RenderTexture && target != null)
        {
            target.WritePixels(newest, current.FrameWidth, current.FrameHeight);
        }
        shown = index;
        current.Recycle(newest);
        newest = null;
    }

    private VideoDecoder? Restart()
    {
        decoder?.Dispose();
        var target = renderMode == VideoRenderMode.RenderTexture && targetTexture != null ? targetTexture : null;
        if (!TryLocalFile(urlValue, out string argument, out string? problem))
        {
            decoder = null;
            Fail(problem!);
            return null;
        }
        decoder = new VideoDecoder(argument, target?.width ?? 0, target?.height ?? 0, looping);
        pass = 0;
        return decoder;
    }

    private void StopPlayback(bool keepClock = false)
    {
        ReleaseDecoder();
        VideoSystem.Unregister(this);
        paused = false;
        if (!keepClock)
        {
            clock = 0;
            shown = -1;
        }
    }

    private void Fail(string message)
    {
        StopPlayback();
        Debug.LogError("Video \"" + urlValue + "\" cannot be played: " + message, this);
        if (errorReceived is null) return;
        // Each handler apart: one that fails is logged like any callback and the others still run.
        foreach (var handler in errorReceived.GetInvocationList())
        {
            try { ((ErrorEventHandler)handler)(this, message); }
            catch (Exception e) { Debug.LogException(e, this); }
        }
    }

    // Each handler apart: one that fails is logged like any callback, the others still run and
    // playback goes on as if it had returned.
    private void Raise(EventHandler? handlers)
    {
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try { ((EventHandler)handler)(this); }
            catch (Exception e) { Debug.LogException(e, this); }
        }
    }

    /// <summary>The file behind a path or "file:" URL, as the decoder is given it; false for anything else or a missing file.</summary>
    internal static bool TryLocalFile(string address, out string fileArgument, out string? problem)
    {
        fileArgument = string.Empty;
        if (string.IsNullOrWhiteSpace(address))
        {
            problem = "no URL is set";
            return false;
        }
        string path = address;
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri))
        {
            if (!uri.IsFile)
            {
                problem = "only local files can be played, not " + uri.Scheme + " addresses";
                return false;
            }
            path = uri.LocalPath;
        }
        try
        {
            path = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            problem = "the URL is not a usable file name (" + e.Message + ")";
            return false;
        }
        if (!File.Exists(path))
        {
            problem = "there is no file " + path;
            return false;
        }
        // A "file:" URL, so no part of the name is read as another protocol or an option.
        fileArgument = "file:" + path;
        problem = null;
        return true;
    }
}
