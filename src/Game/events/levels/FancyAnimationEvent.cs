/*
 * Runs the party from the opening music to the trophy scene. Start reveals the model matching the
 * current dog breed, and the remaining methods respond to moments in the clip.
 * StartFancyFatherAnim is the one with a sequence of its own: dad, trophy and bark begin together,
 * and applause with particles follows a second later.
 */
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;
using _Wagmoor._Scripts.Elements;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>The fancy-dress level's clip events: the party music, the buttons, the father's trophy and the level end.</summary>
public class FancyAnimationEvent : GameElement
{
    /// <summary>
    /// Must match a state name in the controller of trophyAnim.
    /// </summary>
    internal const string TrophyState = "Dropped";

    public Animator trophyAnim = null!;
    public ParticleSystem successParticle = null!;
    public GameObject[] breeds = Array.Empty<GameObject>();

    protected override void Start()
    {
        var app = App;
        var level = app != null ? app.FindData<Ostrel.Engine.Engine.Editable.DataRelated.LevelCommonData>() : null;
        // CurrentDogBreedIndex is read only when a game is attached; otherwise the breed objects
        // keep the state they had.
        if (level == null || level.game == null) return;
        LevelContent.At(breeds, level.CurrentDogBreedIndex, "FancyAnimationEvent.breeds").Show();
    }

    public void ShowUi() => LevelEvents.ButtonsIn(0.4f, 0.4f, Ease.OutBack, 0.1f, thirdOption: true, fastForwardEnd: true);

    public void StartEventSound() => LevelEvents.Notify(Notification.StartGameplayBg);

    public void StopEventSound() => LevelEvents.Notify(Notification.StopGamePlayBg);

    public void StartFancyFatherAnim()
    {
        var scene = LevelEvents.Scene;
        if (scene != null) scene.PlayDadAnim(0);
        if (trophyAnim != null) trophyAnim.Play(TrophyState);
        LevelEvents.SoundCue("Audio/Short_Bark", Notification.HapticSuccess);
        // Held in a local so the delayed callback does not read this component. The particle is
        // tested again inside, since it can be destroyed during the one-second wait.
        var particle = successParticle;
        Timing.CallDelayed(1f, () =>
        {
            LevelEvents.PlaySfx("Audio/Male_Clap");
            if (particle != null) particle.Play();
        });
    }

    public void StartInterstitial() => CommonOptionData.ScheduleInterstitial(App.GetLevelData());

    public void SetDefault() => LevelEvents.Notify(Notification.GenerateLevelCompletePopUp, Notification.DogVictorySoundStop);
}
