using System.Globalization;
using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Wagmoor.Platform.Animation;
using Wagmoor.Platform.UI;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// The photo album: a cover and fifteen pages of four level slots. Opening plays the cover, then
/// shows the current page with its progress; each page pays one gem once enough of its slots
/// hold photos, and the home screen's album button carries a red dot while some page's gem waits.
/// </summary>
public class ScrapBook : GameElement
{
    public const int PageCount = 15;
    public const string PageKeyPrefix = "ScrapBookPage";
    public const string CoverOpenState = "SB_FLIP PAGE 1 0";
    public const string PageOpenState = "SB_FLIP PAGE 1";
    public const string PageForwardState = "SB_FLIP PAGE 1 0";
    public const string PageBackState = "SB_BACK FLIP PAGE 0";
    public const string PageRestState = "Scrapbook_Left_default";
    private const string OpenSound = "Audio/Scrapbook_Open";

    /// <summary>The page objects by page number: entry 0 is unused, 1 to 15 are the pages.</summary>
    public Animator[] scrapbookPageAnim = Array.Empty<Animator>();

    /// <summary>One slot per photo in level order; four slots make a page.</summary>
    public List<SnapComponent> snapComponents = new();

    public Animator scrapBookCoverAnim = null!;
    public Color cameraBgColor = new(0.98f, 0.9f, 0.78f, 1f);

    /// <summary>True while a page flip runs.</summary>
    public bool isFlipComplete;

    public float initialDelay = 0.3f;
    public GameObject bigPhotos = null!;
    public bool isComponentPressed;
    public GameObject progressionUI = null!;
    public Image progressionFillImage = null!;
    public GameObject disbleGemButton = null!;
    public GameObject EnableGemButton = null!;
    public GameObject collectedButton = null!;
    public Text countText = null!;
    public int totalItemsRequired = 4;
    public int currentItemsCollected;
    public List<ScrapbookPages> scrapbookPages = new();

    /// <summary>Authored placeholders of a slot: a played level without a photo, and a level not yet played.</summary>
    public Texture defaultSnappedTex = null!;
    public Texture lockedTex = null!;

    /// <summary>The album's size in metres; it opens far enough in front of the camera to fill this much of the view.</summary>
    public Vector2 viewSize = new(2.9f, 3.6f);

    /// <summary>Where the album's centre sits in the view, from the bottom (0) to the top (1).</summary>
    public float viewHeight = 0.52f;

    /// <summary>The page key of page <paramref name="page"/>: 1 once its gem is claimed.</summary>
    public static string PageKey(int page) => PageKeyPrefix + page.ToString(CultureInfo.InvariantCulture);

    private LevelCommonData Level => App.GetLevelData();

    private UiData Ui => App.GetData<UiData>();

    /// <summary>Opens the album; with <paramref name="isInit"/> it is a hidden album that only refreshes the red dot.</summary>
    public void OnInitialize(bool isInit)
    {
        isFlipComplete = false;
        gameObject.SetActive(!isInit);
        if (bigPhotos != null) bigPhotos.SetActive(true);
        if (!isInit) FaceMainCamera();
        var camera = ViewPlacement.MainCamera(Level);
        if (camera != null && !isInit)
        {
            camera.clearFlags = CameraClearFlags.SolidColor;
            camera.backgroundColor = cameraBgColor;
        }

        if (AudioController.Instance != null) AudioController.Instance.PlaySfx(OpenSound);
        App.Notify(Notification.HapticMild);
        if (isInit) OnInitialAnimationEndEvent(true);
        else Timing.CallDelayed(initialDelay, () => OnInitialAnimationEndEvent(false), gameObject);
        ScrapBookNotification();
    }

    // The album opens wherever the park's camera is, square in front of it.
    private void FaceMainCamera()
    {
        ViewPlacement.InFront(transform, ViewPlacement.MainCamera(Level), viewSize, viewHeight);
        keepInView = true;
    }

    // The dog walks on behind an open album and the camera follows it; the album stays where the player sees it.
    private bool keepInView;

