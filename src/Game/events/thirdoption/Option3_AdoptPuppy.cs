/*
 * Shrinks the speech bubble and hands StandardPress a callback that starts animation 2 on dad, the
 * dog and miscellaneous objects 0, 2 and 3.
 */
using _Wagmoor._Scripts.AnimationEvents;
using _Wagmoor._Scripts.Data_Related;
using Ostrel.Extensions;

/// <summary>The adoption level's third option: the dog lets the kind stranger take a puppy home.</summary>
public class Option3_AdoptPuppy : Option3
{
    public override void TapOption3() => RewardedGate();

    public override void Option3Functionality()
    {
        // Tested before the bubble is scaled, so a press that is not allowed leaves the bubble as
        // it is.
        if (!App.GetLevelData().canOptionButtonPressed) return;
        LevelEvents.ScaleTo(App.GetData<UiData>().speechBubble, Vector3.zero, 0.2f, 0f, Ease.InSine);
        StandardPress(10f, 1, 0.2f, Ease.InBack, static () =>
        {
            var scene = LevelEvents.Scene;
            if (scene == null) return;
            scene.PlayDadAnim(2);
            scene.PlayDogAnim(2);
            scene.PlayMiscellaneousAnim(0, 2);
            scene.PlayMiscellaneousAnim(2, 2);
            scene.PlayMiscellaneousAnim(3, 2);
        });
    }
}
