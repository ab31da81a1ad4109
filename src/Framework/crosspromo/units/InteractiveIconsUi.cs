/*
 * Puts interactive icons on screen through raw images. Each display that loads at start joins a
 * shared static queue; the first one waits for the service and then starts every queued display's
 * own load in order, while the others leave that to it. Later changes go through NextAd, which
 * swaps the icon, and Update copies the current texture. IconContainer follows the displays' Shown
 * and Hidden events to show or hide the whole group.
 */
using System.Collections;
using Helvane.Collections;

namespace Helvane.CrossPromo;

/// <summary>
/// One interactive icon in a raw image of the screen. Displays load their first icons in the
/// order of their priority (lower first, equal ones in the order they started) once the service
/// has icons; every frame the image takes the icon's current texture (so a GIF animates); a tap
/// clicks the icon and shows one of another app.
/// </summary>
public class InteractiveIconsUiSingleDisplay : MonoBehaviour, IPointerClickHandler
{
    /// <summary>
    /// Tuples compare item by item, so (1, 5) comes before (2, 0), and (1, 3) before (1, 5). Every
    /// access takes a lock on the queue.
    /// </summary>
    private static readonly SimplePriorityQueue<InteractiveIconsUiSingleDisplay, (int, long)> InitQueue = new();
    /// <summary>
    /// True once a display has taken on emptying the queue. Awake clears it, so displays created
    /// later can start a round of their own.
    /// </summary>
    private static bool alreadyStartedInit;
    private static long arrivals;

    public bool loadAdAtStart = true;
    public int priority = 1;
    public RawImage? image;
    public CanvasGroup? canvasGroup;

    private InteractiveIcon? ad;
    /// <summary>
    /// Set by Hide and cleared by Show. It outranks a load that finishes in between: that icon
    /// stays invisible.
    /// </summary>
    private bool forceHide;
    /// <summary>
    /// The load in progress, kept so that NextAd and Unload can stop it before they replace or drop
    /// the icon.
    /// </summary>
    private Coroutine? routine;

    static InteractiveIconsUiSingleDisplay()
    {
        PlatformState.RegisterReset(() =>
        {
            lock (InitQueue)
            {
                while (InitQueue.TryDequeue(out _))
                {
                }
            }
            alreadyStartedInit = false;
            arrivals = 0;
        });
    }

    public event Action<InteractiveIconsUiSingleDisplay>? Shown;
    public event Action<InteractiveIconsUiSingleDisplay>? Hidden;

    public bool IsVisible { get; private set; }

    public InteractiveIcon? Icon => ad;

    private static CrossPromoService? Service => Core.GetService<CrossPromoService>();

    protected override void Awake()
    {
        alreadyStartedInit = false;
        if (image == null) image = GetComponent<RawImage>();
        if (canvasGroup == null) canvasGroup = GetComponent<CanvasGroup>();
    }

    protected override void Start() => StartCoroutine(StartRoutine());

    protected override void Update()
    {
        // The comparison limits the assignment to real changes. While a new icon is loading, the
        // image keeps its last texture.
        if (ad is { IsReady: true } icon && image != null && image.texture != icon.Tex) image.texture = icon.Tex;
    }

    protected override void OnDestroy() => Unload();

    public void OnPointerClick(PointerEventData eventData)
    {
        // Has to come before NextAd, which replaces the icon. Click returns at its first pending
        // await, so the icon may be destroyed while its click is still being reported.
        ad?.Click();
        NextAd();
    }

    public void Show()
    {
        forceHide = false;
        // Hide leaves the icon's own IsVisible alone, so hiding and showing again brings back the
        // same icon instead of taking a new one.
        if (ad == null || !ad.IsVisible) NextAd();
        else
        {
            if (image != null) image.texture = ad.Tex;
            ChangeVisibility(true);
        }
    }

    public void Hide()
    {
        forceHide = true;
        ChangeVisibility(false);
    }

    public void NextAd()
    {
        if (routine != null) StopCoroutine(routine);
        routine = StartCoroutine(NextAdRoutine());
    }

