/*
 * Drives one bottle through a press. OnMouseDown starts the trip to the glass, Arrived swaps the
 * bottle for a dummy and opens the pour, and Update then measures it until the release or a limit.
 * Time is counted twice, in this bottle's localElapsedTime and in the level's shared elapsedTime,
 * so the shares of several bottles add up to one glass. The pressed flag marks a hold and
 * isWaterDropping running liquid; without the second, Update does nothing. SetData has to come
 * first, because presses and pouring are ignored while there is no mixer.
 */
using _Wagmoor._Scripts.Data_Related;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Wagmoor.Platform.UI;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// One potion bottle of the mixing: held, it moves over the glass and pours; released, it goes
/// back. Its share is the time it has poured over the time that fills the glass.
/// </summary>
public class DraggableBottle : GameElement
{
    /// <summary>
    /// The shader's fill level for an untouched bottle; Update scales it down towards 0 as the
    /// bottle empties.
    /// </summary>
    public const float FullFill = 0.107f;
    public static readonly int ColorId = Shader.PropertyToID("_Color");
    private const string TapSound = "Audio/Bottle_Tap";
    private const string PouredSound = "Audio/Pouring_Finished";

    public int index;
    public Color fluidColor = Color.white;
    public Renderer fluidRenderer = null!;
    public Transform childObject = null!;
    public Transform childTargetPos = null!;
    public Transform glassTargetPos = null!;
    public float durationToMove = 0.3f;
    public float localScale = 1f;
    public bool isLeftSided;
    public Vector3 originalPosition;
    /// <summary>
    /// Seconds this bottle has poured. A release leaves it as it is, so the next press goes on from
    /// the same share.
    /// </summary>
    public float localElapsedTime;
    public float currentPercentage;
    /// <summary>
    /// Update clears this once the glass is full or this bottle reaches 100 percent, and from then
    /// on OnMouseDown refuses the press.
    /// </summary>
    public bool canFill = true;
    public bool isWaterDropping;
    /// <summary>
    /// The trip in progress. It is killed before a new one starts, so that two tweens never pull
    /// childObject at once.
    /// </summary>
    public Sequence? movingSequence;
    public Vector3 mOffset;
    /// <summary>
    /// The bottle's distance from the camera at the press; ScreenToWorldPoint needs it as z to turn
    /// a flat mouse position into a world point.
    /// </summary>
    public float mZCoord;

    private LiquidMixerComponent mixer = null!;
    /// <summary>
    /// True only between an accepted press and its end, whether by release or by a limit in Update.
    /// </summary>
    private bool pressed;
    private CoroutineHandle haptics;

    private LevelCommonData Level => App.GetLevelData();

    public void SetData(LiquidMixerComponent owner)
    {
        mixer = owner;
        if (fluidRenderer != null && fluidRenderer.material is { } material) material.SetColor(ColorId, fluidColor);
        if (childObject != null) originalPosition = childObject.position;
        if (transform.parent != null) UiData.ScaleTo(transform.parent, Vector3.one * localScale, 0.2f);
    }

    protected override void OnMouseDown()
    {
        var level = Level;
        if (mixer == null || level.isLiquidPouringOver || !canFill) return;
        pressed = true;
        if (AudioController.Instance != null) AudioController.Instance.PlaySfx(TapSound);
        App.Notify(Notification.HapticMild);
        var camera = ViewPlacement.MainCamera(level);
        if (camera != null)
        {
            mZCoord = camera.WorldToScreenPoint(transform.position).z;
            mOffset = transform.position - camera.ScreenToWorldPoint(new Vector3(Input.mousePosition.x, Input.mousePosition.y, mZCoord));
        }

        OnMove();
        // The dummies get this bottle's colour and share before Arrived shows one of them,
        // otherwise it could appear with the liquid of the bottle used before.
        SetDummyBottleData();
        var tutorial = App.GetData<UiData>().liquidMixerGroup?.liquidMixingMixingTutorial;
        if (tutorial != null && tutorial.activeSelf) tutorial.SetActive(false);
    }

    protected override void OnMouseUp()
    {
        // Skips the release of a refused press, and of a press that Update has already ended and
        // sent back.
        if (!pressed) return;
        pressed = false;
        isWaterDropping = false;
        StopHaptics();
        OnMoveToOriginalPos();
        if (childObject != null) childObject.localPosition = Vector3.zero;
        App.Notify(Notification.LiquidPouringStop);
    }

