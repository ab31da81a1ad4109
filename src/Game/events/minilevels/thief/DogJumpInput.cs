using Ostrel.Extensions;

namespace _Wagmoor._Scripts.Thief_Level;

/// <summary>The chase's one control: a press anywhere on the play area makes the dog jump while jumps are allowed.</summary>
public class DogJumpInput : MonoBehaviour, IPointerDownHandler
{
    public const float MaxJumpHeight = 2.6f;
    public const float PadDelay = 0.1f;

    public Rigidbody dogRg = null!;
    public ThiefLevelData td = null!;
    public float jumpSpeed;
    public GameObject planeObj = null!;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!td.canJump) return;
        td.timeManager.hasTapped = true;
        Time.timeScale = 1f;
        td.tutorial.Hide();
        td.dogAnim.Play("Arm_Dog|Jump_run2");
        dogRg.isKinematic = false;
        dogRg.useGravity = true;
        // High in the air a tap only plays the jump: no double jump.
        if (dogRg.transform.position.y <= MaxJumpHeight) dogRg.velocity = Vector3.up * jumpSpeed;
        VirtualTweens.DelayedCall(PadDelay, () => planeObj.Show(), ignoreTimeScale: false);
    }
}
