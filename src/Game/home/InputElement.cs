using Ostrel.Engine.Engine.Editable.DataRelated;
using _Wagmoor._Scripts.Data_Related;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using _Wagmoor._Scripts.Controllers;
using Wagmoor.Platform.Animation;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// The walker of the home path: the home screen's touch area and the driver of the walk. While
/// the player holds it the group runs, on release it walks on by itself, at path triggers it
/// stops and opens the stop's feature, and at the platform at the end of the segment it swings
/// the camera round the dog and sends <see cref="Notification.ChangeStage"/>. The last waypoint
/// passed is saved, so a walk survives a restart.
/// </summary>
public partial class InputElement : GameElement, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The waypoint every path ends at, where the level platform stands.</summary>
    public const int EndWaypoint = 4;

    /// <summary>The speeds of the walk: walking, running, and a resumed walk before it ramps.</summary>
    public const float WalkSpeed = 1.5f;
    public const float RunSpeed = 3f;
    public const float ResumeSpeed = 1f;

    internal const string DogIdle = "Dog_Idle";
    internal const string DogSit = "Dog Sit";
    internal const string DogWalk = "Dog Walk";
    internal const string DogRun = "Arm_Dog|Run_F";
    internal const string DogSkatingStart = "Arm_Dog|Skating Start";
    internal const string OwnerIdle = "Boy_Idle";
    internal const string OwnerWalk = "BoyWithPuppyWalk";
    internal const string OwnerRun = "Running";
    internal const string AgeIncreaseSound = "Audio/Age_Increase_VFX";
    internal const string PurchasedSound = "Audio/Purchased";

    public DogAndDressCombo dogAndDressCombo = new();
    public CharacterAndDressCombo characterAndDressCombo = new();
    public Animator? vehicleAnimation;

    /// <summary>The puppies that follow the dog; the entries are copied from the park.</summary>
    public Animator[] puppiesAnim = Array.Empty<Animator>();

    public SplineMover smMove = null!;

    /// <summary>The home paths; <c>LevelCommonData.PathManagerIndex</c> selects one (waypoint 4 ends at the level platform).</summary>
    public PathManager[] managers = Array.Empty<PathManager>();

    public bool once;
    public bool hasReached;

    /// <summary>The object of the park's back camera.</summary>
    public GameObject followCamera = null!;

    public bool isPointerDown;
    public bool isDogAgeChanged;
    public float freeLookValue;

    /// <summary>By wheel number: the dog's idle and run states on each vehicle, the vehicle's own run and idle states.</summary>
    public List<string> dogInVehicleIdleAnimationStateInfo = new();
    public List<string> dogInVehicleRunAnimationStateInfo = new();
    public List<string> vehicleAnimationStateInfo = new();
    public List<string> vehicleIdleAnimationStateInfo = new();

    public Coroutine? _speedRoutine;
    public float speed;
    public float animSpeed;

    // PERF: one wait object for every pulse, so holding the screen allocates nothing.
    private static readonly WaitForSeconds HapticWait = new(0.4f);

    private Coroutine? hapticRoutine;
    private SplineMover? walkHandlersOn;
    private SplineMover? runHandlersOn;

    private LevelCommonData Level => App.GetLevelData();

    private UiData? Ui => App.FindData<UiData>();

    private PlayerData? Data => Level.playerData;

    private PlayerAndDogCombo? Group(int stage)
    {
        var data = Data;
        return data != null && (uint)stage < (uint)data.playerAndDogCombos.Count ? data.playerAndDogCombos[stage] : null;
    }

    private PlayerAndDogCombo? CurrentGroup => Group(Level.DogAgeStage);

    private FreeLookCamera? OrbitCamera => Data != null ? GameplayController.At(Data.freeLookCam, Level.DogAgeStage) : null;

    // The walker declares its own start: the base class's Init is not run for it.
    protected override void Start()
    {
        var level = Level;
        if (level.input == null) level.input = this;
    }

    protected override void Awake()
    {
        var app = App;
        if (app != null && app.FindData<LevelCommonData>() is { } level) level.input = this;
    }

    /// <summary>Binds the walker to a newly placed park: its mover, back camera and puppies.</summary>
    public void SetPlayerData()
    {
        var data = Data;
        if (data == null) return;
        if (data.characters != null) smMove = data.characters.GetComponent<SplineMover>()!;
        if (data.backCamera != null) followCamera = data.backCamera.gameObject;
        for (int i = 0; i < puppiesAnim.Length && i < data.puppiesAnim.Length; i++) puppiesAnim[i] = data.puppiesAnim[i];
        walkHandlersOn = null;
        runHandlersOn = null;
    }

    /// <summary>Places the group of age stage <paramref name="ageIndex"/> at the saved waypoint and starts or parks the walk.</summary>
    public void SetData(int ageIndex)
    {
        var level = Level;
        once = false;
        hasReached = false;
        SetCharacter(ageIndex);
        FollowSegment(level.PathManagerIndex);
        if (smMove != null) smMove.PlaceAt(level.LastPathPont);

        if (level.LastPathPont != EndWaypoint)
        {
            if (level.IsAutoRunOn)
            {
                if (smMove != null)
                {
                    smMove.speed = WalkSpeed;
                    smMove.startPoint = level.LastPathPont;
                    smMove.StartMove();
                }
                once = true;
                OnAutoSpeedRunStarted();
            }
            else
            {
                DogAutoMove();
            }
            SetGroupAnimSpeed(1f, 1f, 1f);
            Timing.CallDelayed(Time.deltaTime, UpdateHoldHint, gameObject);
        }
        else
        {
            OnPlayerIdleAnimationStarted();
            OnEnablePlatformCamera(true);
            level.wasAtRunningState = true;
        }
    }

    /// <summary>Makes the follower follow path <paramref name="index"/> (a missing path leaves it as it is).</summary>
    public void FollowSegment(int index)
    {
        if (smMove == null || (uint)index >= (uint)managers.Length) return;
        if (smMove.pathContainer != managers[index]) smMove.SetPath(managers[index]);
    }

    /// <summary>Puts the group back on the first waypoint of its path.</summary>
    public void PlaceAtStart()
    {
        if (smMove == null) return;
        smMove.Stop();
        smMove.PlaceAt(0);
    }

    private void UpdateHoldHint()
    {
        var level = Level;
        var tutorial = Ui != null ? Ui.tutorial : null;
        if (tutorial == null) return;
        if (level.IsTutorialOver)
        {
            tutorial.SetActive(!level.IsAutoRunOn);
            SetHintChild(tutorial, false);
        }
        else
        {
            tutorial.SetActive(true);
            SetHintChild(tutorial, true);
        }
    }

    private static void SetHintChild(GameObject tutorial, bool active)
    {
        if (tutorial.transform.childCount > 1) tutorial.transform.GetChild(1).gameObject.SetActive(active);
    }

    private void ShowHint(bool active)
    {
        var tutorial = Ui != null ? Ui.tutorial : null;
        if (tutorial != null) tutorial.SetActive(active);
    }

    /// <summary>Binds the dog, dress, owner and vehicle animators of age stage <paramref name="ageIndex"/>.</summary>
    public void SetCharacter(int ageIndex)
    {
        var level = Level;
        var data = Data;
        var group = Group(ageIndex);
        if (data == null || group == null) return;
        dogAndDressCombo.dogAnim = level.CurrentStage <= 0 ? data.initialDogAnim : group.dogAnim;
        if (data.initialDogAnim != null && data.initialDogAnim.transform.childCount <= 5)
        {
            int child = level.CurrentDogBreedIndex + 1;
            if (child < data.initialDogAnim.transform.childCount) data.initialDogAnim.transform.GetChild(child).gameObject.SetActive(true);
        }
        if (group.isInventoryAvailable)
        {
            dogAndDressCombo.dressAnim = group.dressAnim;
            var vehicle = level.CurrentWheel > 0 ? GameplayController.At(group.dogVehicle, level.CurrentWheel) : null;
            vehicleAnimation = vehicle != null ? vehicle.GetComponent<Animator>() : null;
        }
        else
        {
            dogAndDressCombo.dressAnim = null;
        }
        characterAndDressCombo.playerAnim = GameplayController.At(group.playerAnim, level.FamilyIndex)!;
        if (level.DogAgeStage > 0 && group.characterClothObject != null) characterAndDressCombo.playerDressAnim = group.characterClothObject.clothAnim;
        var back = data.backCamera;
        if (back != null) back.LookAt = level.CurrentStage > 0 ? group.cameraTarget : null;
        Timing.CallDelayed(Time.deltaTime, () => AfterCharacterChanged(group), gameObject);
    }

    // One frame after an age-up picked the new stage's characters: its worn dress and vehicle.
    private void AfterCharacterChanged(PlayerAndDogCombo group)
    {
        if (!isDogAgeChanged) return;
        var level = Level;
        if (group.isInventoryAvailable)
        {
            for (int i = 0; i < 18 && i < group.dogDress.Length; i++)
            {
                if (group.dogDress[i] != null) group.dogDress[i].SetActive(false);
            }
            foreach (var v in group.dogVehicle)
            {
                if (v != null) v.SetActive(false);
            }
            if (level.CurrentDress > 0) GameplayController.At(group.dogDress, level.CurrentDress)?.SetActive(true);
            if (level.CurrentWheel > 0) GameplayController.At(group.dogVehicle, level.CurrentWheel)?.SetActive(true);
            if (vehicleAnimation != null)
            {
                vehicleAnimation.speed = 1f;
                vehicleAnimation.Play(State(vehicleIdleAnimationStateInfo, level.CurrentWheel));
                dogAndDressCombo.PlayAnimation(State(dogInVehicleIdleAnimationStateInfo, level.CurrentWheel));
            }
            else
            {
                dogAndDressCombo.PlayAnimation(DogIdle);
                characterAndDressCombo.PlayAnimation(OwnerIdle);
            }
        }
        else
        {
            dogAndDressCombo.PlayAnimation(DogWalk);
            characterAndDressCombo.PlayAnimation(OwnerWalk);
        }
        dogAndDressCombo.ChangeAnimSpeed(1f);
        characterAndDressCombo.ChangeAnimSpeed(1f);
        PlayPuppies(DogWalk, 1f);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        var level = Level;
        if (!level.IsTutorialOver)
        {
            var tutorial = Ui != null ? Ui.tutorial : null;
            if (tutorial != null) SetHintChild(tutorial, false);
            level.IsTutorialOver = true;
        }
        if (level.IsAutoRunOn) return;
        DogFastMove();
        if (level.IsRunnerGameAvailable) SpeedChange(true);
        isPointerDown = true;
        StartHaptics();
        ShowHint(false);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        var level = Level;
        if (!level.IsAutoRunOn)
        {
            if (!hasReached)
            {
                if (level.IsRunnerGameAvailable) SpeedChange(false);
                else DogAutoMove();
            }
            isPointerDown = false;
        }
        StopHaptics();
        Timing.CallDelayed(1f, () => ShowHint(!isPointerDown && !hasReached && !Level.IsAutoRunOn), gameObject);
    }

    private void StartHaptics()
    {
        StopHaptics();
        hapticRoutine = StartCoroutine(ContinuousHaptic());
    }

    private void StopHaptics()
    {
        if (hapticRoutine != null) StopCoroutine(hapticRoutine);
        hapticRoutine = null;
    }

    private System.Collections.IEnumerator ContinuousHaptic()
    {
        while (isPointerDown)
        {
            App.Notify(Notification.HapticMild);
            yield return HapticWait;
        }
        hapticRoutine = null;
    }

    private static string State(List<string> states, int wheel) => (uint)wheel < (uint)states.Count ? states[wheel] : string.Empty;

    private void SetGroupAnimSpeed(float dog, float puppies, float owner)
    {
        dogAndDressCombo.ChangeAnimSpeed(dog);
        characterAndDressCombo.ChangeAnimSpeed(owner);
        SetPuppySpeed(puppies);
    }

    private void SetPuppySpeed(float value)
    {
        foreach (var p in puppiesAnim)
        {
            if (p != null) p.speed = value;
        }
    }

    private void PlayPuppies(string state, float? speedValue = null)
    {
        foreach (var p in puppiesAnim)
        {
            if (p == null) continue;
            if (speedValue is { } s) p.speed = s;
            p.Play(state);
        }
    }

    private void Sound(string path)
    {
        if (AudioController.Instance != null) AudioController.Instance.PlaySfx(path);
    }
}
