using _Wagmoor._Scripts.Analytics;
using _Wagmoor._Scripts.Data_Related;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// The photo button of a level: it slides in at the level's photo moment, drains its ring for
/// the moment's length and slides away; a tap takes the level's photo with a flash and the
/// scrapbook button's photo-added pop.
/// </summary>
public class SnapshotTaker : GameElement
{
    internal const string PhotoAddedState = "Photo_Addition_Anim";

    public Image fillImage = null!;
    public Sequence? sequence;
    public bool isPressed;
    public Vector3 snapButtonOriginalPos;
    public GameObject tutorial = null!;
    public int levelIndex;

    /// <summary>When true, a press keeps the current time scale.</summary>
    public bool isTimeScaleDependent;

    // The moment in which the button is out; a photo is taken at most once per moment.
    private bool isOut;

    /// <summary>Opens the photo window for <paramref name="remainingTime"/> seconds.</summary>
    public void OnEnableButton(float remainingTime)
    {
        var level = App.GetLevelData();
        isPressed = false;
        isOut = true;
        levelIndex = level.hasLevelSelectedFromMap ? level.temporaryLevelIndex : level.CurrentStage;
        if (!isMovedOut) snapButtonOriginalPos = transform.position;
        isMovedOut = true;
        if (fillImage != null) fillImage.fillAmount = 1f;
        sequence.Kill();
        var ui = App.GetData<UiData>();
        var target = ui.snapButtonTargetPos != null ? ui.snapButtonTargetPos.position : transform.position;
        var s = Tweens.Sequence();
        sequence = s;
        s.Append(transform.TweenMove(target, 0.3f).SetEase(Ease.OutSine));
        s.AppendCallback(() =>
        {
            if (levelIndex == 1) tutorial.Show();
            Tween drain = fillImage != null ? fillImage.TweenFillAmount(0f, remainingTime).SetEase(Ease.Linear) : Tweens.To(static () => 0f, static _ => { }, 1f, remainingTime);
            drain.OnComplete(() =>
            {
                if (isPressed || sequence != s) return;
                SlideBack();
            });
        });
    }

    // The button's rest position is taken once, the first time it leaves it.
    private bool isMovedOut;

    /// <summary>The button's press: the photo of this moment, once.</summary>
    public void OnPressedButton()
    {
        if (isPressed || !isOut) return;
        isPressed = true;
        var level = App.GetLevelData();
        var scene = level.currentScene;
        // Whichever choice component runs the level's slow motion stops it; a scene can carry more than one.
        if (scene != null)
        {
            foreach (var owner in scene.GetComponents<ITimeScaleSequenceOwner>()) owner.StopTimeScaleSequence();
        }
        if (!isTimeScaleDependent) Time.timeScale = 1f;
        if (ScreenshotManager.Instance != null) ScreenshotManager.Instance.TakeScreenShot(levelIndex);
        else MyDebug.LogError("SnapshotTaker :: the scene has no screenshot manager");
        if (TavrinAnalyticsController.Instance != null) TavrinAnalyticsController.Instance.OnSnapShotEvent(levelIndex);
        var ui = App.GetData<UiData>();
        ShowPhoto(ui);
        if (ui.scrapBookButton != null)
        {
            ui.scrapBookButton.TweenScale(Vector3.one, 0.2f).SetDelay(0.3f).SetEase(Ease.OutBack).OnComplete(() =>
            {
                ShowPhoto(ui);
                if (ui.photoAddedAnim != null)
                {
                    ui.photoAddedAnim.gameObject.SetActive(true);
                    ui.photoAddedAnim.enabled = true;
                    ui.photoAddedAnim.Play(PhotoAddedState);
                }

                ui.scrapBookButton.TweenScale(Vector3.zero, 0.2f).SetDelay(0.8f).SetEase(Ease.InBack).OnComplete(() =>
                {
                    if (ui.photoAddedAnim == null) return;
                    ui.photoAddedAnim.gameObject.SetActive(false);
                    ui.photoAddedAnim.enabled = false;
                });
            });
        }

        App.Notify(Notification.SnapshotPlay);
        App.Notify(Notification.HapticSuccess);
        DisableSnapShotTaker();
        var flash = ui.whiteFadeImage;
        if (flash != null)
        {
            flash.gameObject.SetActive(true);
            flash.TweenFade(1f, 0.08f).SetEase(Ease.OutSine).OnComplete(() =>
                flash.TweenFade(0f, 1.2f).SetEase(Ease.InSine).OnComplete(() => flash.gameObject.SetActive(false)));
        }

        if (tutorial != null && tutorial.activeSelf) tutorial.SetActive(false);
    }

    /// <summary>Moves the photo button back to its starting place and stops its tweens.</summary>
    public void DisableSnapShotTaker()
    {
        isOut = false;
        if (!isMovedOut) return;
        SlideBack();
    }

    private void SlideBack()
    {
        isOut = false;
        sequence.Kill();
        var s = Tweens.Sequence();
        sequence = s;
        s.Append(transform.TweenMove(snapButtonOriginalPos, 0.2f).SetEase(Ease.InSine));
        s.AppendCallback(() => s.Kill());
    }

    private void ShowPhoto(UiData ui)
    {
        var manager = ScreenshotManager.Instance;
        if (manager == null || ui.takenPhoto == null || !manager.IsScreenshotExist(levelIndex)) return;
        var photo = manager.GetScreenshot(levelIndex);
        if (photo != null) ui.takenPhoto.sprite = photo;
    }
}

/// <summary>A level choice that holds a slow-motion sequence which the photo button stops.</summary>
public interface ITimeScaleSequenceOwner
{
    void StopTimeScaleSequence();
}
