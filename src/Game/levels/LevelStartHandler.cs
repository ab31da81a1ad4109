/*
 * Turns a position in the level order into a staged level: StartLevelAnimations finds the entry,
 * checks its button id and hands it to Stage with the level and game data. The small private
 * helpers are the steps a staging is built from; most return null for a missing object and accept
 * null as input, so one absent part is skipped while the rest goes on. The public Start routines
 * drive the placed template through CurrentScene, so that template must be in LevelCommonData
 * before they run. The interiors created on the way are kept in LevelCommonData too, where the
 * choice classes also find them.
 */
using System.Globalization;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;

namespace _Wagmoor._Scripts.Controllers;

/// <summary>
/// Stages a story level right after its template has been placed and stored in
/// <c>LevelCommonData.currentScene</c>: music, interiors, family, the dog's breed and dress,
/// lighting, mini-game wiring, photo window, time scale and the fast-forward offer, by the
/// level's button id (the table is in <see cref="Stage"/>).
/// </summary>
public partial class LevelStartHandler : GameElement
{
    /// <summary>The highest button id that has a staging.</summary>
    public const int MaxButtonId = 60;

    /// <summary>
    /// Null until a handler wakes; if several wake, the last one wins.
    /// </summary>
    public static LevelStartHandler? Instance;

    /// <summary>
    /// Runs once for the type, so the reset is registered once however many handlers wake. Without
    /// it the static field would keep pointing at a handler from before the reset.
    /// </summary>
    static LevelStartHandler() => PlatformState.RegisterReset(static () => Instance = null);

    protected override void Awake() => Instance = this;

    /// <summary>Sets up the level of stage <paramref name="stage"/> of the level order; the third option starts untaken.</summary>
    public void StartLevelAnimations(int stage)
    {
        var level = App.GetLevelData();
        // Cleared before any check, so the flag is reset even when the stage turns out to have no
        // entry or an id out of range.
        level.isBothOption = false;
        var game = App.GetData<GameCommonData>();
        var orders = game != null && game.levelWrapper != null ? game.levelWrapper.levelOrders : null;
        var entry = LevelContent.At(orders, stage, "the level order");
        if (entry == null) return;
        // The cast folds both bounds into one test: 0 to 60 pass, 61 fails, and -1 becomes
        // 4294967295 and fails as well.
        if ((uint)entry.buttonId > MaxButtonId)
        {
            MyDebug.LogError(string.Format(CultureInfo.InvariantCulture, "LevelStartHandler :: stage {0} has button id {1}: nothing is staged", stage, entry.buttonId));
            return;
        }

        Stage(entry.buttonId, level, game!);
    }

    // ---- The staging vocabulary ----

    private void Music(Notification music) => App.Notify(music);

    // The presets live on the scene's lighting data; without it the previous screen's lighting stays.
    private void Lighting(Action<LightingData> preset)
    {
        var lighting = App.GetData<LightingData>();
        if (lighting != null) preset(lighting);
    }

    /// <summary>
    /// Returns what OnEnableInterior left in primaryInterior. The conditional turns an engine
    /// object that merely compares equal to null, such as a destroyed one, into a real null.
    /// </summary>
    private GameObject? Primary(LevelCommonData level, string name)
    {
        level.OnEnableInterior(name);
        return level.primaryInterior != null ? level.primaryInterior : null;
    }

    /// <summary>
    /// Adds an interior beside the primary one, as a copy under instantiatedInteriorParent. When
    /// the name cannot be loaded, secondaryInterior keeps its earlier value and the caller gets
    /// null.
    /// </summary>
    private static GameObject? Secondary(LevelCommonData level, string name)
    {
        var template = Resources.Load<GameObject>(LevelCommonData.InteriorsPath + name);
        if (template == null)
        {
            MyDebug.LogError("LevelStartHandler :: the interior \"" + LevelCommonData.InteriorsPath + name + "\" does not exist");
            return null;
        }

        level.secondaryInterior = Instantiate(template, level.instantiatedInteriorParent);
        return level.secondaryInterior;
    }

    /// <summary>
    /// Sets the world position, so the parent's own offset is not added to these numbers.
    /// </summary>
    private static void At(GameObject? interior, float x, float y, float z)
    {
        if (interior != null) interior.transform.position = new Vector3(x, y, z);
    }

    /// <summary>
    /// Angles are in degrees and relative to the parent, unlike the world position set by At.
    /// </summary>
    private static void Turned(GameObject? interior, float x, float y, float z)
    {
        if (interior != null) interior.transform.localEulerAngles = new Vector3(x, y, z);
    }

