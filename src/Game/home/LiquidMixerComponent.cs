using _Wagmoor._Scripts.Analytics;
using _Wagmoor._Scripts.Data_Related;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Wagmoor.Platform.Animation;
using Wagmoor.Platform.UI;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// Liquid-mixing breed creation: potion bottles, one per breed, pour into a glass while the player
/// holds them; when the glass is full the bottle with the largest share names the dog's breed.
/// </summary>
public class LiquidMixerComponent : GameElement
{
    private const string CompletedSound = "Audio/Liquid_Mixing_Completed";
    private const string DoneSound = "Audio/Age_Increase_VFX";
    private const string CheerState = "Cheer";

    public List<DraggableBottle> draggableBottles = new();
    public DummyBottle leftDummyBottle = null!;
    public DummyBottle rightDummyBottle = null!;
    public Transform liquidDraggerTargetPos = null!;
    public ParticleSystem healParticle = null!;

    /// <summary>Delay of the first label's return at the end; each next label waits 0.02 s more.</summary>
    public float delay;

    /// <summary>Seconds of pouring that fill the glass, and the breed behind each bottle index (authored on the mixer).</summary>
    public float desiredTime = 4f;

    public List<ResultedLiquidContainer> resultedLiquidContainers = new();

    /// <summary>The room the mixer takes in the view, in metres.</summary>
    public Vector2 viewSize = new(3.4f, 4.2f);

    private bool finished;

    /// <summary>Starts a fresh mixing: empty glass, the authored containers, every bottle set up.</summary>
    public void OnInitialize()
    {
        var level = App.GetLevelData();
        ViewPlacement.InFront(transform, ViewPlacement.MainCamera(level), viewSize, 0.5f);
        level.elapsedTime = 0f;
        level.currentLevelOverAllProgress = 0f;
        level.isLiquidPouringOver = false;
        level.desiredTime = desiredTime;
        level.resultedLiquidContainers = resultedLiquidContainers.Select(c => new ResultedLiquidContainer { breedIndex = c.breedIndex, resultedBreedName = c.resultedBreedName }).ToList();
        foreach (var bottle in draggableBottles)
        {
            if (bottle != null) bottle.SetData(this);
        }
    }

    /// <summary>The glass is full: the largest share names the breed, the screen fades and the park starts.</summary>
    public void OnLevelFinished()
    {
        if (finished) return;
        finished = true;
        var level = App.GetLevelData();
        var ui = App.GetData<UiData>();
        level.IsFirstTimeToGrowDog = true;
        if (AudioController.Instance != null) AudioController.Instance.PlaySfx(CompletedSound);
        level.GetResult();
        if (TavrinAnalyticsController.Instance != null) TavrinAnalyticsController.Instance.SendCommonEvent("BREED_NAME_AFTER_POTION_MIX_IS" + level.resultedBreedName);
        foreach (var bottle in draggableBottles)
        {
            if (bottle != null && bottle.transform.parent != null) UiData.ScaleTo(bottle.transform.parent, Vector3.zero, 0.2f);
        }

        var group = ui.liquidMixerGroup;
        if (group != null)
        {
            foreach (var label in group.bottlePercentages)
            {
                if (label == null) continue;
                label.SetDefaultPos(delay);
                delay += 0.02f;
            }

            UiData.ScaleTo(group.liquidFillObj, Vector3.zero, 0.2f);
            if (group.liquidMixingInstruction != null)
            {
                // The result is not a table text: the label stops following the language.
                var localized = group.liquidMixingInstruction.GetComponent<LocalizationUIText>();
                if (localized != null) Destroy(localized);
                group.liquidMixingInstruction.text = "Your Breed is a " + level.resultedBreedName;
                UiData.ScaleTo(group.liquidMixingInstruction.transform, Vector3.one, 0.2f)?.OnComplete(Celebrate);
            }
            else Celebrate();
        }
        else Celebrate();

        var fade = ui.fadeImage;
        if (fade == null)
        {
            Leave(level, ui);
            return;
        }

        fade.gameObject.SetActive(true);
        fade.TweenFade(1f, 0.3f).SetDelay(1.8f).OnComplete(() =>
        {
            Leave(level, ui);
            fade.TweenFade(0f, 0.2f).SetDelay(0.2f).OnComplete(() => VirtualTweens.DelayedCall(0.05f, () => Cheer(level)));
        });
    }

    private void Celebrate()
    {
        var level = App.GetLevelData();
        if (level.onGrowConfetti != null) level.onGrowConfetti.Play();
        App.Notify(Notification.HapticMild);
    }

    private void Leave(LevelCommonData level, UiData ui)
    {
        App.Notify(Notification.LiquidPouringStop);
        if (ui.liquidMixerGroup != null) Destroy(ui.liquidMixerGroup.gameObject);
        gameObject.SetActive(false);
        if (AudioController.Instance != null) AudioController.Instance.PlaySfx(DoneSound);
        App.Notify(Notification.PlayGame);
    }

    private void Cheer(LevelCommonData level)
    {
        var playerData = level.playerData;
        if (playerData != null)
        {
            if (playerData.initialDogAnim != null) playerData.initialDogAnim.CrossFade(CheerState, 0.1f);
            if (playerData.growEffect != null) playerData.growEffect.Play();
        }

        if (App != null) App.Notify(Notification.HapticSuccess);
        if (this != null) Destroy(gameObject);
    }
}

/// <summary>The pouring bottle shown over the glass in place of the pressed one.</summary>
public class DummyBottle : GameElement
{
    public static readonly int FillId = Shader.PropertyToID("_Fill");

    public Renderer rnd = null!;
    public ParticleSystem fluidParticle = null!;
    public ParticleSystem dropParticle = null!;

    public void SetData(float targetValue, Color colour)
    {
        if (rnd != null && rnd.material is { } material)
        {
            material.SetFloat(FillId, targetValue);
            material.color = colour;
        }

        var opaque = new Color(colour.r, colour.g, colour.b, 1f);
        if (dropParticle != null) { var main = dropParticle.main; main.startColor = opaque; }
        if (fluidParticle != null) { var main = fluidParticle.main; main.startColor = opaque; }
    }

    internal void SetFill(float fill)
    {
        if (rnd != null && rnd.material is { } material) material.SetFloat(FillId, fill);
    }
}
