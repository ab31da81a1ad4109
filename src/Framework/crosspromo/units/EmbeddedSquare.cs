using Helvane.Utility;
using Wagmoor.Platform.Video;
using UnityObject = Wagmoor.Platform.Objects.Object;

namespace Helvane.CrossPromo;

/// <summary>
/// The embedded square's queues; a square needs only its creative's video on disk. A creative
/// whose file is a picture, not the video its format promises, is passed over (logged once per
/// file): shown, it would flash for a moment and count an impression each time round.
/// </summary>
public class EmbeddedSquareController : AdUnitControllerBase
{
    public const string NotAVideoMessage = "[CP] The embedded square's creative {0} ({1}) is not a video but {2}; it is not shown.";

    private readonly HashSet<string> refused = new(StringComparer.Ordinal);

    public override AdUnit SupportedAdUnit => AdUnit.EmbeddedSquare;

    public override string DefaultPlacement => Service?.ConfigNode?.embeddedSquareConfiguration?.defaultPlacementIdentifier ?? base.DefaultPlacement;

    public override IAd? GetAdForPlacement(string placement)
    {
        if (!IsAvailable) return null;
        var queue = FindQueue(placement);
        if (queue == null) return null;
        for (int tried = 0, size = queue.Size; tried < size; tried++)
        {
            var ad = queue.GetNextReadyQueueElement(false, true);
            if (ad == null) return null;
            var path = ad.CurrentContent?.VideoAsset?.LocalUri ?? string.Empty;
            var picture = PictureKind(path);
            if (picture == null)
            {
                Log.InfoFormat("[CP] Created embedded square ad with content at index {0} out of {1}.", ad.ContentIndex + 1, ad.contents?.Count ?? 0);
                return new EmbeddedSquare(path, true, DisplayedAdInfo.FromAdData(ad, placement));
            }
            if (refused.Add(path)) Log.WarningFormat(NotAVideoMessage, ad.CurrentContent?.VideoAsset?.RemoteUri, path, picture);
            // Passed over without an impression: the queue moves on by itself.
            queue.Advance();
        }
        return null;
    }

