/*
 * Hands StandardPress an outcome that first plays the shared option animations with index 2 and
 * then starts the room's destruction on the primary interior's own animator.
 */
using _Wagmoor._Scripts.AnimationEvents;

/// <summary>The attention-to-brother level's third option: the dog tears round the room and the furniture topples.</summary>
public class Option3_AttentionToBrother : Option3
{
    internal const string DestroyRoomObjects = "Destroy_Roomobjects";

    public override void TapOption3() => RewardedGate();

    public override void Option3Functionality() => StandardPress(14f, 0, 0.2f, Ease.InBack, Outcome);

    private void Outcome()
    {
        var scene = LevelEvents.Scene;
        if (scene == null) return;
        CommonOptionAttentionToBrother.PlayAll(scene, 2);
        var interior = App.GetLevelData().primaryInterior;
        var animator = interior != null ? interior.GetComponent<Animator>() : null;
        if (animator == null)
        {
            MyDebug.LogError("Option3_AttentionToBrother :: the interior has no animator");
            return;
        }

        // Enabled first, since a disabled Animator does not advance the state that Play selects.
        animator.enabled = true;
        animator.Play(DestroyRoomObjects);
    }
}