    protected override void LateUpdate()
    {
        if (keepInView) ViewPlacement.InFront(transform, ViewPlacement.MainCamera(Level), viewSize, viewHeight);
    }

    public void OnInitialAnimationEndEvent(bool isInit)
    {
        if (scrapBookCoverAnim != null && !isInit) scrapBookCoverAnim.Play(CoverOpenState);
        if (Level.CurrentPage == 0) Level.CurrentPage = 1;
        if (isInit)
        {
            GetPageProgressionSnap();
            return;
        }

        Timing.CallDelayed(0.8f, () =>
        {
            if (bigPhotos != null) bigPhotos.SetActive(false);
            if (progressionUI != null) progressionUI.SetActive(true);
            GetPageProgressionSnap();
            // The slots have been filled from the progress by now; the dot follows them.
            ScrapBookNotification();
            Timing.CallDelayed(0.2f, ShowFirstPage, gameObject);
        }, gameObject);
    }

    private void ShowFirstPage()
    {
        int page = Level.CurrentPage;
        var anim = Page(page);
        if (anim != null)
        {
            anim.gameObject.SetActive(true);
            anim.Play(PageOpenState);
        }

        SetFlipButtons(page);
        var ui = Ui;
        SetPageText(page);
        if (ui.leftPageFlipButton != null) UiData.ScaleTo(ui.leftPageFlipButton.transform, Vector3.one, 0.2f, 0f, Ease.OutBack);
        if (ui.rightPageFlipButton != null) UiData.ScaleTo(ui.rightPageFlipButton.transform, Vector3.one, 0.2f, 0.1f, Ease.OutBack);
        if (ui.currentPageText != null) UiData.ScaleTo(ui.currentPageText.transform, Vector3.one, 0.2f, 0.15f, Ease.OutBack);
        UiData.ScaleTo(ui.scrapBookCloseButton, Vector3.one, 0.2f, 0.3f, Ease.OutBack);
        if (UiController.Instance != null) UiController.Instance.IsScrapOn = true;
    }

    private Animator? Page(int page) => page >= 0 && page < scrapbookPageAnim.Length ? scrapbookPageAnim[page] : null;

    private void SetPageText(int page)
    {
        var text = Ui.currentPageText;
        if (text != null) text.text = page.ToString(CultureInfo.InvariantCulture) + "/" + PageCount.ToString(CultureInfo.InvariantCulture);
    }

    private void SetFlipButtons(int page)
    {
        var ui = Ui;
        if (ui.leftPageFlipButton != null) ui.leftPageFlipButton.interactable = page > 1;
        if (ui.rightPageFlipButton != null) ui.rightPageFlipButton.interactable = page < PageCount;
    }

    private void SetFlipButtonsOff()
    {
        var ui = Ui;
        if (ui.leftPageFlipButton != null) ui.leftPageFlipButton.interactable = false;
        if (ui.rightPageFlipButton != null) ui.rightPageFlipButton.interactable = false;
    }

    /// <summary>Shows the home screen's red dot when the first unclaimed page with enough photos exists.</summary>
    public void ScrapBookNotification()
    {
        var dot = Ui.ScrapBookNotification;
        bool waiting = false;
        for (int p = 1; p <= scrapbookPages.Count; p++)
        {
            if (PlayerPrefs.GetInt(PageKey(p), 0) != 0) continue;
            if (scrapbookPages[p - 1].GetImageSnapCount() > 3)
            {
                waiting = true;
                break;
            }
        }

        UiData.SetActive(dot, waiting);
    }

    /// <summary>The current page's progress bar, count and gem button.</summary>
    public void GetPageProgressionSnap()
    {
        int page = Level.CurrentPage;
        currentItemsCollected = page >= 1 && page <= scrapbookPages.Count ? scrapbookPages[page - 1].GetImageSnapCount() : 0;
        if (progressionFillImage != null) progressionFillImage.fillAmount = currentItemsCollected / (float)totalItemsRequired;
        if (countText != null)
            countText.text = currentItemsCollected.ToString(CultureInfo.InvariantCulture) + "/" + totalItemsRequired.ToString(CultureInfo.InvariantCulture);
        bool enough = currentItemsCollected >= totalItemsRequired;
        UiData.SetActive(disbleGemButton, !enough);
        UiData.SetActive(EnableGemButton, enough);
        UiData.SetActive(collectedButton, false);
        if (PlayerPrefs.GetInt(PageKey(page), 0) == 1) ShowCollected();
    }

