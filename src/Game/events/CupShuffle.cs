/*
 * Runs a guessing round in three calls: OnGameStart binds the cups to the hands and starts the
 * shuffle, GlassSelectionButton takes the pick and schedules Reveal, and SetDefault switches the
 * animators off and restores the camera. OnGameStart has to come first, because it enables the
 * animators that the later steps only play on. Reveal branches on resultIndex, and both branches
 * end by requesting the level-complete pop-up. The mother, her hands and the widgets are looked up
 * from the running level's data on each use rather than cached.
 */
using _Wagmoor._Scripts.AnimationEvents;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// The cup level's shell game: the family's mother shuffles the cups (two of them follow her
/// hands) while the dog watches from a close-up; a pick through the cup buttons makes the dog
/// open that cup, and the cup shows whether the pick was right. Both ends open the
/// level-complete screen; a wrong pick is reported as a failed level.
/// </summary>
public class CupShuffle : GameElement
{
    /// <summary>
    /// These names must match the states in the assigned animator controllers. The dog states are
    /// played on both dogAnim and dogClothAnim, so both controllers need them.
    /// </summary>
    internal const string MomShuffleState = "root|shuffle Cup_Start";
    internal const string CupShuffleState = "Shuffle Glass";
    internal const string DogWatchState = "Arm_Dog|Sitting_Idle";
    internal const string DogOpenState = "Arm_Dog|Open Cup_Start";
    /// <summary>
    /// A prefix: the picked index is appended, so pick 2 plays "Glass Fall_2".
    /// </summary>
    internal const string CupFallState = "Glass Fall_";
    internal const string MomClapState = "Good Boy(Claping)";
    internal const string MomSadState = "Sed";
    internal const string DogHappyState = "Happy";
    internal const string DogSadState = "Sad";
    internal const string ShuffleParameter = "Dog_Shuffle";

    public Animator cupAnim = null!;
    /// <summary>
    /// Indexed by the level's FamilyIndex, as is femaleHandData, so the two arrays must list the
    /// families in the same order.
    /// </summary>
    public Animator[] momAnim = Array.Empty<Animator>();
    public Animator dogAnim = null!;
    public Animator dogClothAnim = null!;

    /// <summary>The cup that hides the prize.</summary>
    public int resultIndex = 1;

    public GameObject zoomCamera = null!;
    public GameObject mainCamera = null!;
    public ParticleSystem confetti = null!;
    public FemaleHandData[] femaleHandData = Array.Empty<FemaleHandData>();
    /// <summary>
    /// Entry i follows entry i of the family's femaleHands.
    /// </summary>
    public ParentConstraint[] cupConstraint = new ParentConstraint[2];

    private readonly ConstraintSource[] _sources = new ConstraintSource[2];

    /// <summary>Sets the cups on the mother's hands and plays the shuffle in the close-up.</summary>
    public void OnGameStart()
    {
        var level = App.GetLevelData();
        var hands = LevelContent.At(femaleHandData, level.FamilyIndex, "CupShuffle.femaleHandData");
        for (int i = 0; i < 2; i++)
        {
            var hand = hands != null ? LevelContent.At(hands.femaleHands, i, "FemaleHandData.femaleHands") : null;
            var constraint = LevelContent.At(cupConstraint, i, "CupShuffle.cupConstraint");
            // A missing hand or constraint skips only that cup; the other is still bound.
            if (hand == null || constraint == null) continue;
            _sources[i] = new ConstraintSource { sourceTransform = hand, weight = 1f };
            // SetSource needs an existing slot, so the first round adds one. Later rounds
            // overwrite slot 0, which keeps a previous hand from pulling on the cup as well.
            if (constraint.sourceCount == 0) constraint.AddSource(_sources[i]);
            else constraint.SetSource(0, _sources[i]);
        }

        var mom = Mom;
        if (mom != null)
        {
            mom.gameObject.Show();
            // SetDefault disables this animator, so a new round has to enable it before playing.
            mom.enabled = true;
            mom.Play(MomShuffleState);
        }

        Start(cupAnim, CupShuffleState);
        Start(dogAnim, DogWatchState);
        Start(dogClothAnim, DogWatchState);
        // Set a second after the close-up is switched on, so the 2 s blend applies to the later
        // move back to the main camera.
        Timing.CallDelayed(1f, () =>
        {
            var brain = App.GetLevelData().mainCam;
            if (brain != null) brain.m_DefaultBlend.m_Time = 2f;
        });
        LevelEvents.PhotoWindow(15f);
        zoomCamera.Show();
        mainCamera.Hide();
    }

    /// <summary>The player's pick of cup <paramref name="index"/>: the dog opens it and it falls 1.8 s later.</summary>
    public void GlassSelectionButton(int index)
    {
        MyDebug.Log(index);
        foreach (var dog in Dogs)
        {
            dog.SetInteger(ShuffleParameter, index);
            dog.Play(DogOpenState);
        }

        LevelEvents.PlaySfx("Audio/Cup_Selection");
        // Bound to this gameObject, as are the delays in Reveal. The index is captured here, so
        // the reveal judges the cup picked now.
        Timing.CallDelayed(1.8f, () => Reveal(index), gameObject);
        var widgets = Widgets;
        // Widgets 0 to 2 are hidden at once, which leaves no cup button to press while the reveal
        // is pending.
        for (int i = 0; i < 3; i++) Widget(widgets, i).Hide();
        LevelEvents.FastForwardEnd();
        var prompt = Widget(widgets, 3);
        if (prompt != null) prompt.transform.TweenScale(Vector3.zero, 0.3f).SetEase(Ease.InSine);
    }