    /// <summary>Moves the bottle over the glass; on arrival it starts pouring.</summary>
    public void OnMove()
    {
        movingSequence.Kill();
        if (childObject == null) return;
        // With both targets set the trip takes 0.1 s plus durationToMove, 0.4 s at the default,
        // and no pouring time is counted until it ends.
        var sequence = Tweens.Sequence();
        if (childTargetPos != null) sequence.Append(childObject.TweenMove(childTargetPos.position, 0.1f).SetEase(Ease.Linear));
        if (glassTargetPos != null) sequence.Append(childObject.TweenMove(glassTargetPos.position, durationToMove).SetEase(Ease.Linear));
        sequence.OnComplete(Arrived);
        movingSequence = sequence;
    }

    private void Arrived()
    {
        // The callback may come when the bottle is destroyed or the hold is over; neither may
        // start a pour.
        if (this == null || !pressed) return;
        DisableObject();
        var dummy = isLeftSided ? mixer.leftDummyBottle : mixer.rightDummyBottle;
        if (dummy != null) dummy.gameObject.SetActive(true);
        // A second start would overwrite the haptics handle, and StopHaptics could no longer reach
        // the first coroutine.
        if (isWaterDropping) return;
        // Set before the coroutine runs, because ContinuousHaptic tests the flag first and would
        // end at once.
        isWaterDropping = true;
        haptics = Timing.RunCoroutine(ContinuousHaptic(), gameObject);
        App.Notify(Notification.LiquidPouringStart);
        var group = App.GetData<UiData>().liquidMixerGroup;
        if (group == null) return;
        if (group.liquidMixingInstruction != null) UiData.ScaleTo(group.liquidMixingInstruction.transform, Vector3.zero, 0.2f);
        if (index >= 0 && index < group.bottlePercentages.Count && group.bottlePercentages[index] != null) group.bottlePercentages[index].SetDestination(group);
    }

    /// <summary>Back to the row: the dummies hide, the bottle shows again and returns in 0.2 s.</summary>
    public void OnMoveToOriginalPos()
    {
        isWaterDropping = false;
        HideDummies();
        EnableObject();
        movingSequence.Kill();
        if (childObject == null) return;
        var sequence = Tweens.Sequence();
        sequence.Append(childObject.TweenMove(originalPosition, 0.2f));
        sequence.OnComplete(() =>
        {
            // Update sets isLiquidPouringOver before it sends the bottle back, so the return that
            // ends the mixing plays neither this sound nor this haptic.
            if (App == null || Level.isLiquidPouringOver) return;
            if (AudioController.Instance != null) AudioController.Instance.PlaySfx(PouredSound);
            App.Notify(Notification.HapticSuccess);
        });
        movingSequence = sequence;
    }

    /// <summary>Back to the row by its local origin (for scene bindings).</summary>
    public void OnSetToDefaultPos()
    {
        HideDummies();
        EnableObject();
        if (childObject != null) childObject.localPosition = Vector3.zero;
        // Moves and turns the bottle's own transform, whereas OnMoveToOriginalPos moves only
        // childObject.
        transform.TweenLocalRotate(Vector3.zero, 0.4f).SetEase(Ease.InSine);
        transform.TweenLocalMove(Vector3.zero, 0.4f).SetEase(Ease.InSine).OnComplete(() =>
        {
            if (App == null || Level.isLiquidPouringOver) return;
            if (AudioController.Instance != null) AudioController.Instance.PlaySfx(PouredSound);
            App.Notify(Notification.HapticSuccess);
        });
    }

    private void HideDummies()
    {
        if (mixer == null) return;
        if (mixer.leftDummyBottle != null) mixer.leftDummyBottle.gameObject.SetActive(false);
        if (mixer.rightDummyBottle != null) mixer.rightDummyBottle.gameObject.SetActive(false);
    }

    public void EnableObject() => SetBodyShown(true);

    public void DisableObject() => SetBodyShown(false);

    /// <summary>
    /// Switches renderers instead of deactivating the object, so Update keeps counting while a
    /// dummy stands in for the bottle. The heal particle runs the other way round: it plays while
    /// the body is hidden.
    /// </summary>
    private void SetBodyShown(bool shown)
    {
        if (fluidRenderer != null) fluidRenderer.enabled = shown;
        if (childObject != null && childObject.GetComponent<Renderer>() is { } body) body.enabled = shown;
        foreach (var part in childObject != null ? childObject.GetComponentsInChildren<Renderer>(true) : Array.Empty<Renderer>()) part.enabled = shown;
        var heal = mixer != null ? mixer.healParticle : null;
        if (heal == null) return;
        if (shown) heal.Stop();
        else heal.Play();
    }

