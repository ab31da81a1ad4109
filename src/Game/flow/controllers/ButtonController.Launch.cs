/*
 * Takes the player from the home screen into a level, with each step hung on the end of a screen
 * fade. OnPlay and OnMapReplay raise press flags on LevelCommonData, cover the screen, and load
 * the level template before touching the scene, so that a missing one can be backed out of.
 * OnRunAgain places no level itself: it resets the path point, destroys the park and sends the
 * PlayGame notification. All three use HudOut, whose callback uncovers the screen for Play and run
 * again, while the map replay clears its own white image.
 */
using _Wagmoor._Scripts.AnimationEvents;
using _Wagmoor._Scripts.Analytics;
using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;

namespace Ostrel.Engine.Engine.Editable.ControllerRelated;

// The three roads from the home screen into play: Play, the replay chosen on the map, and run
// again. Each covers the screen, swaps the scene behind it, hides the HUD and uncovers it.
public partial class ButtonController
{
    /// <summary>
    /// Resources.Load takes these paths relative to a Resources folder and without a file
    /// extension. The prefix keeps its closing slash because prefabName is appended to it directly.
    /// </summary>
    internal const string LevelTemplatePrefix = "Level_Specific/";
    internal const string NewFamilySelectionTemplate = "Level_Specific/New_Family_Selection";

    // The map replay's fade is running: a second confirmation then starts nothing.
    private bool isMapReplayFading;

    // Run again is rebuilding the park behind its fade: Play, still on screen until the HUD has
    // left, starts nothing meanwhile (a level launched into the rebuild would hang). Cleared once
    // the HUD is out, and whenever Play is offered again.
    internal bool isRunAgainUnderWay;

    /// <summary>The template path of the level at <paramref name="index"/> of the level order, or null (logged) for a bad index.</summary>
    public static string? LevelTemplatePath(LevelCommonData level, GameCommonData game, int index)
    {
        // The entry is looked up before the special case, so index 0 needs a place in the level
        // order even when the new-family template replaces its prefab. With that flag on, index 0
        // gives NewFamilySelectionTemplate, while index 3 with the prefabName "Lake" gives
        // "Level_Specific/Lake".
        var entry = LevelContent.At(game.levelWrapper != null ? game.levelWrapper.levelOrders : null, index, "the level order");
        if (entry == null) return null;
        if (Constant.IsNewFamilySelectionAvailableValue && index == 0) return NewFamilySelectionTemplate;
        return LevelTemplatePrefix + entry.prefabName;
    }

    /// <summary>
    /// Play, step 1: claims the press and fades to black. The three flags tested first are what
    /// keep a second tap, or a tap during another road, from launching twice. Two of them are
    /// raised here before the fade starts, and LaunchBehindBlack lowers them again if there is
    /// nothing to play.
    /// </summary>
    private void OnPlay()
    {
        var level = Level;
        if (level.canOptionButtonPressed || level.hasMainScreenButtonPressed || isRunAgainUnderWay) return;
        level.isRunAgain = false;
        level.canOptionButtonPressed = true;
        // Scrap tests this flag too, so the album cannot be opened while the level is launching.
        level.hasMainScreenButtonPressed = true;
        level.isBothOption = false;
        // The blend time goes to zero before the start camera is switched off, so that the change
        // of camera is a cut and not a glide.
        CutCameras(level);
        if (level.playerData != null && level.playerData.levelStartCamera != null) level.playerData.levelStartCamera.gameObject.SetActive(false);
        Constant.AdLevel = 1;
        if (TavrinAnalyticsController.Instance != null) TavrinAnalyticsController.Instance.OnLevelStart(level.CurrentStage);
        var ui = Ui;
        ui.DisableClosetAnim();
        ui.DisableKennelButtonAnim();
        ui.DisableWheelAnim();
        Fade(ui.fadeImage, 1f, 0.3f, 0f, Ease.Linear, () => LaunchBehindBlack());
    }