    /// <summary>Stops the game's animators and goes back to the level's camera.</summary>
    public void SetDefault()
    {
        if (cupAnim != null) cupAnim.enabled = false;
        var mom = Mom;
        if (mom != null) mom.enabled = false;
        foreach (var dog in Dogs)
        {
            dog.enabled = false;
            dog.SetInteger(ShuffleParameter, -1);
        }

        zoomCamera.Hide();
        mainCamera.Show();
    }

    private void Reveal(int index)
    {
        // The fall plays for a right and a wrong pick alike; only what follows depends on
        // resultIndex.
        if (cupAnim != null) cupAnim.Play(CupFallState + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var mom = Mom;
        var widgets = Widgets;
        if (index == resultIndex)
        {
            if (confetti != null) confetti.Play();
            var praise = Widget(widgets, 4);
            var effect = praise != null ? praise.GetComponent<ShowAwesomeTextEffect>() : null;
            if (effect != null) effect.ShowMinusTxt();
            if (mom != null) mom.Play(MomClapState);
            LevelEvents.PlaySfx("Audio/Male_Clap");
            Timing.CallDelayed(0.5f, () =>
            {
                PlayDogs(DogHappyState);
                var brain = App.GetLevelData().mainCam;
                // Runs 0.5 s into the reveal, ahead of the camera switch at 1 s, so a win cuts
                // back to the main camera while a wrong pick keeps the blend time set earlier.
                if (brain != null) brain.m_DefaultBlend.m_Time = 0f;
                LevelEvents.PlaySfx("Audio/Female_Appreciation");
            }, gameObject);
            // The pop-up comes about 5.8 s after a right pick (1.8 + 4). A wrong one takes about
            // 4.55 s: 1.8, then 0.75 of flashing, then 2 in Disappointed.
            Timing.CallDelayed(4f, static () => LevelEvents.Notify(Notification.GenerateLevelCompletePopUp), gameObject);
            LevelEvents.PlaySfx("Audio/Short_Bark");
            LevelEvents.Notify(Notification.HapticSuccess);
        }
        else
        {
            var analytics = _Wagmoor._Scripts.Analytics.TavrinAnalyticsController.Instance;
            if (analytics != null) analytics.OnLevelFailed(App.GetLevelData().CurrentStage);
            LevelEvents.PlaySfx("Audio/Warning");
            LevelEvents.Notify(Notification.HapticFailure);
            var flash = Widget(widgets, 5);
            var image = flash != null ? flash.GetComponent<Image>() : null;
            if (image != null)
            {
                // Three yoyo legs of 0.25 s run up, down and up, ending at full alpha, so the
                // completion step has to fade the image out again.
                image.TweenFade(1f, 0.25f).SetLoops(3, LoopType.Yoyo).OnComplete(() =>
                {
                    if (image != null) image.TweenFade(0f, 0.25f);
                    Disappointed();
                });
            }
            else Disappointed();
        }

        Timing.CallDelayed(1f, () =>
        {
            mainCamera.Show();
            zoomCamera.Hide();
        }, gameObject);
    }

    private void Disappointed()
    {
        var mom = Mom;
        if (mom != null) mom.Play(MomSadState);
        PlayDogs(DogSadState);
        Timing.CallDelayed(2f, static () => LevelEvents.Notify(Notification.GenerateLevelCompletePopUp), gameObject);
    }

    private void PlayDogs(string state)
    {
        foreach (var dog in Dogs) dog.Play(state);
    }

    private static void Start(Animator? animator, string state)
    {
        if (animator == null) return;
        animator.enabled = true;
        animator.Play(state);
    }

    // The dog and its outfit play every state together; one animator may serve both.
    private IEnumerable<Animator> Dogs
    {
        get
        {
            if (dogAnim != null) yield return dogAnim;
            // When both fields hold the same animator it is yielded once, so a state is not
            // started twice on it.
            if (dogClothAnim != null && !ReferenceEquals(dogClothAnim, dogAnim)) yield return dogClothAnim;
        }
    }

    /// <summary>
    /// Can be null, so callers test it before use.
    /// </summary>
    private Animator? Mom => LevelContent.At(momAnim, App.GetLevelData().FamilyIndex, "CupShuffle.momAnim");

    private List<GameObject>? Widgets
    {
        get
        {
            var scene = App.GetLevelData().currentScene;
            var choice = scene != null ? scene.GetComponent<CommonOptionGlassSelection>() : null;
            // Logged on every read of the property, which is why callers fetch the list once into
            // a local.
            if (choice == null) MyDebug.LogError("CupShuffle :: the running level has no cup choice");
            return choice != null ? choice.generatedMiscellaneousObjects : null;
        }
    }

    /// <summary>
    /// Slots by use: 0 to 2 the cup buttons, 3 the prompt, 4 the praise effect, 5 the wrong-pick
    /// flash. Reordering the list breaks these fixed indices.
    /// </summary>
    private static GameObject? Widget(List<GameObject>? widgets, int index) =>
        widgets != null ? LevelContent.At(widgets, index, "CommonOptionGlassSelection.generatedMiscellaneousObjects") : null;
}

/// <summary>The two hands of one family's mother, which the shuffled cups follow.</summary>
[Serializable]
public class FemaleHandData
{
    /// <summary>
    /// Entries 0 and 1 are read, in the order of cupConstraint.
    /// </summary>
    public Transform[] femaleHands = Array.Empty<Transform>();
}
