using _Wagmoor._Scripts.AnimationEvents;
using _Wagmoor._Scripts.Elements;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;

namespace _Wagmoor._Scripts.Dog_Chase_Level;

/// <summary>
/// The dog chase: after the intro the dog runs on its own, first along world +x to the corner
/// <see cref="l14T1"/>, then along world +z to <see cref="l14T2"/>, while the player drags it
/// sideways to dodge the obstacles; at the end it barks at the other dog and the level ends.
/// </summary>
public class DogMovement : GameElement
{
    internal const string Run = "Arm_Dog|Run_F";
    internal const string Aggression = "Arm_Dog|Agression";
    internal const string Hit = "Arm_Dog|Hit_F";
    internal const string Jump = "Arm_Dog|Jump";
    internal const string LieSleep = "Arm_Dog|Lie_Sleep";
    internal const string FemaleHintKey = "Gameplay_228";

    public Transform dog = null!;
    public bool canMove;
    public Animator animGroup = null!;
    public Transform targetDogParent = null!;
    public GameObject initialCam = null!;
    public GameObject dogCam1 = null!;
    public GameObject dogCam2 = null!;
    public GameObject finalCam = null!;
    public Vector3 _lastPos;
    public Animator dogAnimation = null!;
    public Animator flirtDogAnimation = null!;

    /// <summary>The animator of the dress, when it moves on its own; a dress riding on the dog's rig leaves it empty.</summary>
    public Animator? clothAnimation;

    public float speed = 1.6f;
    public float dragMultiplyer = 0.02f;
    public Transform dogChild = null!;
    public Transform l14T1 = null!;
    public Transform l14T2 = null!;
    public Transform l14T3 = null!;
    public bool isT1Reached;
    public bool isT2Reached;
    public GameObject[] dresses = Array.Empty<GameObject>();
    public GameObject[] breeds = Array.Empty<GameObject>();
    public GameObject[] genders = Array.Empty<GameObject>();
    public GameObject tutorial = null!;

    protected override void OnEnable()
    {
        // A template built or placed outside the game (a tool or a check) has no level to read.
        var app = App;
        var level = app != null ? app.FindData<LevelCommonData>() : null;
        if (level == null) return;
        ShowEntry(dresses, level.CurrentDress, "DogMovement.dresses");
        ShowEntry(breeds, level.CurrentDogBreedIndex, "DogMovement.breeds");
        var choice = transform.parent != null ? transform.parent.GetComponent<CommonOptionDogChase>() : null;
        tutorial = choice != null ? LevelContent.At(choice.generatedMiscellaneousObjects, 0, "CommonOptionDogChase.generatedMiscellaneousObjects")! : null!;
        if (genders.Length == 0) return;
        if (!level.IsFemale)
        {
            ShowEntry(genders, 1, "DogMovement.genders");
            return;
        }

        ShowEntry(genders, 0, "DogMovement.genders");
        var text = HintText;
        var texts = LocalizationManager.Instance;
        if (text != null) text.text = texts != null ? texts.GetText(FemaleHintKey) : FemaleHintKey;
    }

    /// <summary>The chase start: a second later the dog is the player's to steer.</summary>
    public void ControlAnimCompletion()
    {
        Timing.CallDelayed(1f, () =>
        {
            if (this == null) return;
            if (animGroup != null) animGroup.enabled = false;
            dog.SetParent(targetDogParent, true);
            canMove = true;
            if (dogCam1 != null) dogCam1.SetActive(true);
            if (initialCam != null) initialCam.SetActive(false);
            if (flirtDogAnimation != null) flirtDogAnimation.Play(Run);
            PlayDog(Run);
            if (dogAnimation != null) dogAnimation.speed = 0.7f;
            if (clothAnimation != null) clothAnimation.speed = 0.7f;
            FadeHint(0.55f, 0.7f, 0.6f);
        });
    }

    protected override void Update()
    {
        if (!canMove || !App.GetLevelData().isChaseLevelStarted) return;
        if (Input.GetMouseButtonDown(0)) _lastPos = Input.mousePosition;
        if (Input.GetMouseButton(0))
        {
            if (!isT1Reached) MoveT1Drag();
            else MoveT2Drag();
        }

        if (!isT1Reached) MoveToT1Continuous();
        else if (!isT2Reached) MoveToT2Continuous();
    }

    public void MoveT1Drag() => Drag(-1.4f, 0.7f);

    public void MoveT2Drag() => Drag(-0.5f, 1.45f);

