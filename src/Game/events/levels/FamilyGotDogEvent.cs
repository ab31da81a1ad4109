/*
 * Decides what follows the adoption and, if naming is available, hands the scene from this
 * object's animator to parentAnim. FamilyGotDog either sends a closing notification or calls
 * OnNameSet, which covers the change with a white image. SwapToNaming does the change itself: it
 * shows one family, starts their clips and then switches animators. ConfettiPlay is independent of
 * that path.
 */
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>
/// The family takes the dog home: confetti, and either the naming scene (behind a white fade the
/// chosen family is shown and the parents' naming clip takes over) or the level's end.
/// </summary>
public class FamilyGotDogEvent : GameElement
{
    /// <summary>
    /// Must match a state name in the controller of parentAnim.
    /// </summary>
    public const string NamingState = "Dog_Name_Set";

    public ParticleSystem[] confetti = Array.Empty<ParticleSystem>();
    public Animator parentAnim = null!;

    public void FamilyGotDog()
    {
        LevelEvents.Notify(Notification.HapticSuccess);
        if (Constant.DogNameSetAvailableValue)
        {
            OnNameSet();
            return;
        }

        // Without naming, a level opened from the map is disabled, while one reached in normal
        // play gets SetDefault.
        LevelEvents.Notify(App.GetLevelData().hasLevelSelectedFromMap ? Notification.DisableLevel : Notification.SetDefault);
    }

    public void ConfettiPlay()
    {
        foreach (var burst in confetti)
        {
            if (burst != null) burst.Play();
        }

        LevelEvents.SoundCue("Audio/Confetti", Notification.HapticMild);
    }

    private void OnNameSet()
    {
        var white = App.GetData<UiData>().whiteFadeImage;
        if (white == null)
        {
            SwapToNaming();
            return;
        }

        white.gameObject.SetActive(true);
        // The swap waits for the 0.2 s fade to finish, so the change of characters happens behind
        // white. The image then clears in 0.15 s and is deactivated last; deactivating it sooner
        // would cut the fade-out short.
        white.TweenFade(1f, 0.2f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            SwapToNaming();
            white.TweenFade(0f, 0.15f).SetEase(Ease.InBack).OnComplete(() =>
            {
                if (white != null) white.gameObject.SetActive(false);
            });
        });
    }

    private void SwapToNaming()
    {
        var scene = LevelEvents.Scene;
        if (scene == null) return;
        int family = App.GetLevelData().FamilyIndex;
        // Both families are hidden before one is shown, so whichever was visible earlier cannot
        // remain. With FamilyIndex 1, slot 0 ends inactive and slot 1 active.
        for (int f = 0; f < 2; f++)
        {
            Show(scene.momAnim, f, false);
            Show(scene.dadAnim, f, false);
            Show(scene.childAnim, f, false);
        }

        Show(scene.momAnim, family, true);
        Show(scene.dadAnim, family, true);
        Show(scene.childAnim, family, true);
        scene.PlayDadAnim(2);
        scene.PlayMomAnim(0);
        scene.PlayChildAnim(0);
        scene.PlayDogAnim(1);
        var own = GetComponent<Animator>();
        // This animator stops first so that its clip no longer drives the scene once parentAnim
        // plays. It stays off even if parentAnim turns out to be missing.
        if (own != null) own.enabled = false;
        if (parentAnim == null)
        {
            MyDebug.LogError("FamilyGotDogEvent :: no naming animator");
            return;
        }

        parentAnim.enabled = true;
        parentAnim.Play(NamingState);
    }

    private static void Show(Animator[] animators, int index, bool on)
    {
        var animator = _Wagmoor._Scripts.Elements.LevelContent.At(animators, index, "LevelScenes family animators");
        // An empty slot is skipped, so one absent character does not stop the others from
        // switching.
        if (animator != null) animator.gameObject.SetActive(on);
    }
}