    /// <summary>
    /// The index refers to the list in the InteriorObjects component, not to the order of children
    /// in the hierarchy; Child uses the latter. A null interior gives null without a message.
    /// </summary>
    private static GameObject? Obj(GameObject? interior, int index)
    {
        if (interior == null) return null;
        var objects = interior.GetComponent<InteriorObjects>();
        if (objects == null)
        {
            MyDebug.LogError("LevelStartHandler :: the interior " + interior.name + " has no indexed objects");
            return null;
        }

        return LevelContent.At(objects.objects, index, interior.name + " objects");
    }

    private static void Show(GameObject? interior, params int[] indices)
    {
        foreach (int i in indices) Obj(interior, i).Show();
    }

    private static void Hide(GameObject? interior, params int[] indices)
    {
        foreach (int i in indices) Obj(interior, i).Hide();
    }

    /// <summary>
    /// An interior without InteriorObjects is passed over silently here, whereas Obj logs an error
    /// for it.
    /// </summary>
    private static void HideAll(GameObject? interior)
    {
        if (interior == null) return;
        var objects = interior.GetComponent<InteriorObjects>();
        if (objects == null) return;
        foreach (var o in objects.objects) o.Hide();
    }

    private static GameObject? Child(GameObject? interior, int index)
    {
        if (interior == null) return null;
        var t = interior.transform;
        // GetChild throws on a bad index, so it is tested first. With three children 0 to 2 pass;
        // 3 fails, and so does -1, which the cast makes huge.
        if ((uint)index >= (uint)t.childCount)
        {
            MyDebug.LogError(string.Format(CultureInfo.InvariantCulture, "LevelStartHandler :: the interior {0} has no child {1}", interior.name, index));
            return null;
        }

        return t.GetChild(index).gameObject;
    }

    /// <summary>
    /// Looks at the target itself only, not at its children, and does nothing when there is no
    /// animator.
    /// </summary>
    private static void DisableAnimator(GameObject? target)
    {
        var animator = target != null ? target.GetComponent<Animator>() : null;
        if (animator != null) animator.enabled = false;
    }

    private static void PlayAnimator(GameObject? target, string state)
    {
        // An interior's entry may be the group around the animated prop (a door in its frame).
        var animator = target != null ? target.GetComponent<Animator>() ?? target.GetComponentInChildren<Animator>() : null;
        if (animator == null)
        {
            if (target != null) MyDebug.LogError("LevelStartHandler :: " + target.name + " has no animator for \"" + state + "\"");
            return;
        }

        // A disabled animator does not advance, so one switched off earlier, for example by
        // DisableAnimator, has to be enabled before its state can run.
        animator.enabled = true;
        animator.Play(state);
    }

    /// <summary>
    /// This only shows the chosen dress and breed; others that are already visible in the template
    /// stay visible.
    /// </summary>
    private static void DressAndBreed(LevelScenes scene, LevelCommonData level)
    {
        LevelContent.At(scene.clothObjects, level.CurrentDress, "LevelScenes.clothObjects").Show();
        LevelContent.At(scene.breeds, level.CurrentDogBreedIndex, "LevelScenes.breeds").Show();
    }

    private static GameObject? SceneObject(LevelScenes scene, int index) => LevelContent.At(scene.miscellaneousObjects, index, "LevelScenes.miscellaneousObjects");

    /// <summary>
    /// GetComponent also matches derived classes, so this finds whichever choice class the level
    /// carries, and the error label names that class.
    /// </summary>
    private static GameObject? Generated(LevelScenes scene, int index)
    {
        var choice = scene.GetComponent<CommonOptionData>();
        if (choice == null)
        {
            MyDebug.LogError("LevelStartHandler :: the level has no choice component for its widget " + index.ToString(CultureInfo.InvariantCulture));
            return null;
        }

        return LevelContent.At(choice.generatedMiscellaneousObjects, index, choice.GetType().Name + " widgets");
    }

    /// <summary>
    /// Logs for a null target and for a missing component alike, so callers need only test the
    /// result.
    /// </summary>
    private static T? ComponentOn<T>(GameObject? target, string what) where T : Component
    {
        var component = target != null ? target.GetComponent<T>() : null;
        if (component == null) MyDebug.LogError("LevelStartHandler :: no " + typeof(T).Name + " on " + what);
        return component != null ? component : null;
    }

    private static void Photo(LevelCommonData level, float seconds)
    {
        if (level.snapShotTaker != null) level.snapShotTaker.OnEnableButton(seconds);
        else MyDebug.LogError("LevelStartHandler :: the scene has no photo button");
    }

