/*
 * Plays the intro's stages, with the sounds and animators held in ThiefLevelData. The first three
 * events each make a single change, while ReachedZToFinalPos starts a chain that runs by itself.
 * The dog runs for 1 s, OnDogArrived plays the scare, 2 s later the dog gets its new parent, and
 * 1.5 s after that RunningThief.SetData starts the run, about 4.5 s in all.
 */
using Ostrel.Extensions;

namespace _Wagmoor._Scripts.Thief_Level;

/// <summary>The chase's intro, driven by its clip events: the bag, the camera changes and the dog's run-up to the thief.</summary>
public class InitialThiefMovement : MonoBehaviour
{
    public const float AfterJumpBlend = 3f;

    public VirtualCamera firstCam = null!;
    public VirtualCamera secondCam = null!;
    public VirtualCamera finalCam = null!;
    public GameObject bag = null!;
    public ThiefLevelData thiefLevelData = null!;
    public Animator thiefAnim = null!;

    public void BeforeJump() => bag.Hide();

    public void CameraChangeEvent()
    {
        firstCam.enabled = false;
        secondCam.enabled = true;
    }

    public void AfterJump()
    {
        // ThiefLevelData.Start sets this to 0, so the default blend takes 3 s only from this event
        // on.
        thiefLevelData.cb.m_DefaultBlend.m_Time = AfterJumpBlend;
        ThiefChasePrefs.PlayIfSfx(thiefLevelData.initialDogBarkAudio);
    }

    public void ReachedZToFinalPos()
    {
        var td = thiefLevelData;
        td.dogAnim.Play("Arm_Dog|Run_F");
        // The move takes 1 s whatever the distance, so a farther target makes the dog faster, not
        // later.
        td.dogTransform.TweenMove(td.dogTargetPos.position, 1f).SetEase(Ease.Linear).OnComplete(OnDogArrived);
    }

    private void OnDogArrived()
    {
        var td = thiefLevelData;
        ThiefChasePrefs.PlayIfSfx(td.dogAngerAudio);
        ThiefChasePrefs.PlayIfSfx(td.thiefScaredAudio);
        td.dogAnim.Play("Arm_Dog_Attack_2");
        thiefAnim.Play("root|Thief_Got Scared");
        var bagAnim = bag.GetComponent<Animator>();
        if (bagAnim != null) bagAnim.Play("Thief_Climb Up_Shag");
        finalCam.enabled = true;
        // Both waits use scaled time, so they stretch or stop with Time.timeScale.
        VirtualTweens.DelayedCall(2f, () =>
        {
            // Passing true keeps the dog's place in the world under its new parent. The local
            // rotation must come after, because it is measured against that parent.
            td.dogTransform.SetParent(td.dogParent, true);
            td.dogTransform.localRotation = Quaternion.Euler(0f, -90f, 0f);
            VirtualTweens.DelayedCall(1.5f, td.runningThief.SetData, ignoreTimeScale: false);
        }, ignoreTimeScale: false);
    }
}
