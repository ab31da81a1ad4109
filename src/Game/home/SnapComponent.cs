using System.Globalization;
using _Wagmoor._Scripts.Analytics;
using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Wagmoor.Platform.UI;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// One slot of the album: the photo of its level, a placeholder when the level was played without
/// one, or a lock; the dog's age at that level under it. A tap on a played slot replays the level,
/// free with a photo, after a rewarded advertisement without one.
/// </summary>
public class SnapComponent : GameElement
{
    public const int ReplayRewardKind = 11;
    private const string ReplayPlacement = "Scrapbook_Rv";

    /// <summary>The slot number, also the level whose photo it shows.</summary>
    public int index;

    public Renderer snappedRenderer = null!;

    /// <summary>Mood figures: entry 0 for a naughty choice, entry 1 for a good one.</summary>
    public GameObject[] characterType = Array.Empty<GameObject>();

    public bool isRvRelated;
    public bool isLocked;
    public GameObject watchImage = null!;
    public GameObject playAgainObj = null!;
    public TextMesh ageText = null!;
    public GameObject component = null!;

    private bool rewarded;

    private ScrapBook? Album => App.GetLevelData().scrapbook;

    /// <summary>Shows level <paramref name="id"/>: locked when <paramref name="statusId"/> is 0, with mood figure <paramref name="imageId"/>.</summary>
    public void SetData(int statusId, int imageId, int id)
    {
        index = id;
        isLocked = statusId == 0;
        foreach (var figure in characterType)
        {
            if (figure != null) figure.SetActive(false);
        }

        if (imageId >= 0 && imageId < characterType.Length && characterType[imageId] != null) characterType[imageId].SetActive(true);
        if (isLocked)
        {
            HideFigures();
            UiData.SetActive(playAgainObj, false);
        }
        else
        {
            UiData.SetActive(playAgainObj, true);
        }

        SetSnapPicture();
    }

    private void HideFigures()
    {
        foreach (var figure in characterType)
        {
            if (figure != null) figure.SetActive(false);
        }
    }

    /// <summary>The level's photo when there is one; otherwise the lock or the played-without-photo placeholder.</summary>
    public void SetSnapPicture()
    {
        var photo = LevelPhotos.Load(index);
        var album = GetComponentInParent<ScrapBook>(true);
        if (photo != null)
        {
            isRvRelated = false;
            UiData.SetActive(watchImage, false);
            ShowTexture(photo);
            return;
        }

        HideFigures();
        if (isLocked)
        {
            isRvRelated = false;
            UiData.SetActive(watchImage, false);
            ShowTexture(album != null ? album.lockedTex : null);
        }
        else
        {
            isRvRelated = true;
            UiData.SetActive(watchImage, true);
            ShowTexture(album != null ? album.defaultSnappedTex : null);
        }
    }

    private void ShowTexture(Texture? texture)
    {
        if (snappedRenderer == null) return;
        snappedRenderer.material!.mainTexture = texture;
    }

    /// <summary>Writes the dog's age at the slot's level: three months per level.</summary>
    public void SetAge()
    {
        if (ageText != null) ageText.text = AgeCaption(index, Text);
        Timing.CallDelayed(0f, () =>
        {
            if (this == null || playAgainObj == null) return;
            var label = playAgainObj.GetComponentInChildren<TextMesh>(true);
            if (label != null) label.text = Text("UI_66");
        }, gameObject);
    }

    private static string Text(string key) => LocalizationManager.Instance != null ? LocalizationManager.Instance.GetText(key) : key;

    /// <summary>The caption of slot <paramref name="slot"/>, with <paramref name="text"/> giving the localized words.</summary>
    public static string AgeCaption(int slot, Func<string, string> text)
    {
        int months = 3 * (slot + 1);
        int years = months / 12;
        int rest = months % 12;
        string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
        if (slot <= 2) return Number(months) + " " + text("UI_44");
        string year = Number(years) + " " + text(years == 1 ? "UI_46" : "UI_47");
        return rest == 0 ? year : year + " " + Number(rest) + " " + text("UI_44");
    }

    protected override void OnMouseDown()
    {
        if (DetectClickOnUI.IsPointerOverUIElement()) return;
        var album = Album;
        if (album == null || album.isComponentPressed || isLocked) return;
        album.isComponentPressed = true;
        if (!isRvRelated)
        {
            OnAdRewarded();
            return;
        }

        Constant.RvType = ReplayRewardKind;
        Constant.AdLevel = index;
        rewarded = false;
        AdmobController.ShowRewardedAd(ReplayPlacement);
        Timing.RunCoroutine(AwaitReplayAnswer(album), gameObject);
    }

    // An advertisement that fails or is cancelled grants nothing; once it is over the album answers taps again.
    private IEnumerator<float> AwaitReplayAnswer(ScrapBook album)
    {
        yield return Timing.WaitForOneFrame;
        while (Constant.IsRewardAdRunning) yield return Timing.WaitForOneFrame;
        if (!rewarded && album != null) album.isComponentPressed = false;
    }