    public void MoveToT1Continuous()
    {
        dog.position += Vector3.right * (speed * Time.deltaTime);
        if (Vector3.Distance(dog.position, l14T1.position) >= 1f) return;
        isT1Reached = true;
        dog.TweenMove(l14T1.position, 1f).SetEase(Ease.Linear);
        dog.TweenRotate(Vector3.zero, 1f).SetEase(Ease.Linear);
        if (dogCam1 != null) dogCam1.SetActive(false);
        if (dogCam2 != null) dogCam2.SetActive(true);
    }

    public void MoveToT2Continuous()
    {
        // The audio controller ignores a start of the bark loop while it plays.
        App.Notify(Notification.BraveBarkSoundPlay);
        dog.position += Vector3.forward * (speed * Time.deltaTime);
        if (Vector3.Distance(dog.position, l14T2.position) >= 1f) return;
        isT2Reached = true;
        dog.TweenMove(l14T2.position, 0.6f).SetEase(Ease.Linear).OnComplete(() =>
            Timing.CallDelayed(Time.deltaTime, () =>
            {
                if (this != null) PlayDog(Aggression);
            }));
        dogChild.TweenLocalMove(Vector3.zero, 0.6f);
        dog.TweenRotate(Vector3.zero, 0.6f).SetEase(Ease.Linear);
        if (finalCam != null) finalCam.Show();
        canMove = false;
        isT1Reached = false;
        isT2Reached = false;
        Timing.CallDelayed(2f, static () =>
        {
            if (!Constant.IsInterstitialAvailableAfterLevelCompleteValue) AdmobController.StartInterstitial();
        });
        Timing.CallDelayed(4.5f, () =>
        {
            if (this != null) FadeHint(0f, 0f, 0.3f);
            var level = App.GetLevelData();
            // No choice of its own: the level is scored good, whatever the level before left.
            level.isBadOption = false;
            App.Notify(Notification.GenerateLevelCompletePopUp);
            App.Notify(Notification.BraveBarkSoundStop);
            if (level.snapShotTaker != null) level.snapShotTaker.isTimeScaleDependent = false;
            level.isChaseLevelStarted = false;
            Time.timeScale = 1f;
        });
    }

    /// <summary>An obstacle pushes the dog half a unit away from its side (back to the lane's middle for no side).</summary>
    public void HandlePlayerCollision(Vector3 point, Collider collider, CollidedObjHandler obstacle)
    {
        var target = obstacle.objSide switch
        {
            SideInfo.Right => dogChild.localPosition + Vector3.left * 0.5f,
            SideInfo.Left => dogChild.localPosition + Vector3.right * 0.5f,
            _ => Vector3.zero,
        };
        PlayDog(Hit);
        dogChild.TweenLocalMove(target, 0.5f);
        App.Notify(Notification.HapticWarning);
        LevelEvents.PlaySfx("Audio/Dog_Collision");
    }

    /// <summary>The other dog has run its path: it jumps to its place and lies down to sleep.</summary>
    public void BrotherReached()
    {
        if (flirtDogAnimation == null || l14T3 == null) return;
        var other = flirtDogAnimation.transform;
        flirtDogAnimation.Play(Jump);
        other.TweenMove(l14T3.position, 1f).OnComplete(() =>
        {
            if (other == null) return;
            other.localEulerAngles = new Vector3(0f, 145f, 0f);
            flirtDogAnimation.Play(LieSleep);
        });
    }

    public void Over()
    {
        canMove = false;
        isT1Reached = false;
        isT2Reached = false;
    }

    private void Drag(float min, float max)
    {
        var p = dogChild.localPosition;
        p.x = Mathf.Clamp(p.x + (Input.mousePosition.x - _lastPos.x) * dragMultiplyer * Time.deltaTime, min, max);
        dogChild.localPosition = p;
    }

    private void PlayDog(string state)
    {
        if (dogAnimation != null) dogAnimation.Play(state);
        if (clothAnimation != null) clothAnimation.Play(state);
    }

    private Text? HintText => tutorial != null && tutorial.transform.childCount > 0 ? tutorial.transform.GetChild(0).GetComponentInChildren<Text>() : null;

    private void FadeHint(float image, float text, float duration)
    {
        if (tutorial == null) return;
        var picture = tutorial.GetComponent<Image>();
        if (picture != null) picture.TweenFade(image, duration).SetEase(Ease.OutBack);
        var label = HintText;
        if (label != null) label.TweenFade(text, duration).SetEase(Ease.OutBack);
    }

    private static void ShowEntry(GameObject[] list, int index, string what)
    {
        if (list.Length == 0) return;
        var entry = LevelContent.At(list, index, what);
        if (entry != null) entry.Show();
    }
}