    // Play, step 2: the park goes, the level comes, the HUD leaves and the screen clears.
    private void LaunchBehindBlack()
    {
        var level = Level;
        var game = App.GetData<GameCommonData>();
        int stage = level.CurrentStage;
        var entry = LevelContent.At(game.levelWrapper != null ? game.levelWrapper.levelOrders : null, stage, "the level order");
        // No template is needed when the level already stands in the scene (isLevelGenerated) or
        // when its entry is scene-related. In both cases the launch goes on with template null, so
        // null alone does not mean failure; the test below pairs it with needsTemplate.
        bool needsTemplate = !level.isLevelGenerated && entry != null && !entry.isSceneRelated;
        GameObject? template = needsTemplate ? LoadTemplate(level, game, stage) : null;
        if (entry == null || (needsTemplate && template == null))
        {
            // Nothing to play: the walk stays as it was and Play can be pressed again.
            level.canOptionButtonPressed = false;
            level.hasMainScreenButtonPressed = false;
            Fade(Ui.fadeImage, 0f, 0.25f, 0f, Ease.Linear, null);
            return;
        }

        // From here on there is no way back, which is why the entry and the template were checked
        // first. Destroy takes effect at the end of the frame, so the old park still exists while
        // the new level is being placed.
        if (level.instantiatedPark != null) Destroy(level.instantiatedPark);
        HideCharacters(level);
        if (template != null)
        {
            // Placing comes before StartLevel because it sets level.currentScene. The
            // isLevelGenerated flag then keeps a later Play from placing a second copy for as long
            // as it stays true.
            Place(level, template);
            level.isLevelGenerated = true;
        }
        FadeMusic(level);
        SetLevelLighting();
        StartLevel(level, stage);
        App.Notify(Notification.HapticSuccess);
        var ui = Ui;
        // The rest waits for the Play button to shrink away, about 0.2 s after HudOut starts (0.1
        // s delay and 0.1 s tween), and the screen stays black until then.
        HudOut(ui, HudRoad.Play, () =>
        {
            LevelEvents.ScaleTo(ui.kennelButton, Vector3.zero, 0.2f);
            LevelEvents.ScaleTo(ui.closetButton, Vector3.zero, 0.2f);
            LevelEvents.ScaleTo(ui.wheelButtonTransform, Vector3.zero, 0.2f);
            LevelEvents.ScaleTo(ui.scrapBookButton, Vector3.zero, 0.2f);
            SetInteractable(ui.breedSelectionMainButton);
            if (Home != null) Home.IsHomeOn = false;
            // The settings button returns last. By then HudOut has shrunk it and moved it to
            // settingUpperPos, so it grows back in its in-level place.
            Fade(ui.fadeImage, 0f, 0.25f, 0.08f, Ease.Linear, () => LevelEvents.ScaleTo(ui.settingButton, Vector3.one, 0.2f, 0f, Ease.OutBack));
        });
        if (isFirstPlatform)
        {
            // The flag is lowered before the call, so ChangeAge runs from here on one launch only,
            // until something raises the flag again.
            isFirstPlatform = false;
            level.ChangeAge();
        }
    }

    /// <summary>
    /// Map replay, step 1: fades to white over 0.6 s, then hands over to ReplayBehindWhite. Raising
    /// canOptionButtonPressed makes OnPlay return early in the meantime.
    /// </summary>
    private void OnMapReplay()
    {
        // One launch per confirmation: a second tap during the white fade starts nothing more.
        if (isMapReplayFading) return;
        var level = Level;
        level.canOptionButtonPressed = true;
        level.isBothOption = false;
        _isUtilityPressed = false;
        var ui = Ui;
        isMapReplayFading = true;
        // The white image is kept inactive between uses, so it has to be switched on before its
        // fade can be seen.
        UiData.SetActive(ui.whiteFadeImage, true);
        Fade(ui.whiteFadeImage, 1f, 0.6f, 0f, Ease.OutBack, () =>
        {
            isMapReplayFading = false;
            ReplayBehindWhite();
        });
    }

