/*
 * Sets up a level for the button that was pressed: Stage takes the button id and picks the music,
 * the interiors, the characters, the dog and any widget that the level needs. The level template
 * must already be placed in level.currentScene, and the case then adds a primary and sometimes a
 * secondary interior around it. Components found on the template or its widgets are stored on the
 * shared level data, where other code can reach them. Most steps run at once, but some are handed
 * to After or AfterOneFrame and run when Stage has already returned. WireFetchBone and
 * StageBreakVase hold the longer stagings of ids 7 and 42.
 */
using _Wagmoor._Scripts.Elements;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;
using static Ostrel.Engine.Engine.Editable.NotificationRelated.Notification;

namespace _Wagmoor._Scripts.Controllers;

// The staging of every button id, step by step in the order each level lists them.
public partial class LevelStartHandler
{
    /// <summary>
    /// Animator state name, played on object 0 of the garden drawing room by ids 44 and 48. It must
    /// match the name in the animator controller exactly, as states are found by name.
    /// </summary>
    internal const string OppositeOpenDoor = "Opposite_Open_Door";
    /// <summary>
    /// Animator state name, played by id 47 on the root of the level template itself and not on one
    /// of its characters.
    /// </summary>
    internal const string SonKidnappedState = "Son Kidnapped_scene_Anim";
    /// <summary>
    /// Path for Resources.Load, so it is relative to a Resources folder and has no file extension.
    /// </summary>
    internal const string DestroyRoomTemplate = "Level_Specific/Destroy_Room";

