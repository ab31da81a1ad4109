/*
 * Turns queued cross-promotion creatives into icons and loads the picture behind each one. The
 * controller picks a creative and registers its icon under a fresh GUID. The icon's Show builds an
 * IconDisplay, whose coroutine reads the file and reports back through a callback that counts the
 * impression and raises Shown or ShowFailed. Destroy ends an icon's life: it removes the registry
 * entry, which frees the promoted app for another icon, and disposes the display with its
 * textures.
 */
using System.Collections;
using System.Diagnostics;
using Helvane.CrossPromo.Codecs;
using Helvane.Unity;
using UnityObject = Wagmoor.Platform.Objects.Object;

namespace Helvane.CrossPromo;

/// <summary>
/// The interactive icons' queues: makes icons from creatives whose picture is on disk, never two
/// live icons of the same promoted app, and moves the queue on with every icon made.
/// </summary>
public class InteractiveIconsController : AdUnitControllerBase
{
    /// <summary>
    /// Keyed by the icon's GUID. An entry stays from creation until OnAdUnloaded, so an icon that
    /// is hidden but not destroyed goes on blocking its app.
    /// </summary>
    internal readonly Dictionary<string, InteractiveIcon> icons = new(StringComparer.Ordinal);

    public override AdUnit SupportedAdUnit => AdUnit.InteractiveIcon;

    public override string DefaultPlacement => Service?.ConfigNode?.interactiveIconsConfiguration?.defaultPlacementIdentifier ?? base.DefaultPlacement;

    public override void Initialize()
    {
        var host = Core.GetService<IMonoBehaviourHostService>();
        if (host != null) host.ApplicationFocus += _ => { };
    }

    public override IAd? GetAdForPlacement(string placement)
    {
        if (!IsAvailable) return null;
        var queue = FindQueue(placement);
        if (queue == null) return null;
        var ad = queue.GetNextReadyQueueElement(false, true);
        if (ad == null) return null;
        // Marks where the search began, so a queue whose apps all have live icons ends in null
        // instead of looping. If A and B are both live, the search sees A, then B, then A again
        // and stops.
        string first = ad.internalIdentifier;
        while (icons.Values.Any(i => i.adInfo.promotedAppId == ad.internalIdentifier))
        {
            queue.Advance();
            ad = queue.GetNextReadyQueueElement(false, true);
            if (ad == null || ad.internalIdentifier == first) return null;
        }
        string id = Guid.NewGuid().ToString();
        // Stills and GIFs both come from the VideoAsset field; IconDisplay tells them apart later
        // by the file extension.
        string path = ad.CurrentContent?.VideoAsset?.LocalUri ?? string.Empty;
        var icon = new InteractiveIcon(id, path, DisplayedAdInfo.FromAdData(ad, placement), this);
        icons[id] = icon;
        Log.InfoFormat("[CP] Add icon id to icons. Id: {0} Uri: {1}.", id, path);
        queue.Advance();
        Log.InfoFormat("[CP] Created interactive icon ad with content at index {0} out of {1}.", ad.ContentIndex + 1, ad.contents?.Count ?? 0);
        return icon;
    }

    public void OnAdUnloaded(string adId)
    {
        Log.InfoFormat("[CP] Icon with id {0} has been unloaded.", adId);
        icons.Remove(adId);
    }
}

/// <summary>A small picture of another game (a still image or an animated GIF); a tap opens its store page.</summary>
public class InteractiveIcon : IAd
{
    private readonly string id;
    private readonly string asset;
    internal DisplayedAdInfo adInfo;
    private IconDisplay? iconDisplay;
    private bool impressionTracked;
    private readonly InteractiveIconsController controller;

    public InteractiveIcon(string identifier, string assetUrl, DisplayedAdInfo adInfo, InteractiveIconsController controller)
    {
        id = identifier;
        asset = assetUrl;
        this.adInfo = adInfo;
        this.controller = controller;
    }

    public event Action? Shown;
    public event Action? Hidden;
    public event Action? ShowFailed;
    public event Action? Clicked;

    event Action IAd.Shown { add => Shown += value; remove => Shown -= value; }
    event Action IAd.Hidden { add => Hidden += value; remove => Hidden -= value; }
    event Action IAd.ShowFailed { add => ShowFailed += value; remove => ShowFailed -= value; }
    event Action IAd.Clicked { add => Clicked += value; remove => Clicked -= value; }

    public string Id => id;

    public bool IsVisible { get; private set; }

    public bool IsUnloaded { get; private set; }

    /// <summary>
    /// Null before Show, while the picture loads and after disposal. For a GIF the value changes
    /// with the running frame, so a caller that wants animation must read it again every frame.
    /// </summary>
    public Texture? Tex => iconDisplay is { IsReady: true } display ? display.Tex : null;

    public bool IsReady => Tex != null;