    /// <summary>Both gem buttons give way to the collected state.</summary>
    public void ShowCollected()
    {
        UiData.SetActive(disbleGemButton, false);
        UiData.SetActive(EnableGemButton, false);
        UiData.SetActive(collectedButton, true);
    }

    /// <summary>The page's gem: the rewarded-ad dispatch pays it at once, without an advertisement.</summary>
    public void GetGemsByRvButtonClick()
    {
        int page = Level.CurrentPage;
        if (PlayerPrefs.GetInt(PageKey(page), 0) == 1 || currentItemsCollected < totalItemsRequired) return;
        Constant.RvType = RvType.ScrapbookPageGems;
        AdmobController.OnAdRewarded();
        // The red dot follows the claim at once.
        ScrapBookNotification();
        UiData.SetActive(Ui.gemEffectInScrapbook, true);
    }

    /// <summary>Turns one page back (<paramref name="isLeft"/>) or forward; ignored while a flip runs.</summary>
    public void Flip(bool isLeft)
    {
        if (isFlipComplete) return;
        isFlipComplete = true;
        SetFlipButtonsOff();
        App.Notify(Notification.HapticButton);
        App.Notify(Notification.ButtonPressed);
        if (progressionUI != null) progressionUI.SetActive(false);
        if (progressionFillImage != null) progressionFillImage.fillAmount = 0f;
        var level = Level;
        if (isLeft)
        {
            Page(level.CurrentPage)?.Play(PageBackState);
            level.CurrentPage -= 1;
            int page = level.CurrentPage;
            Timing.CallDelayed(0.75f, () => OnFlipComplete(page, true), gameObject);
        }
        else
        {
            var next = Page(level.CurrentPage + 1);
            if (next != null)
            {
                next.gameObject.SetActive(true);
                next.Play(PageForwardState);
            }

            level.CurrentPage += 1;
            int page = level.CurrentPage - 1;
            Timing.CallDelayed(0.6f, () => OnFlipComplete(page, false), gameObject);
        }
    }

    public void OnFlipComplete(int pageIndex, bool isLeft)
    {
        int current = Level.CurrentPage;
        SetFlipButtons(current);
        if (progressionUI != null) progressionUI.SetActive(true);
        GetPageProgressionSnap();
        isFlipComplete = false;
        if (isLeft)
        {
            var after = Page(pageIndex + 1);
            if (after != null) after.gameObject.SetActive(false);
            var page = Page(pageIndex);
            if (page != null)
            {
                page.gameObject.SetActive(true);
                page.Play(PageRestState);
            }
        }
        else
        {
            var page = Page(pageIndex);
            if (page != null) page.gameObject.SetActive(false);
        }

        SetPageText(current);
    }

    /// <summary>Closes the album: the controls scale out, then the album goes.</summary>
    public void SetDefault()
    {
        keepInView = false;
        var ui = Ui;
        UiData.ScaleTo(ui.scrapBookCloseButton, Vector3.zero, 0.2f);
        if (ui.leftPageFlipButton != null) UiData.ScaleTo(ui.leftPageFlipButton.transform, Vector3.zero, 0.2f);
        if (ui.rightPageFlipButton != null) UiData.ScaleTo(ui.rightPageFlipButton.transform, Vector3.zero, 0.2f, 0.1f);
        var text = ui.currentPageText != null ? UiData.ScaleTo(ui.currentPageText.transform, Vector3.zero, 0.2f, 0.12f) : null;
        if (text != null) text.OnComplete(Remove);
        else Remove();
    }

    private void Remove()
    {
        if (this == null) return;
        foreach (var page in scrapbookPageAnim)
        {
            if (page != null) page.gameObject.SetActive(false);
        }

        gameObject.SetActive(false);
        Destroy(gameObject);
    }
}
