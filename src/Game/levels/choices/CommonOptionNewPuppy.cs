using _Wagmoor._Scripts.AnimationEvents;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

/// <summary>
/// The new-puppy level: play with the family's new puppy, or go for it. Both outcomes start the
/// same meeting states; the "agression" parameter on the puppy and the dog picks how it goes.
/// </summary>
public class CommonOptionNewPuppy : CommonOptionData
{
    /// <summary>The animator parameter that the meeting states branch on: 2 to play, 1 to attack.</summary>
    public const string AggressionParameter = "agression";

    private static readonly PressStyle PlayPress = new() { ButtonTime = 0.4f };
    private static readonly PressStyle AttackPress = new() { ButtonTime = 0.3f };
    private static readonly Vector3 TurnedAway = new(1.9f, -85f, 0f);

    protected override void OnEnable()
    {
        Bind(0, PlayWithNewPuppy);
        Bind(1, AttackNewPuppy);
        SetData();
    }

    public void PlayWithNewPuppy() => StandardPress(0, bad: false, 7f, () => Meet(1, 2), PlayPress);

    public void AttackNewPuppy() => StandardPress(1, bad: true, 8f, () =>
    {
        Meet(0, 1);
        var scene = Scene;
        var turning = scene != null ? LevelContent.At(scene.miscellaneousObjects, 0, "LevelScenes.miscellaneousObjects") : null;
        if (turning != null) turning.transform.TweenLocalRotate(TurnedAway, 1.2f, RotateMode.Fast);
    }, AttackPress);

    private void Meet(int familyState, int aggression)
    {
        var scene = Scene;
        if (scene == null) return;
        scene.PlayMiscellaneousAnim(0, familyState);
        scene.PlayMiscellaneousAnim(1, familyState);
        var puppy = LevelContent.At(scene.miscellaneousAnimData, 2, "LevelScenes.miscellaneousAnimData");
        if (puppy != null && puppy.miscellaneousAnim != null) puppy.miscellaneousAnim.SetInteger(AggressionParameter, aggression);
        scene.PlayMiscellaneousAnim(2, 0);
        if (scene.dogAnim != null) scene.dogAnim.SetInteger(AggressionParameter, aggression);
        scene.PlayDogAnim(0);
        LevelEvents.Notify(Notification.DogBreathSoundStop);
    }
}