    public IconDisplay? Display => iconDisplay;

    public IAdInfo DisplayedAdInfo => adInfo;

    private static CrossPromoService? Service => Core.GetService<CrossPromoService>();

    /// <summary>
    /// The picture loads in a coroutine, which needs the host service. Without one, ShowFailed is
    /// raised before this method returns; otherwise the outcome arrives through OnDisplayed.
    /// </summary>
    public void Show()
    {
        var host = Core.GetService<IMonoBehaviourHostService>();
        if (host == null)
        {
            ShowFailed?.Invoke();
            return;
        }
        iconDisplay = new IconDisplay(host, id, asset, OnDisplayed);
    }

    /// <summary>
    /// Counts one impression per icon, however often it is called. The flag is set before the
    /// service call, so an exception there does not lead to a second attempt.
    /// </summary>
    public void Impress()
    {
        if (impressionTracked) return;
        impressionTracked = true;
        Service?.ExecuteImpression(AdUnit.InteractiveIcon, adInfo, false);
    }

    /// <summary>
    /// Nothing can await an async void method, so exceptions have to be caught here. Clicked is
    /// raised after the service has answered, whether or not it reported success.
    /// </summary>
    public async void Click()
    {
        try
        {
            Log.InfoFormat("CP Interactive icon {0} has been clicked.", id);
            var service = Service;
            bool done = service != null && await service.ExecuteClickAsync(AdUnit.InteractiveIcon, adInfo);
            adInfo.alreadyClicked = done;
            Clicked?.Invoke();
        }
        catch (Exception e)
        {
            Log.WarningFormat("[CP] Exception during click: {0}.", e);
        }
    }

    /// <summary>
    /// Changes only the visible flag and tells listeners; the textures and the controller's entry
    /// stay until Destroy.
    /// </summary>
    public void Hide()
    {
        if (!IsVisible) return;
        IsVisible = false;
        Hidden?.Invoke();
    }

    /// <summary>
    /// IsUnloaded lets a coroutine that waits for the picture give up. If the picture is still
    /// loading, disposing the display ends the load without its callback, so neither Shown nor
    /// ShowFailed follows.
    /// </summary>
    public void Destroy()
    {
        IsVisible = false;
        IsUnloaded = true;
        controller.OnAdUnloaded(id);
        iconDisplay?.Dispose();
    }

    public void AddTrackingParam(string key, string value) => adInfo.TrackingEvents?.AddParameter(key, value);

    /// <summary>
    /// The display calls this once its load has ended. The impression is counted before Shown
    /// listeners run.
    /// </summary>
    private void OnDisplayed(bool success)
    {
        IsVisible = success;
        if (success)
        {
            Impress();
            Shown?.Invoke();
        }
        else
        {
            ShowFailed?.Invoke();
        }
    }
}

/// <summary>
/// Loads an icon's picture and keeps its current texture. A still picture goes through the
/// engine's image loader; a GIF only through the framework's own bounded decoder, on a worker,
/// and its frames then cycle with their delays.
/// </summary>
public class IconDisplay : IDisposable
{
    /// <summary>
    /// Sets the starting capacity of the frame lists; the loop in LoadAsync does not check it.
    /// </summary>
    public const int MaxFramesCount = 60;

    private readonly List<DisplayFrame> frames = new(MaxFramesCount);
    private readonly string id;
    private readonly string assetPath;
    private readonly IMonoBehaviourHostService host;
    private readonly Action<bool> shownCallback;
    /// <summary>
    /// Filled by the decoding worker and emptied by CreateTextures, both under a lock on the list
    /// itself. Each GIF load swaps in a new list through Volatile.
    /// </summary>
    private List<GifImage> images = new(MaxFramesCount);
    private IEnumerator? cycling;
    /// <summary>
    /// Dispose stops only the cycling coroutine, so the loading coroutines check this flag after
    /// their waits.
    /// </summary>
    private bool disposed;

    public IconDisplay(IMonoBehaviourHostService host, string id, string assetPath, Action<bool> shownCallback)
    {
        this.host = host;
        this.id = id;
        this.assetPath = assetPath;
        this.shownCallback = shownCallback;
        // The extension alone picks the loader, in any letter case. For a GIF the inner callback
        // starts the cycling before the shown callback runs.
        if (assetPath.EndsWith(".gif", StringComparison.OrdinalIgnoreCase)) host.StartCoroutine(LoadGifFromStorage(ok => { if (ok) StartCycling(); }));
        else host.StartCoroutine(LoadStill());
    }

    public Texture? Tex { get; private set; }

    public bool IsReady => Tex != null || frames.Count > 0;

    public IReadOnlyList<DisplayFrame> Frames => frames;