    /// <summary>
    /// Map replay, step 2. The level comes from temporaryLevelIndex and not from CurrentStage, so
    /// replaying an old level leaves the stage reached untouched here. Unlike Play, it ignores
    /// isLevelGenerated and places a new copy for each entry that is not scene-related.
    /// </summary>
    private void ReplayBehindWhite()
    {
        var level = Level;
        var game = App.GetData<GameCommonData>();
        var ui = Ui;
        int index = level.temporaryLevelIndex;
        var entry = LevelContent.At(game.levelWrapper != null ? game.levelWrapper.levelOrders : null, index, "the level order");
        GameObject? template = entry != null && !entry.isSceneRelated ? LoadTemplate(level, game, index) : null;
        if (entry == null || (!entry.isSceneRelated && template == null))
        {
            // Nothing to replay: the map stays as it was.
            level.canOptionButtonPressed = false;
            Fade(ui.whiteFadeImage, 0f, 0.3f, 0f, Ease.Linear, () => UiData.SetActive(ui.whiteFadeImage, false));
            return;
        }

        CutCameras(level);
        // This runs only after the template check, since it closes the map and the album under it.
        CloseMapForReplay();
        if (level.playerData != null && level.playerData.mapCamera != null) level.playerData.mapCamera.gameObject.SetActive(false);
        Constant.AdLevel = 1;
        level.hasLevelSelectedFromMap = true;
        if (TavrinAnalyticsController.Instance != null) TavrinAnalyticsController.Instance.LevelReplayEvent(index);
        ui.DisableClosetAnim();
        ui.DisableKennelButtonAnim();
        ui.DisableWheelAnim();
        LevelEvents.ScaleTo(ui.kennelButton, Vector3.zero, 0.2f);
        LevelEvents.ScaleTo(ui.closetButton, Vector3.zero, 0.2f);
        LevelEvents.ScaleTo(ui.wheelButtonTransform, Vector3.zero, 0.2f);
        // The park is hidden here, whereas Play and run again destroy it.
        level.instantiatedPark.Hide();
        HideCharacters(level);
        if (template != null) Place(level, template);
        FadeMusic(level);
        SetLevelLighting();
        StartLevel(level, index);
        App.Notify(Notification.HapticSuccess);
        // HudOut shrinks and moves the settings button for Play only, so this road sets its
        // position directly.
        if (ui.settingButton != null && ui.settingUpperPos != null) ui.settingButton.position = ui.settingUpperPos.position;
        // No callback is passed: on this road HudOut returns before it reaches the Play button,
        // and a callback would not be called.
        HudOut(ui, HudRoad.MapReplay, null);
        Fade(ui.whiteFadeImage, 0f, 0.3f, 0.08f, Ease.Linear, () =>
        {
            LevelEvents.ScaleTo(ui.settingButton, Vector3.one, 0.2f, 0f, Ease.OutBack);
            UiData.SetActive(ui.whiteFadeImage, false);
        });
    }

    /// <summary>The reward of the run-again advertisement: walks the last stretch again from its first point.</summary>
    public void OnRunAgain()
    {
        var level = Level;
        level.isRunAgain = true;
        // The walk restarts from path point 0, and DataChanged follows the write so that the
        // change is announced before the fade begins.
        level.LastPathPont = 0;
        level.DataChanged();
        isRunAgainUnderWay = true;
        var ui = Ui;
        Fade(ui.fadeImage, 1f, 0.5f, 0f, Ease.Linear, () =>
        {
            // Level is read again inside the callback, half a second after the tap, so the park
            // destroyed is the one present at that moment.
            if (Level.instantiatedPark != null) Destroy(Level.instantiatedPark);
            App.Notify(Notification.PlayGame);
            ResetOrbit(Level);
            // An enabled animator that drives a button's scale would overwrite the shrinking
            // tween, so the animators stop before HudOut and its callback scale the buttons.
            DisableAnimator(ui.kennelButton);
            DisableAnimator(ui.wheelButtonTransform);
            DisableAnimator(ui.closetButton);
            HudOut(ui, HudRoad.RunAgain, () =>
            {
                // Lowered only once the Play button has shrunk away, so it cannot be pressed
                // between the rebuild and its own exit.
                isRunAgainUnderWay = false;
                if (Home != null) Home.IsHomeOn = false;
                LevelEvents.ScaleTo(ui.kennelButton, Vector3.zero, 0.2f);
                LevelEvents.ScaleTo(ui.moregamesButton, Vector3.zero, 0.2f);
                LevelEvents.ScaleTo(ui.closetButton, Vector3.zero, 0.2f);
                LevelEvents.ScaleTo(ui.wheelButtonTransform, Vector3.zero, 0.2f);
                LevelEvents.ScaleTo(ui.scrapBookButton, Vector3.zero, 0.2f);
                SetInteractable(ui.breedSelectionMainButton);
                Fade(ui.fadeImage, 0f, 0.4f, 0.4f, Ease.Linear, null);
            });
        });
    }