    public void Unload()
    {
        if (routine != null) StopCoroutine(routine);
        routine = null;
        ad?.Destroy();
        ad = null;
    }

    private IEnumerator StartRoutine()
    {
        ChangeVisibility(false);
        if (!loadAdAtStart) yield break;
        lock (InitQueue) InitQueue.Enqueue(this, (priority, arrivals++));
        if (alreadyStartedInit) yield break;
        // From here on this coroutine serves every queued display; the others left at the check
        // above.
        alreadyStartedInit = true;
        while (Service is not { } service || !service.IsAdAvailable<InteractiveIcon>()) yield return null;
        while (true)
        {
            InteractiveIconsUiSingleDisplay? next;
            lock (InitQueue)
            {
                if (!InitQueue.TryDequeue(out next)) break;
            }
            // Started on the dequeued display, not on this one, so that its own NextAd and Unload
            // can stop the routine.
            if (next != null) next.routine = next.StartCoroutine(next.OwnLoad());
        }
    }

    private IEnumerator OwnLoad()
    {
        while (Service == null) yield return null;
        ad = Service?.GetAd<InteractiveIcon>();
        if (ad == null) yield break;
        yield return ShowIcon(ad);
    }

    private IEnumerator NextAdRoutine()
    {
        var old = ad;
        // The new icon is taken while the old one is still registered with the controller, which
        // therefore skips the old one's app. Destroying first could bring the same app straight
        // back.
        ad = Service?.GetAd<InteractiveIcon>();
        old?.Destroy();
        ChangeVisibility(false);
        if (ad == null) yield break;
        yield return ShowIcon(ad);
    }

    private IEnumerator ShowIcon(InteractiveIcon icon)
    {
        icon.Show();
        while (!icon.IsReady)
        {
            // A destroyed icon never becomes ready, so without this exit the loop would run on.
            if (icon.IsUnloaded) yield break;
            yield return null;
        }
        if (image != null) image.texture = icon.Tex;
        ChangeVisibility(true);
    }

    /// <summary>
    /// Raises Shown or Hidden on every call, not just on changes, so listeners must cope with
    /// repeats.
    /// </summary>
    private void ChangeVisibility(bool visible)
    {
        IsVisible = visible && !forceHide;
        if (canvasGroup != null)
        {
            canvasGroup.alpha = IsVisible ? 1f : 0f;
            canvasGroup.interactable = IsVisible;
        }
        if (IsVisible) Shown?.Invoke(this);
        else Hidden?.Invoke(this);
    }
}

/// <summary>Shows its group while any of its single displays shows an icon.</summary>
public class IconContainer : MonoBehaviour
{
    public CanvasGroup? canvasGroup;

    public List<InteractiveIconsUiSingleDisplay> Icons { get; } = new();

    protected override void Awake()
    {
        if (canvasGroup == null) canvasGroup = GetComponent<CanvasGroup>();
        // Collected once, so displays added under this object later are not followed.
        Icons.AddRange(GetComponentsInChildren<InteractiveIconsUiSingleDisplay>());
    }

    protected override void OnEnable()
    {
        foreach (var icon in Icons)
        {
            icon.Shown += OnShown;
            icon.Hidden += OnHidden;
        }
    }

    protected override void OnDisable()
    {
        foreach (var icon in Icons)
        {
            icon.Shown -= OnShown;
            icon.Hidden -= OnHidden;
        }
    }

    private void OnShown(InteractiveIconsUiSingleDisplay display)
    {
        if (canvasGroup == null) return;
        canvasGroup.alpha = 1f;
        canvasGroup.interactable = true;
    }

    private void OnHidden(InteractiveIconsUiSingleDisplay display)
    {
        // A display updates IsVisible before it raises Hidden, so this check sees the new state.
        // If one of three displays is still visible, the group stays shown.
        if (canvasGroup == null || Icons.Any(i => i.IsVisible)) return;
        canvasGroup.alpha = 0f;
        canvasGroup.interactable = false;
    }
}