    public void Dispose()
    {
        disposed = true;
        // Cycling has to stop before the frames are cleared, because it indexes into them and
        // writes Tex.
        if (cycling != null) host.StopCoroutine(cycling);
        cycling = null;
        // For a GIF, Tex is also the texture of one of the frames; the set keeps it from being
        // destroyed twice.
        var destroyed = new HashSet<Texture>();
        if (Tex != null && destroyed.Add(Tex)) UnityObject.Destroy(Tex);
        Tex = null;
        foreach (var frame in frames)
        {
            if (frame.texture != null && destroyed.Add(frame.texture)) UnityObject.Destroy(frame.texture);
        }
        frames.Clear();
    }

    private IEnumerator LoadStill()
    {
        // The file is read on a pool thread while the coroutine polls once per frame, so a slow
        // disk does not stall rendering. The texture is made back in the coroutine.
        var read = Task.Run(() => File.ReadAllBytes(assetPath));
        while (!read.IsCompleted) yield return null;
        if (disposed) yield break;
        Texture2D? texture = null;
        if (read.IsCompletedSuccessfully)
        {
            texture = new Texture2D(2, 2);
            if (!texture.LoadImage(read.Result))
            {
                // Tex never receives this texture, so Dispose could not find it later; it has to
                // be destroyed here.
                UnityObject.Destroy(texture);
                texture = null;
            }
        }
        else
        {
            Log.WarningFormat("[CP] The icon {0} could not be read: {1}", id, read.Exception?.GetBaseException().Message);
        }
        Tex = texture;
        shownCallback(texture != null);
    }

    /// <summary>Reads and decodes the GIF, then makes its frames' textures; the callback (and the shown callback) learn whether any frame came out.</summary>
    private IEnumerator LoadGifFromStorage(Action<bool> callback)
    {
        var read = Task.Run(() => File.ReadAllBytes(assetPath));
        while (!read.IsCompleted) yield return null;
        var data = read.IsCompletedSuccessfully ? read.Result : Array.Empty<byte>();
        var decoding = LoadGifFramesAsync(data, null);
        while (!decoding.IsCompleted) yield return null;
        // Must come before CreateTextures: Dispose has already run, and nothing would destroy
        // textures made after it.
        if (disposed) yield break;
        CreateTextures();
        bool any = frames.Count > 0;
        // Set before the callbacks, so that Shown listeners already find the first frame in Tex.
        if (any) Tex = frames[0].texture;
        callback(any);
        shownCallback(any);
    }

    /// <summary>
    /// Handles only the decoder's own exception. Any other leaves the task faulted, but the caller
    /// waits on IsCompleted alone and goes on with the frames decoded so far.
    /// </summary>
    private async Task LoadGifFramesAsync(byte[] gifData, Action? onLoaded)
    {
        var watch = Stopwatch.StartNew();
        Volatile.Write(ref images, new List<GifImage>(MaxFramesCount));
        try
        {
            await Task.Run(() => LoadAsync(gifData));
        }
        catch (GifDecoderException e)
        {
            // The frames decoded before the fault are still shown.
            Log.ErrorFormat("[CP] The icon {0} is not a readable GIF: {1}", id, e.Message);
        }
        watch.Stop();
        Log.InfoFormat("Gif loaded in {0}ms.", watch.ElapsedMilliseconds);
        onLoaded?.Invoke();
    }

    private async Task LoadAsync(byte[] gifData)
    {
        var list = Volatile.Read(ref images);
        var decoder = new GifDecoder(gifData);
        for (var image = decoder.NextImage(); image != null; image = decoder.NextImage())
        {
            // The lock pairs with the one in CreateTextures, which reads the same list from the
            // coroutine.
            lock (list) list.Add(image.Clone());
            await Task.Yield();
        }
    }

    private void CreateTextures()
    {
        var list = Volatile.Read(ref images);
        lock (list)
        {
            foreach (var image in list) frames.Add(new DisplayFrame { delayInMilliseconds = image.delayInMilliseconds, texture = image.CreateTexture() });
            // Drops the decoded images once their textures exist, and keeps a repeated call from
            // adding the same frames again.
            list.Clear();
        }
    }

    private void StartCycling()
    {
        cycling = CycleGif();
        host.StartCoroutine(cycling);
    }

    private IEnumerator CycleGif()
    {
        if (frames.Count == 0) yield break;
        float running = 0f, lastSwitch = 0f;
        int index = 0;
        while (true)
        {
            running += Time.deltaTime;
            // At most one switch per update, counted from the last switch. With a 100 ms delay and
            // updates of 0.03 s, the sums 0.03, 0.06 and 0.09 wait and 0.12 switches; the next
            // switch then needs more than 0.22.
            if (running - lastSwitch > frames[index].delayInMilliseconds / 1000f)
            {
                lastSwitch = running;
                index = (index + 1) % frames.Count;
                Tex = frames[index].texture;
            }
            yield return null;
        }
    }
}