    /// <summary>
    /// Selects which HUD rows leave. Play removes them all; MapReplay skips the settings, breed,
    /// scrapbook, run-again and Play buttons; RunAgain keeps the settings button, dog status, age
    /// and currencies on screen.
    /// </summary>
    private enum HudRoad { Play, MapReplay, RunAgain }

    // The HUD leaves in the order of its rows; the Play button's completion continues the road.
    private void HudOut(UiData ui, HudRoad road, Action? afterPlayButton)
    {
        bool play = road == HudRoad.Play;
        bool run = road == HudRoad.RunAgain;
        if (play && ui.settingButton != null)
        {
            var setting = ui.settingButton;
            LevelEvents.ScaleTo(setting, Vector3.zero, 0.08f)!.OnComplete(() =>
            {
                // The move waits until the button has shrunk to nothing, so the jump is not seen.
                // Both objects are tested again because they may have been destroyed during the
                // tween.
                if (setting != null && ui.settingUpperPos != null) setting.position = ui.settingUpperPos.position;
            });
        }

        // The breed-choice row may be open over the park (the lower Play button stays in front of it).
        if (road != HudRoad.MapReplay) Timing.RunCoroutine(DisappearBreedChoiceButtons(), gameObject);

        if (!run)
        {
            LevelEvents.ScaleTo(ui.badDogStatusObj, Vector3.zero, 0.3f, 0f, Ease.InSine);
            LevelEvents.ScaleTo(ui.goodDogStatusObj, Vector3.zero, 0.3f, 0f, Ease.InSine);
            LevelEvents.ScaleTo(ui.dogAgeText != null ? ui.dogAgeText.transform : null, Vector3.zero, 0.1f, 0.1f);
            LevelEvents.ScaleTo(ui.currency, Vector3.zero, 0.1f, 0.15f);
            LevelEvents.ScaleTo(ui.gems, Vector3.zero, 0.1f, 0.2f);
        }

        if (road != HudRoad.MapReplay)
        {
            LevelEvents.ScaleTo(ui.breedSelectionMainButton, Vector3.zero, 0.1f, 0.2f, Ease.InBack);
            LevelEvents.ScaleTo(ui.scrapBookButton, Vector3.zero, 0.1f, 0.2f, Ease.InBack);
            LevelEvents.ScaleTo(Level.crossPromoObj, Vector3.zero, 0.2f);
            foreach (var again in ui.runAgainButton) LevelEvents.ScaleTo(again, Vector3.zero, 0.2f);
        }

        foreach (var badge in Level.limitedOfferTimers)
        {
            if (badge != null) LevelEvents.ScaleTo(badge.transform, Vector3.zero, 0.2f, 0.15f, Ease.InBack);
        }

        if (road == HudRoad.MapReplay) return;
        LevelEvents.ScaleTo(ui.moregamesButton, Vector3.zero, 0.1f, 0f, Ease.InBack);
        // Two Play buttons exist and the stage decides which one is on screen. With an unlock
        // index of 2, stages 0 and 1 use the lower button and stage 2 onwards the upper one.
        playButtonTransform = Level.CurrentStage < Level.kennelUnlockLevelIndex ? ui.playerLowerButton : ui.playUpperButton;
        var playOut = LevelEvents.ScaleTo(playButtonTransform, Vector3.zero, 0.1f, 0.1f);
        if (afterPlayButton == null) return;
        // ScaleTo can return null, and then no completion would ever come. Calling on directly
        // keeps the road from stopping on a covered screen.
        if (playOut == null) afterPlayButton();
        else playOut.OnComplete(() => afterPlayButton());
    }

