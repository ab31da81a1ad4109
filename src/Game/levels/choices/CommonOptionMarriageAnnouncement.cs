/*
 * Binds the two choices on enable and passes each outcome to StandardPress as a callback. Both
 * callbacks finish in Play, which gives one state number to level extras 0 and 1 and to the dog: 0
 * for flowers, 1 for growling.
 */
using _Wagmoor._Scripts.AnimationEvents;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

/// <summary>The marriage-announcement level: bring the couple flowers (good) or growl at the bride (bad).</summary>
public class CommonOptionMarriageAnnouncement : CommonOptionData
{
    protected override void OnEnable()
    {
        Bind(0, GiveFlowers);
        Bind(1, DisApproveMarriage);
        SetData();
    }

    public void GiveFlowers() => StandardPress(0, bad: false, 10f, () =>
    {
        LevelEvents.PlaySfx("Audio/Short_Bark");
        Play(0);
    });

    public void DisApproveMarriage() => StandardPress(1, bad: true, 10f, () =>
    {
        var scene = Scene;
        var holder = scene != null ? LevelContent.At(scene.miscellaneousObjects, 0, "LevelScenes.miscellaneousObjects") : null;
        // The bride's reaction runs through this component, not through an animation state. If it
        // is missing, the error is logged and the growl and Play(1) still go ahead.
        var proposal = holder != null ? holder.GetComponent<ProposalEvent>() : null;
        if (proposal != null) proposal.StartSadAnim();
        else MyDebug.LogError("CommonOptionMarriageAnnouncement :: level object 0 has no ProposalEvent");
        LevelEvents.Notify(Notification.DogVictorySoundStop, Notification.DogGrowlingSoundPlay);
        Play(1);
    });

    private void Play(int state)
    {
        var scene = Scene;
        if (scene == null) return;
        scene.PlayMiscellaneousAnim(0, state);
        scene.PlayMiscellaneousAnim(1, state);
        scene.PlayDogAnim(state);
    }
}