    public void SetDummyBottleData()
    {
        if (mixer == null) return;
        // The share already poured as a fraction, 0.4 for 40 percent, unlike the shrinking shader
        // level that Update gives to SetFill.
        float fill = currentPercentage / 100f;
        if (mixer.leftDummyBottle != null) mixer.leftDummyBottle.SetData(fill, fluidColor);
        if (mixer.rightDummyBottle != null) mixer.rightDummyBottle.SetData(fill, fluidColor);
    }

    public Vector3 GetWorldPos()
    {
        var camera = ViewPlacement.MainCamera(Level);
        if (camera == null) return transform.position;
        return camera.ScreenToWorldPoint(new Vector3(Input.mousePosition.x, Input.mousePosition.y, mZCoord));
    }

    protected override void Update()
    {
        if (!isWaterDropping || mixer == null) return;
        var level = Level;
        float dt = Time.deltaTime;
        // A desired time of zero or less counts as one second, which keeps the divisions below
        // valid.
        float desired = level.desiredTime > 0f ? level.desiredTime : 1f;
        level.elapsedTime += dt;
        localElapsedTime += dt;
        // With a desired time of 4 s, a bottle held for 1 s has 25 percent; if another has poured
        // for 2 s, the glass stands at 75.
        currentPercentage = localElapsedTime * (100f / desired);
        level.currentLevelOverAllProgress = Mathf.Clamp01(level.elapsedTime / desired) * 100f;
        var group = App.GetData<UiData>().liquidMixerGroup;
        if (group != null)
        {
            if (group.liquidFillImage != null) group.liquidFillImage.fillAmount = level.currentLevelOverAllProgress / 100f;
            if (group.liquidFillPercentage != null) group.liquidFillPercentage.text = LiquidMixerGroup.Percent(level.currentLevelOverAllProgress);
            if (index >= 0 && index < group.bottlePercentages.Count && group.bottlePercentages[index] != null) group.bottlePercentages[index].SetPercentage(currentPercentage);
        }

        if (index >= 0 && index < level.resultedLiquidContainers.Count) level.resultedLiquidContainers[index].pourableChoiceValue = currentPercentage;
        // Runs against the share: at 25 percent it is 0.107 * 0.75 = 0.08025, and at 100 percent
        // or more it is 0.
        float fill = FullFill * (1f - Mathf.Clamp01(currentPercentage / 100f));
        if (fluidRenderer != null && fluidRenderer.material is { } material) material.SetFloat(DummyBottle.FillId, fill);
        if (mixer.leftDummyBottle != null) mixer.leftDummyBottle.SetFill(fill);
        if (mixer.rightDummyBottle != null) mixer.rightDummyBottle.SetFill(fill);

        // Tested before the bottle's own limit, because a bottle that fills the glass alone
        // reaches both in the same frame and the mixing must still finish.
        if (level.currentLevelOverAllProgress >= 100f)
        {
            level.isLiquidPouringOver = true;
            canFill = false;
            isWaterDropping = false;
            pressed = false;
            OnMoveToOriginalPos();
            StopHaptics();
            var owner = mixer;
            // Half a second outlasts the 0.2 s return, so the bottle is back in the row before the
            // mixer finishes the level.
            Timing.CallDelayed(0.5f, () => { if (owner != null) owner.OnLevelFinished(); }, owner.gameObject);
        }
        else if (currentPercentage >= 100f)
        {
            // Only this bottle is used up; the glass is not full yet and the other bottles can
            // still pour.
            canFill = false;
            pressed = false;
            OnMoveToOriginalPos();
            StopHaptics();
        }
    }

    /// <summary>A mild vibration every 0.1 s while the bottle pours and vibration is on.</summary>
    public IEnumerator<float> ContinuousHaptic()
    {
        // With vibration off at the start the loop ends at once, and switching it on during the
        // pour does not bring it back.
        while (isWaterDropping && Level.IsVibrationOn)
        {
            App.Notify(Notification.HapticMild);
            yield return Timing.WaitForSeconds(0.1f);
        }
    }

    private void StopHaptics() => Timing.KillCoroutines(haptics);
}