    /// <summary>
    /// Runs the one case that belongs to the id. Steps inside a case run from top to bottom, so a
    /// later Show or Hide of the same object wins over an earlier one; keep that in mind when
    /// reordering.
    /// </summary>
    private void Stage(int id, LevelCommonData level, GameCommonData g)
    {
        // Unity's comparison also treats a destroyed object as null, so this turns a destroyed
        // template into a real null and the rest of the method has one kind of missing scene to
        // deal with.
        var scene = level.currentScene != null ? level.currentScene : null;
        // Ids 14 and 29 can do part of their work without a template and check for it themselves.
        // For the others this return is what makes scene! valid further down, so a new case that
        // tolerates a missing scene has to be added to this pattern. It also stops ids that never
        // touch scene, such as 5, 12 and 23, before any music or interior starts.
        if (scene == null && id is not (14 or 29))
        {
            MyDebug.LogError("LevelStartHandler :: no level template is placed for button id " + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }

        // Shared by all cases: p is the primary interior and s the secondary one. Either may be
        // null, and each case assigns the one it uses before reading it.
        GameObject? p, s;
        switch (id)
        {
            case 0:
                Music(StartGameplayBg);
                scene!.SetDogData();
                // With the family selection on, both interiors are placed but start out of sight:
                // the drawing room as a whole, the hallway through its objects. Without it, the
                // garden room stays visible and the dog goes straight to its second state, index 1
                // of dogAnimStateInfo.
                if (Constant.IsNewFamilySelectionAvailableValue)
                {
                    p = Primary(level, g.drawingRoomStr);
                    p.Hide();
                    s = Secondary(level, g.hallwayStr);
                    HideAll(s);
                }
                else
                {
                    Primary(level, g.drawingRoomGardenStr);
                    FastForward();
                    scene.PlayDogAnim(1);
                }
                break;
            case 1:
                Music(StartGameplayBg);
                Primary(level, g.drawingRoomGardenStr);
                scene!.ShowCharacters();
                scene.SetDogData();
                break;
            case 2:
                Music(StartGameplayBg);
                Primary(level, g.drawingRoomGardenStr);
                s = Secondary(level, g.outerCity);
                // The same position and turn as in the default case, but here the city is the
                // secondary interior. It is placed, turned and given its object 0 before the root
                // is hidden, so it is ready when something shows the root again.
                At(s, -37.84f, 0f, 25.3f);
                Turned(s, 0f, -90f, 0f);
                Show(s, 0);
                s.Hide();
                scene!.ShowCharacters();
                scene.SetDogData();
                break;
            case 3:
            case 27:
                Music(StartGameplayBg);
                // Ids 3 and 27 share one staging, and this flag is the only difference: 27 sets
                // it, while 3 leaves it as it was.
                if (id == 27) level.isSecondSwipe = true;
                Generated(scene!, 0).Show();
                p = Primary(level, g.drawingRoomStr);
                HideAll(p);
                level.isSwipeLevelStarted = true;
                scene!.ShowCharacters();
                scene.SetDogData();
                break;
            case 4:
                // Scaled time runs 1.4 times as fast as real time, so 7 seconds of scaled
                // animation pass in 5 real seconds. This is the one case that writes the time
                // scale directly.
                Time.timeScale = 1.4f;
                FastForward();
                s = Secondary(level, g.partyEnvironmentStr);
                At(s, 44f, 0.94f, -24.9f);
                s.Hide();
                p = Primary(level, g.drawingRoomGardenStr);
                DisableAnimator(Obj(p, 0));
                scene!.ShowCharacters();
                scene.SetDogData();
                HideAll(s);
                // Child 5 has to come after HideAll, or it could be hidden again with the rest.
                // The root of s is already hidden, so the child becomes visible only once the root
                // is shown.
                Child(s, 5).Show();
                break;
            case 5:
                Music(StartGameplayBg);
                Primary(level, g.barkingGardenStr);
                FastForward();
                StartBarkLevelAnimation();
                break;
            case 6:
                Music(StartParkBg);
                p = Primary(level, g.outerCity);
                Show(p, 0);
                FastForward();
                StartProtectOwnerAnimation();
                break;
            case 7:
                Music(StartParkBg);
                Primary(level, g.gardenStr);
                scene!.ShowCharacters();
                scene.SetDogData();
                Photo(level, 15f);
                // The wiring waits 0.2 seconds, so it takes level and looks up the current scene
                // again when it runs instead of using the scene local from this call.
                After(0.2f, () => WireFetchBone(level));
                break;
            case 8:
                Primary(level, g.swimmingPoolStr);
                scene!.ShowCharacters();
                StartSwimmingAnimation();
                scene.SetDogData();
                FastForward();
                Music(StartGameplayBg);
                break;
            case 9:
            {
                p = Primary(level, g.partyEnvironmentStr);
                At(p, 0f, 0f, 0f);
                Child(p, 5).Show();
                Hide(p, 0, 2);
                var runner = ComponentOn<RunningDog>(SceneObject(scene!, 0), "scene object 0");
                // The running dog needs the camera's transform. It is passed on only when both
                // exist, so a missing component or camera skips this link and the rest of the
                // level is still staged.
                if (runner != null && level.mainCam != null) runner.cameraTransform = level.mainCam.transform;
                scene!.ShowCharacters();
                scene.SetDogData();
                var widget = Generated(scene, 0);
                widget.Show();
                var input = ComponentOn<FindFatherInput>(widget, "widget 0");
                if (input != null)
                {
                    // Stored before SetData, so code that runs during SetData already finds the
                    // input on the level data. The widget was shown earlier and stays visible even
                    // when it has no such component.
                    level.findFatherInput = input;
                    input.SetData();
                }
                break;
            }
            case 10:
                Music(StartGameplayBg);
                scene!.ShowCharacters();
                p = Primary(level, g.drawingRoomGardenStr);
                Hide(p, 0);
                scene.SetDogData();
                break;
            case 11:
            {
                Music(StartGameplayBg);
                FastForward();
                p = Primary(level, g.drawingRoomStr);
                var cups = ComponentOn<CupShuffle>(SceneObject(scene!, 0), "scene object 0");
                if (cups != null)
                {
                    // The cup game is stored on the level data before it starts, so whatever
                    // OnGameStart triggers can already reach it there.
                    level.cupShuffle = cups;
                    cups.OnGameStart();
                }
                scene!.SetDogData();
                Hide(p, 1, 3);
                Show(p, 2, 4);
                break;
            }
            case 12:
                Music(StartGameplayBg);
                FastForward();
                StartDestroyLevel();
                break;
            case 13:
            {
                Music(StartGameplayBg);
                Lighting(static l => l.SetVacationLevelLighting());
                Primary(level, g.drawingRoomGardenStr);
                var handler = ComponentOn<VacationLevelHandler>(scene!.gameObject, "the level");
                if (handler != null) level.vacationLevelHandler = handler;
                break;
            }
            case 14:
            {
                Lighting(static l => l.SetBeachLevelLighting());
                // This id gets past the guard at the top without a template, so the scene is
                // checked here. When no handler is found, level.beachLevelHandler keeps the value
                // it had.
                var handler = scene != null ? ComponentOn<BeachLevelHandler>(scene.gameObject, "the level") : null;
                if (handler != null) level.beachLevelHandler = handler;
                break;
            }
            case 15:
                Primary(level, g.bedroomStr);
                Music(RomanceLevelBgPlay);
                scene!.ShowCharacters();
                DressAndBreed(scene, level);
                break;
            case 16:
                p = Primary(level, g.drawingRoomGardenStr);
                Hide(p, 0);
                scene!.ShowCharacters();
                scene.SetDogData();
                break;
            case 17:
                Music(StartGameplayBg);
                Primary(level, g.clinicStr);
                scene!.ShowCharacters();
                DressAndBreed(scene, level);
                break;
            case 18:
                Music(StartGameplayBg);
                scene!.ShowCharacters();
                Primary(level, g.poppingInteriorStr);
                scene.SetDogData();
                break;
            case 19:
                Music(StartGameplayBg);
                Primary(level, g.kitchenLivingStr);
                scene!.ShowCharacters();
                DressAndBreed(scene, level);
                break;
            case 20:
                Music(StartGameplayBg);
                FastForward();
                p = Primary(level, g.partyEnvironmentStr);
                At(p, 1.84f, 0f, 2.08f);
                Hide(p, 1, 2, 3);
                scene!.SetDogData();
                break;
            case 21:
                Primary(level, g.weddingEnvironmentStr);
                s = Secondary(level, g.parkOuterCommon);
                At(s, 0f, -0.5f, 0f);
                Generated(scene!, 0).Show();
                scene!.SetDogData();
                break;
            case 22:
                Music(StartGameplayBg);
                FastForward();
                Primary(level, g.pigeonGroundStr);
                scene!.SetDogData();
                break;
            case 23:
                Music(StartGameplayBg);
                level.isChaseLevelStarted = true;
                Primary(level, g.hallwayStr);
                Photo(level, 20f);
                // Comes after the Photo call, and is skipped when the level has no snapshot taker.
                if (level.snapShotTaker != null) level.snapShotTaker.isTimeScaleDependent = true;
                break;
            case 24:
                Music(StartParkBg);
                Primary(level, g.smellyParkStr);
                Secondary(level, g.parkOuterCommon);
                scene!.SetDogData();
                break;
            case 25:
                Music(StartGameplayBg);
                FastForward();
                Lighting(static l => l.SetHospitalLevelLighting());
                Primary(level, g.hospitalInteriorStr);
                scene!.ShowCharacters();
                scene.SetDogData();
                break;
            case 26:
                Music(StartGameplayBg);
                p = Primary(level, g.drawingRoomStr);
                Show(p, 1);
                Hide(p, 2);
                scene!.ShowCharacters();
                scene.SetDogData();
                break;
            case 28:
                Music(StartGameplayBg);
                p = Primary(level, g.drawingRoomStr);
                Hide(p, 2);
                scene!.ShowCharacters();
                scene.SetDogData();
                break;
            case 29:
                Music(StartGameplayBg);
                Lighting(static l => l.SetThiefLevelLighting());
                // Without a template this id still gets its music and its dark lighting; only the
                // characters and the dog are left out.
                if (scene == null) break;
                scene.ShowCharacters();
                FastForward();
                scene.SetDogData();
                break;
            case 30:
            case 41:
                Music(StartGameplayBg);
                Primary(level, g.drawingRoomGardenStr);
                // Both ids make the same two calls and differ only in their order, which decides
                // whether the family or the dog is activated first.
                if (id == 30)
                {
                    scene!.ShowCharacters();
                    scene.SetDogData();
                }
                else
                {
                    scene!.SetDogData();
                    scene.ShowCharacters();
                }
                break;
            case 31:
                Primary(level, g.drawingRoomGardenStr);
                Secondary(level, g.birthdayInteriorStr);
                scene!.ShowCharacters();
                scene.SetDogData();
                // Picks the scene object by the same family index that ShowCharacters uses, so
                // these objects must be authored in the same family order as dadAnim, momAnim and
                // childAnim: family 2 gets object 2.
                SceneObject(scene, level.FamilyIndex).Show();
                Music(StartGameplayBg);
                break;
            case 32:
                Music(StartGameplayBg);
                p = Primary(level, g.drawingRoomGardenStr);
                Hide(p, 5);
                scene!.SetDogData();
                break;
            case 33:
                p = Primary(level, g.drawingRoomStr);
                s = Secondary(level, g.outerCity);
                Show(s, 0);
                Hide(s, 6, 7);
                p.Hide();
                scene!.SetDogData();
                App.Notify(HapticMild);
                Music(CheaterLevelBgStart);
                break;
            case 34:
                p = Primary(level, g.drawingRoomStr);
                // Two different lookups that share a number: Child counts the transform children
                // of the interior, while Hide on the next line takes an index into its authored
                // object list. Changing one does not change the other.
                Child(p, 2).Hide();
                Hide(p, 2);
                s = Secondary(level, g.outerCity);
                Show(s, 0);
                s.Hide();
                scene!.SetDogData();
                Music(DateLevelBgPlay);
                break;
            case 35:
                // A default camera blend of zero seconds is a hard cut. The value is written to
                // the camera itself, so it lasts beyond this call until something sets it again.
                if (level.mainCam != null) level.mainCam.m_DefaultBlend.m_Time = 0f;
                Music(DateLevelBgPlay);
                p = Primary(level, g.partyEnvironmentStr);
                At(p, 3.22f, 0f, -8.974f);
                Turned(p, 0f, 180f, 0f);
                // The same interior is placed twice. The first copy is turned by 180 degrees and
                // the second stands 16.02 units further along x (19.24 - 3.22); object 0 is hidden
                // in both.
                s = Secondary(level, g.partyEnvironmentStr);
                At(s, 19.24f, 0f, -10.1f);
                Hide(p, 0);
                Hide(s, 0);
                scene!.SetDogData();
                SceneObject(scene, level.FamilyIndex).Show();
                break;
            case 36:
                Music(StartGameplayBg);
                p = Primary(level, g.partyEnvironmentStr);
                Hide(p, 2);
                At(p, 10.58835f, 0f, 1.026271f);
                scene!.ShowCharacters();
                scene.SetDogData();
                break;
            case 37:
                Primary(level, g.drawingRoomGardenStr);
                scene!.ShowCharacters();
                scene.SetDogData();
                Music(TreatBgSoundPlay);
                // The photo setup starts 2 seconds into the level, whereas id 7 makes the same
                // call with the same 15 at once.
                After(2f, () => Photo(level, 15f));
                break;
            case 38:
                Primary(level, g.cheatingEnvironmentStr);
                s = Secondary(level, g.outerCity);
                At(s, 8.2f, 0f, 24.3f);
                Turned(s, 0f, 90f, 0f);
                HideAll(s);
                scene!.ShowCharacters();
                scene.SetDogData();
                Lighting(static l => l.SetBeachLevelLighting());
                Music(CheaterLevelBgStart);
                App.Notify(HapticMild);
                break;
            case 39:
                Music(StartGameplayBg);
                p = Primary(level, g.drawingRoomGardenStr);
                scene!.SetDogData();
                Hide(p, 6, 1);
                Lighting(static l => l.SetYouAndGfLevelLighting());
                Photo(level, 12f);
                break;
            case 40:
                Music(StartGameplayBg);
                p = Primary(level, g.weddingEnvironmentStr);
                s = Secondary(level, g.parkOuterCommon);
                Hide(p, 0);
                At(p, -22.34f, 0f, 0f);
                // Wedding hall and park get the same offset, so they keep their position relative
                // to each other. Move both or neither.
                At(s, -22.34f, 0f, 0f);
                scene!.SetDogData();
                scene.ShowCharacters();
                break;
            case 42:
                StageBreakVase(level, g, scene!);
                break;
            case 43:
                Music(StartGameplayBg);
                Primary(level, g.drawingRoomGardenStr);
                s = Secondary(level, g.weddingEnvironmentStr);
                At(s, -22.1f, 0f, 0f);
                Hide(s, 0);
                s.Hide();
                scene!.ShowCharacters();
                scene.SetDogData();
                break;
            case 44:
                Music(StartGameplayBg);
                p = Primary(level, g.drawingRoomGardenStr);
                // Object 0 is looked up inside the lambda, so one frame later. The lambda captures
                // the variable p, which is not assigned again on this path and still holds this
                // interior. Id 48 plays the same state without the wait.
                AfterOneFrame(() => PlayAnimator(Obj(p, 0), OppositeOpenDoor));
                scene!.SetDogData();
                break;
            case 45:
                Music(StartGameplayBg);
                p = Primary(level, g.partyEnvironmentStr);
                Hide(p, 4, 5);
                scene!.ShowCharacters();
                scene.SetDogData();
                break;
            case 46:
                Music(StartGameplayBg);
                p = Primary(level, g.drawingRoomGardenStr);
                scene!.SetDogData();
                Hide(p, 5);
                break;
            case 47:
                Music(StartGameplayBg);
                scene!.SetDogData();
                PlayAnimator(scene.gameObject, SonKidnappedState);
                break;
            case 48:
                Music(StartGameplayBg);
                p = Primary(level, g.drawingRoomGardenStr);
                scene!.ShowCharacters();
                scene.SetDogData();
                PlayAnimator(Obj(p, 0), OppositeOpenDoor);
                break;
            case 52:
            case 54:
                Music(id == 52 ? StartGameplayBg : KissLevelBgPlay);
                p = Primary(level, g.partyEnvironmentStr);
                At(p, 5.327f, 0f, 0f);
                // Id 52 ends inside this block with its own break; what follows the block runs for
                // id 54 only.
                if (id == 52)
                {
                    Show(p, 6);
                    scene!.SetDogData();
                    break;
                }

                scene!.ShowCharacters();
                scene.SetDogData();
                var kissWidget = Generated(scene, 1);
                var kiss = ComponentOn<KissInput>(kissWidget, "widget 1");
                if (kiss != null)
                {
                    level.kissInput = kiss;
                    // The widget is shown only when it carries a KissInput, and it is active
                    // before SetData runs on it.
                    kiss.gameObject.Show();
                    kiss.SetData();
                }
                break;
            case 53:
                Music(StartGameplayBg);
                p = Primary(level, g.hospitalInteriorStr);
                Hide(p, 0, 1);
                scene!.ShowCharacters();
                break;
            case 55:
                Music(DateLevelBgPlay);
                Primary(level, g.partyEnvironmentStr);
                scene!.ShowCharacters();
                scene.SetDogData();
                break;
            case 56:
                Music(StartBeachBg);
                p = Primary(level, g.weddingEnvironmentStr);
                // The park is placed one frame after the hall, so it does not exist yet while the
                // rest of this case runs. Steps that need it belong inside the lambda.
                AfterOneFrame(() => Secondary(level, g.parkOuterCommon));
                Hide(p, 0);
                scene!.ShowCharacters();
                scene.SetDogData();
                break;
            case 57:
                Music(StartGameplayBg);
                p = Primary(level, g.drawingRoomGardenStr);
                DisableAnimator(Obj(p, 0));
                scene!.ShowCharacters();
                scene.SetDogData();
                break;
            case 58:
                Music(StartGameplayBg);
                Primary(level, g.partyEnvironmentStr);
                scene!.SetDogData();
                break;
            case 60:
                Music(KissLevelBgPlay);
                p = Primary(level, g.drawingRoomStr);
                Hide(p, 2);
                // Hides the last transform child: with 7 children that is index 6. The count check
                // keeps an empty interior from asking for index -1, and the null check is needed
                // because childCount is read directly.
                if (p != null && p.transform.childCount > 0) Child(p, p.transform.childCount - 1).Hide();
                scene!.SetDogData();
                break;
            // Also catches any id that has no case of its own, such as 61: it gets the street and
            // no error is logged.
            default:
                // 49, 50, 51 and 59: the street outside.
                Music(StartGameplayBg);
                p = Primary(level, g.outerCity);
                At(p, -37.84f, 0f, 25.3f);
                Turned(p, 0f, -90f, 0f);
                scene!.SetDogData();
                break;
        }
    }

    // Fetch the bone, 0.2 s in: the fetch input gets the running dog, which gets the main camera.
    private void WireFetchBone(LevelCommonData level)
    {
        // Read again here because the level may have been removed or replaced during the delay;
        // with no scene left there is nothing to wire and the method ends quietly.
        var scene = level.currentScene;
        if (scene == null) return;
        var input = ComponentOn<FetchTheBoneInput>(Generated(scene, 2), "widget 2");
        var runner = ComponentOn<RunningDog>(SceneObject(scene, 0), "scene object 0");
        // Both parts must be found before anything is written, so the level data never receives a
        // fetch input that has no dog.
        if (input == null || runner == null) return;
        level.fetchBoneInput = input;
        input.runningDog = runner;
        if (level.mainCam != null) runner.cameraTransform = level.mainCam.transform;
        // The animator is enabled last, after the dog has been linked to its input and the camera.
        if (runner.dogAnim != null) runner.dogAnim.enabled = true;
    }

    // The vase level first shows the destroy-room scene in place of its own, then swaps back.
    private void StageBreakVase(LevelCommonData level, GameCommonData g, LevelScenes scene)
    {
        Music(StartGameplayBg);
        var p = Primary(level, g.drawingRoomGardenStr);
        var template = Resources.Load<GameObject>(DestroyRoomTemplate);
        LevelScenes? room = null;
        if (template == null) MyDebug.LogError("LevelStartHandler :: no template \"" + DestroyRoomTemplate + "\"");
        else
        {
            // Kept in secondaryInterior so that the delayed swap can find this copy and destroy
            // it.
            level.secondaryInterior = Instantiate(template, level.instantiatedInteriorParent);
            // The destroy-room template is itself a level template. If its root has no
            // LevelScenes, the room is still shown, but its dog and props are not set up.
            room = level.secondaryInterior.GetComponent<LevelScenes>();
        }

        Hide(p, 0, 1, 2, 3, 4, 5, 6);
        scene.gameObject.Hide();
        if (room != null)
        {
            room.SetDogData();
            room.PlayDogAnim(0);
            room.PlayMiscellaneousAnim(0, 0);
            room.PlayMiscellaneousAnim(1, 0);
        }

        // The timeline, if delay and fades share one clock: the screen starts to darken at 8.5
        // seconds, the scenes change at 8.8 when it is fully covered, and it is clear again at
        // 9.0.
        After(8.5f, () =>
        {
            var fade = App.GetData<Data_Related.UiData>().fadeImage;
            // Changes the scenes while the fade image covers them. It is a local function so that
            // it can run either at the end of the fade or directly when there is no image.
            void Swap()
            {
                App.Notify(DogGrowlingSoundStop);
                if (level.secondaryInterior != null)
                {
                    // Destroying waits for the end of the frame; deactivated now, the copy's choice
                    // component clears the buttons before the level's own binds and labels them.
                    level.secondaryInterior.SetActive(false);
                    Destroy(level.secondaryInterior);
                }

                // The level may have been destroyed during the wait, and the captured reference
                // would then compare equal to null.
                if (scene != null) scene.gameObject.Show();
                if (fade != null) fade.TweenFade(0f, 0.2f);
            }

            if (fade != null) fade.TweenFade(1f, 0.3f).OnComplete(Swap);
            else Swap();
        });
        // Runs right away, not after the delay. The level root is hidden at this point, so the
        // family and the dog are only prepared here and appear when Swap shows the root.
        scene.ShowCharacters();
        scene.SetDogData();
    }
}