    /// <summary>Replays the slot's level: the album closes behind a white fade and the level starts.</summary>
    public void OnAdRewarded()
    {
        rewarded = true;
        var level = App.GetLevelData();
        level.canOptionButtonPressed = true;
        level.hasLevelSelectedFromMap = true;
        level.isBothOption = false;
        level.temporaryLevelIndex = index;
        if (ButtonController.Instance != null) ButtonController.Instance._isUtilityPressed = false;
        // The album is left for the level: with its flag still up the back key would close an
        // album that is gone, and the kennel after the replay could not be left.
        if (UiController.Instance != null) UiController.Instance.IsScrapOn = false;
        var ui = App.GetData<UiData>();
        var fade = ui.whiteFadeImage;
        if (fade == null)
        {
            StartReplay(level, ui);
            return;
        }

        fade.gameObject.SetActive(true);
        fade.TweenFade(1f, 0.6f).SetEase(Ease.OutBack).OnComplete(() => StartReplay(level, ui));
    }

    // The replayed level's template goes in as the current level, unless one is loaded already.
    private void LoadLevel(LevelCommonData level)
    {
        if (level.isLevelGenerated) return;
        var orders = App.GetData<GameCommonData>().levelWrapper?.levelOrders;
        int stage = level.temporaryLevelIndex;
        if (orders == null || stage < 0 || stage >= orders.Count || orders[stage].isSceneRelated) return;
        string name = stage == 0 && Constant.IsNewFamilySelectionAvailableValue ? "New_Family_Selection" : orders[stage].prefabName;
        var template = Resources.Load<GameObject>("Level_Specific/" + name);
        if (template == null)
        {
            MyDebug.LogError("SnapComponent :: the level template Level_Specific/" + name + " is missing");
            return;
        }

        var instance = Instantiate(template, level.instantiatedLevelParent);
        level.instantiatedLevel = instance;
        level.currentScene = instance.GetComponent<LevelScenes>()!;
        if (LevelStartHandler.Instance != null) LevelStartHandler.Instance.StartLevelAnimations(stage);
        level.isLevelGenerated = true;
    }

    private void StartReplay(LevelCommonData level, UiData ui)
    {
        App.Notify(Notification.HapticSuccess);
        if (TavrinAnalyticsController.Instance != null) TavrinAnalyticsController.Instance.LevelReplayEvent(level.temporaryLevelIndex);
        // The park and the walking group go, as for a replay from the map; the replay's end
        // (DisableLevel) shows them again. The park's parent stays: hiding it kept the park
        // hidden after the replay.
        if (level.instantiatedPark != null) level.instantiatedPark.SetActive(false);
        if (level.playerData != null && level.playerData.characters != null) level.playerData.characters.SetActive(false);
        if (level.input != null) level.input.gameObject.SetActive(false);
        // The lighting comes before the staging, as on the other roads into a level, so that a
        // level with a preset of its own (the beach, the hospital) keeps it.
        var lighting = App.FindData<LightingData>();
        if (lighting != null) lighting.SetLightingData();
        LoadLevel(level);
        foreach (var music in AudioController.Instance != null ? AudioController.Instance.musicSource : Array.Empty<AudioSource>())
        {
            if (music != null) Tweens.To(() => music.volume, v => music.volume = v, 0f, 1f).SetTarget(music);
        }

        var album = level.scrapbook;
        if (album != null) album.SetDefault();
        var camera = ViewPlacement.MainCamera(level);
        if (camera != null)
        {
            camera.clearFlags = CameraClearFlags.Skybox;
            if (UiController.Instance != null) camera.backgroundColor = UiController.Instance.skyboxDefaultColor;
        }

        if (ui.settingButton != null && ui.settingUpperPos != null) ui.settingButton.position = ui.settingUpperPos.position;
        UiData.ScaleTo(ui.goodDogStatusObj, Vector3.zero, 0.3f, 0f, Ease.InSine);
        UiData.ScaleTo(ui.badDogStatusObj, Vector3.zero, 0.3f, 0f, Ease.InSine);
        if (ui.dogAgeText != null) UiData.ScaleTo(ui.dogAgeText.transform, Vector3.zero, 0.1f, 0.1f);
        UiData.ScaleTo(ui.currency, Vector3.zero, 0.1f, 0.15f);
        UiData.ScaleTo(ui.gems, Vector3.zero, 0.1f, 0.18f);
        foreach (var timer in level.limitedOfferTimers)
        {
            if (timer != null) UiData.ScaleTo(timer.transform, Vector3.zero, 0.2f, 0.15f, Ease.InBack);
        }

        var fade = ui.whiteFadeImage;
        if (fade == null) return;
        fade.TweenFade(0f, 0.3f).SetEase(Ease.Linear).SetDelay(0.08f).OnComplete(() =>
        {
            fade.gameObject.SetActive(false);
            UiData.ScaleTo(ui.settingButton, Vector3.one, 0.2f, 0f, Ease.OutBack);
        });
    }
}

/// <summary>The level photos in the persistent data folder, one JPEG per level.</summary>
public static class LevelPhotos
{
    public static string PathOf(int level) =>
        Application.persistentDataPath + "/Scrcapbook_" + level.ToString(CultureInfo.InvariantCulture) + ".jpg";

    public static bool Exists(int level) => File.Exists(PathOf(level));

    /// <summary>The level's photo, or null when there is none or it cannot be read (logged).</summary>
    public static Texture2D? Load(int level)
    {
        string path = PathOf(level);
        if (!File.Exists(path)) return null;
        try
        {
            var texture = new Texture2D(2, 2);
            if (texture.LoadImage(File.ReadAllBytes(path))) return texture;
            MyDebug.LogError("LevelPhotos :: the photo " + path + " is not a readable image");
        }
        catch (IOException e)
        {
            MyDebug.LogError("LevelPhotos :: the photo " + path + " could not be read: " + e.Message);
        }

        return null;
    }
}