    // The kind of still picture a file starts like, or null for anything else (a video, or a
    // file the player itself will judge).
    private static string? PictureKind(string path)
    {
        Span<byte> head = stackalloc byte[12];
        int read;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            read = file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
        head = head[..read];
        if (head.StartsWith(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' })) return "a PNG image";
        if (head.StartsWith("GIF8"u8)) return "a GIF image";
        if (head.StartsWith(new byte[] { 0xFF, 0xD8, 0xFF })) return "a JPEG image";
        if (head.StartsWith("BM"u8)) return "a BMP image";
        if (head.Length >= 12 && head[..4].SequenceEqual("RIFF"u8) && head[8..12].SequenceEqual("WEBP"u8)) return "a WebP image";
        return null;
    }
}

/// <summary>
/// The in-screen square: plays the placement's creatives one after the other into the caller's
/// render texture through a video player on the caller's object, opens the store on a tap,
/// reports one impression per shown creative and ends when the queue has nothing more to show.
/// One square stays one object to its caller while its picture changes.
/// </summary>
public class EmbeddedSquare : IAd
{
    public const string DisposedMessage = "This ad is disposed and should no longer be used. Request new ad through the service.";

    // A creative the player cannot play moves on to the next; this many failures in a row end the square.
    private const int MaxFailuresInARow = 3;

    private string assetUrl;
    private bool isVideo;
    private IAdInfo currentlyDisplayedAdInfo;
    private bool isDestroyed;
    private VideoPlayer? videoPlayer;
    private GameObject? hostObject;
    private RenderTexture? renderTexture;
    private Action<EmbeddedSquare>? hideElementDisplayingAd;
    private Task<bool>? currentClickTask;
    private int failuresInARow;
    // A creative came on show while the screen was covered: its impression waits for a clear screen.
    private bool impressionDue;
    private readonly VideoPlayer.EventHandler endReached;
    private readonly VideoPlayer.ErrorEventHandler playFailed;

    public EmbeddedSquare(string assetUrl, bool isVideo, DisplayedAdInfo adInfo)
    {
        this.assetUrl = assetUrl;
        this.isVideo = isVideo;
        currentlyDisplayedAdInfo = adInfo;
        endReached = OnEndReached;
        playFailed = OnPlayFailed;
    }

    public event Action? Shown;
    public event Action? Hidden;
    public event Action? ShowFailed;
    public event Action? Clicked;

    event Action IAd.Shown { add => Shown += value; remove => Shown -= value; }
    event Action IAd.Hidden { add => Hidden += value; remove => Hidden -= value; }
    event Action IAd.ShowFailed { add => ShowFailed += value; remove => ShowFailed -= value; }
    event Action IAd.Clicked { add => Clicked += value; remove => Clicked -= value; }

    public bool AutoExecuteImpression { get; set; } = true;

    public bool AutoDisplayNextCreation { get; set; } = true;

    public bool LoopCreationInManualMode { get; set; } = true;

    public IAdInfo DisplayedAdInfo => currentlyDisplayedAdInfo;

    /// <summary>The player the square added to its host (none before the first show and after the end).</summary>
    public VideoPlayer? Player => videoPlayer;

    public bool IsDestroyed => isDestroyed;

    private static CrossPromoService? Service => Core.GetService<CrossPromoService>();

    /// <summary>Starts playing into <paramref name="targetTexture"/> on a player added to <paramref name="host"/>; may be called from any thread.</summary>
    public void Show(RenderTexture targetTexture, GameObject host, Action<EmbeddedSquare> hideElementDisplayingAdHandler)
    {
        if (!CanBeUsed())
        {
            ShowFailed?.Invoke();
            return;
        }
        if (hideElementDisplayingAdHandler == null)
        {
            Exceptions.Throw(new ArgumentNullException(nameof(hideElementDisplayingAdHandler)));
            return;
        }
        if (host == null)
        {
            Exceptions.Throw(new ArgumentNullException(nameof(host)));
            return;
        }
        if (targetTexture == null)
        {
            Exceptions.Throw(new ArgumentNullException(nameof(targetTexture)));
            return;
        }
        renderTexture = targetTexture;
        hostObject = host;
        hideElementDisplayingAd = hideElementDisplayingAdHandler;
        if (ThreadUtility.IsMainThread) InnerShow();
        else ThreadUtility.ExecuteOnMainThread(InnerShow);
    }

    public void Show() => Exceptions.Throw(new NotSupportedException("Show() is not supported for the embedded square: use its Show with a target texture, a host object and a hide handler."));

    /// <summary>Replaces the creative on screen by the placement's next one, or ends the square.</summary>
    public void Next()
    {
        Log.Info("[CP] Attempt to create the next ad in Embedded square.");
        if (!CanBeUsed())
        {
            ShowFailed?.Invoke();
            return;
        }
        if (Service?.GetAd(AdUnit.EmbeddedSquare, currentlyDisplayedAdInfo.PlacementIdentifier ?? string.Empty) is not EmbeddedSquare next)
        {
            NoAd();
            return;
        }
        assetUrl = next.assetUrl;
        isVideo = next.isVideo;
        currentlyDisplayedAdInfo = next.currentlyDisplayedAdInfo;
        InnerShow();
    }

    public async void DelayedNext(float delayInSeconds)
    {
        if (delayInSeconds < 0) Debug.LogWarning("[CP] Delay has been set to be less than 0!");
        if (delayInSeconds < float.Epsilon)
        {
            Next();
            return;
        }
        try
        {
            await Task.Delay((int)(delayInSeconds * 1000));
            Next();
        }
        catch (Exception e)
        {
            Exceptions.Throw(e);
        }
    }

    /// <summary>A tap: one click at a time; what follows it is configured.</summary>
    public async void Click()
    {
        if (!CanBeUsed() || currentClickTask != null) return;
        try
        {
            var service = Service;
            var task = service?.ExecuteClickAsync(AdUnit.EmbeddedSquare, currentlyDisplayedAdInfo);
            currentClickTask = task;
            var config = service?.ConfigNode?.embeddedSquareConfiguration;
            try
            {
                if (task == null) throw new InvalidOperationException("No cross-promotion service to execute the click.");
                currentlyDisplayedAdInfo.AlreadyClicked = await task;
            }
            catch (Exception e)
            {
                Log.WarningFormat("[CP] Waiting for click task failed: {0}.", e);
            }
            finally
            {
                // A failed click frees the square for the next tap.
                currentClickTask = null;
            }
            Clicked?.Invoke();
            switch (config?.behaviourOnClick ?? EmbeddedSquareBehaviourOnClick.ShowNextVideo)
            {
                case EmbeddedSquareBehaviourOnClick.DoNothing:
                    break;
                case EmbeddedSquareBehaviourOnClick.ShowNextVideo:
                    float delay = config?.nextVideoDelay ?? 0f;
                    void NextAfterClick()
                    {
                        Clicked -= NextAfterClick;
                        DelayedNext(delay);
                    }
                    Clicked += NextAfterClick;
                    break;
                case EmbeddedSquareBehaviourOnClick.Hide:
                    Hide();
                    break;
                default:
                    Exceptions.Throw(new ArgumentOutOfRangeException(nameof(EmbeddedSquareAdUnitConfiguration.behaviourOnClick)));
                    break;
            }
        }
        catch (Exception e)
        {
            Log.ErrorFormat("[CP] Exception during click.\n{0}", e);
        }
    }

    /// <summary>Ends the square for good: the player goes, the caller's handler runs, <see cref="Hidden"/> is raised.</summary>
    public void Hide()
    {
        if (!CanBeUsed()) return;
        isDestroyed = true;
        if (videoPlayer != null)
        {
            videoPlayer.loopPointReached -= endReached;
            videoPlayer.errorReceived -= playFailed;
            videoPlayer.Stop();
            UnityObject.Destroy(videoPlayer);
            videoPlayer = null;
        }
        hideElementDisplayingAd?.Invoke(this);
        hostObject = null;
        renderTexture = null;
        Hidden?.Invoke();
        Hidden = null;
        hideElementDisplayingAd = null;
        Log.Info("[CP] Hiding embedded square.");
    }

    public void Destroy() => Hide();

    public void Impress()
    {
        if (CanBeUsed() && !AutoExecuteImpression) RequestImpression();
    }

    public void AddTrackingParam(string key, string value) => currentlyDisplayedAdInfo.TrackingEvents?.AddParameter(key, value);

    private void InnerShow()
    {
        if (isDestroyed || hostObject == null) return;
        if (videoPlayer == null) videoPlayer = hostObject.AddComponent<VideoPlayer>();
        videoPlayer.source = VideoSource.Url;
        videoPlayer.renderMode = VideoRenderMode.RenderTexture;
        videoPlayer.targetTexture = renderTexture;
        videoPlayer.audioOutputMode = VideoAudioOutputMode.None;
        videoPlayer.loopPointReached -= endReached;
        videoPlayer.loopPointReached += endReached;
        videoPlayer.errorReceived -= playFailed;
        videoPlayer.errorReceived += playFailed;
        videoPlayer.isLooping = !AutoDisplayNextCreation && LoopCreationInManualMode;
        videoPlayer.url = assetUrl;
        EmbeddedSquareCover.On(hostObject, this);
        Shown?.Invoke();
        Log.Info("[CP] Show embedded square with promoted app id " + currentlyDisplayedAdInfo.PromotedAppId + ".");
        if (EmbeddedSquareCover.IsScreenCovered()) impressionDue = true;
        else RequestImpression();
    }

    /// <summary>Requests the impression that waited while the screen was covered (once).</summary>
    internal void ImpressWhenDue()
    {
        if (!impressionDue || isDestroyed) return;
        impressionDue = false;
        RequestImpression();
    }

    private void RequestImpression() => Service?.ExecuteImpression(AdUnit.EmbeddedSquare, currentlyDisplayedAdInfo, true);

    private void OnEndReached(VideoPlayer source)
    {
        failuresInARow = 0;
        source.loopPointReached -= endReached;
        if (AutoDisplayNextCreation) Next();
        else if (!LoopCreationInManualMode) NoAd();
    }

    private void OnPlayFailed(VideoPlayer source, string message)
    {
        if (isDestroyed) return;
        if (++failuresInARow >= MaxFailuresInARow)
        {
            NoAd();
            return;
        }
        Next();
    }

    private void NoAd()
    {
        Log.Info("[CP] No ad is available for embedded square.");
        Hide();
    }

    private bool CanBeUsed()
    {
        if (!isDestroyed) return true;
        Exceptions.Throw(new InvalidOperationException(DisposedMessage));
        return false;
    }
}