    // The level's template, or null (logged) when the level order names none that exists.
    private static GameObject? LoadTemplate(LevelCommonData level, GameCommonData game, int index)
    {
        // A null path has already been logged by the lookup, so only a path that loads nothing is
        // logged here.
        string? path = LevelTemplatePath(level, game, index);
        if (path == null) return null;
        var template = Resources.Load<GameObject>(path);
        if (template == null) MyDebug.LogError("ButtonController :: no level template \"" + path + "\"");
        return template;
    }

    private static void Place(LevelCommonData level, GameObject template)
    {
        // The new level becomes a child of instantiatedLevelParent. If the template has no
        // LevelScenes, the error is logged and currentScene becomes null.
        level.instantiatedLevel = Instantiate(template, level.instantiatedLevelParent);
        var scene = level.instantiatedLevel.GetComponent<LevelScenes>();
        if (scene == null) MyDebug.LogError("ButtonController :: the template " + template.name + " has no level component");
        level.currentScene = scene!;
    }

    private static void StartLevel(LevelCommonData level, int stage)
    {
        // The handler assigned on the level data wins, and the static Instance is the fallback.
        var handler = level.levelStartHandler != null ? level.levelStartHandler : LevelStartHandler.Instance;
        if (handler != null) handler.StartLevelAnimations(stage);
        else MyDebug.LogError("ButtonController :: the scene has no level start handler");
    }

    private static void CutCameras(LevelCommonData level)
    {
        if (level.mainCam != null) level.mainCam.m_DefaultBlend.m_Time = 0f;
    }

    // The age stage's orbit camera looks straight ahead again.
    private static void ResetOrbit(LevelCommonData level)
    {
        if (level.playerData == null) return;
        var orbits = level.playerData.freeLookCam;
        int stage = level.DogAgeStage;
        // An age stage without a camera, whether out of range or an empty slot, is left alone.
        // With three cameras, only stages 0 to 2 can pass.
        if (stage < 0 || stage >= orbits.Length || orbits[stage] == null) return;
        if (orbits[stage].m_XAxis.Value != 0f) orbits[stage].m_XAxis.Value = 0f;
    }

    private static void HideCharacters(LevelCommonData level)
    {
        if (level.playerData != null) level.playerData.characters.Hide();
    }

    // The lighting of the level about to start; its staging may then switch to the level's own preset.
    private void SetLevelLighting()
    {
        var lighting = App.FindData<LightingData>();
        if (lighting != null) lighting.SetLightingData();
    }

    private static void FadeMusic(LevelCommonData level)
    {
        if (level.bgAudio != null) level.bgAudio.TweenFade(0f, 1f);
    }

    /// <summary>
    /// Callers chain their next step through done. With no image it is called at once, inside this
    /// call, so a missing fade image shortens a road but does not stop it.
    /// </summary>
    private static void Fade(Image? image, float to, float duration, float delay, Ease ease, Action? done)
    {
        if (image == null)
        {
            done?.Invoke();
            return;
        }

        var tween = image.TweenFade(to, duration).SetEase(ease);
        if (delay > 0f) tween.SetDelay(delay);
        if (done != null) tween.OnComplete(() => done());
    }

    /// <summary>
    /// Undoes the lock that OnBreedSelectionButton puts on the breed button while its row is
    /// moving.
    /// </summary>
    private static void SetInteractable(Transform? target)
    {
        var button = target != null ? target.GetComponent<Button>() : null;
        if (button != null) button.interactable = true;
    }

    private static void DisableAnimator(Transform? target)
    {
        var animator = target != null ? target.GetComponent<Animator>() : null;
        if (animator != null) animator.enabled = false;
    }
}