    /// <summary>The fast-forward offer: the button slides to its shown place after 1 s and a warning haptic marks its arrival.</summary>
    private void FastForward()
    {
        var ui = App.GetData<UiData>();
        if (ui.fastForwardButton == null || ui.fastForwardTarget == null) return;
        // The callback runs about 1.4 s later (1 s delay plus 0.4 s move); the local copy spares
        // it from going back through this handler.
        var app = App;
        ui.fastForwardButton.TweenMove(ui.fastForwardTarget.position, 0.4f).SetEase(Ease.OutSine).SetDelay(1f)
            .OnComplete(() => app.Notify(Notification.HapticWarning));
    }

    private void After(float seconds, Action step) => Timing.CallDelayed(seconds, step, gameObject);

    /// <summary>
    /// Time.deltaTime is the length of the current frame's step, so the wait is about one frame,
    /// not an exact count: roughly 0.017 s at 60 frames per second.
    /// </summary>
    private void AfterOneFrame(Action step) => Timing.CallDelayed(Time.deltaTime, step, gameObject);

    // ---- The shared routines ----

    /// <summary>The pool level: the family, the dog and two extras start their first states.</summary>
    public void StartSwimmingAnimation()
    {
        var scene = CurrentScene;
        if (scene == null) return;
        // The family index selects which dad and child animators are enabled; each is enabled
        // before its state is played.
        int family = App.GetLevelData().FamilyIndex;
        Enable(LevelContent.At(scene.dadAnim, family, "LevelScenes.dadAnim"));
        scene.PlayDadAnim(0);
        Enable(LevelContent.At(scene.childAnim, family, "LevelScenes.childAnim"));
        scene.PlayChildAnim(0);
        Enable(scene.dogAnim);
        scene.PlayDogAnim(0);
        scene.EnableMiscellaneousAnim(0);
        scene.PlayMiscellaneousAnim(0, 0);
        scene.EnableMiscellaneousAnim(1);
        scene.PlayMiscellaneousAnim(1, 0);
    }

    /// <summary>The bark level: four extras, the dog, then the fifth extra.</summary>
    public void StartBarkLevelAnimation()
    {
        var scene = CurrentScene;
        if (scene == null) return;
        // Extras 0 to 3 here and 4 below must all be running, because the bark level's choices
        // later switch these same five to other states.
        for (int i = 0; i < 4; i++)
        {
            scene.EnableMiscellaneousAnim(i);
            scene.PlayMiscellaneousAnim(i, 0);
        }

        scene.SetDogData();
        scene.EnableMiscellaneousAnim(4);
        scene.PlayMiscellaneousAnim(4, 0);
    }

    /// <summary>The fight-to-protect level: the dog, the first extra, the family, then every other extra.</summary>
    public void StartProtectOwnerAnimation()
    {
        var scene = CurrentScene;
        if (scene == null) return;
        scene.SetDogData();
        scene.EnableMiscellaneousAnim(0);
        scene.PlayMiscellaneousAnim(0, 0);
        scene.ShowCharacters();
        Enable(LevelContent.At(scene.childAnim, App.GetLevelData().FamilyIndex, "LevelScenes.childAnim"));
        scene.PlayChildAnim(0);
        Enable(scene.dogAnim);
        scene.PlayDogAnim(0);
        // Starts at 1 because extra 0 is already playing. The bound follows the list, so a
        // template with only one extra skips the loop.
        for (int i = 1; i < scene.miscellaneousAnimData.Count; i++)
        {
            scene.EnableMiscellaneousAnim(i);
            scene.PlayMiscellaneousAnim(i, 0);
        }
    }

    /// <summary>The destroy-room level: the living room with its garden emptied of its seven objects, the family's props, the dog.</summary>
    public void StartDestroyLevel()
    {
        var scene = CurrentScene;
        if (scene == null) return;
        var level = App.GetLevelData();
        var primary = Primary(level, App.GetData<GameCommonData>().drawingRoomGardenStr);
        Hide(primary, 0, 1, 2, 3, 4, 5, 6);
        // Family 0 gets props 0 and 2; any other index gets 1 and 3.
        if (level.FamilyIndex == 0)
        {
            SceneObject(scene, 0).Show();
            SceneObject(scene, 2).Show();
        }
        else
        {
            SceneObject(scene, 1).Show();
            SceneObject(scene, 3).Show();
        }

        scene.SetDogData();
    }

    /// <summary>
    /// Accepts null so that a lookup without a result can be passed straight in.
    /// </summary>
    private static void Enable(Animator? animator)
    {
        if (animator != null) animator.enabled = true;
    }

    /// <summary>
    /// Logs when no template is placed and returns a real null; the shared routines then leave
    /// before changing anything.
    /// </summary>
    private LevelScenes? CurrentScene
    {
        get
        {
            var scene = App.GetLevelData().currentScene;
            if (scene == null) MyDebug.LogError("LevelStartHandler :: no level template is placed");
            return scene != null ? scene : null;
        }
    }
}
