/*
 * Routes each trigger the dog enters by the other collider's tag in an else-if chain, so one
 * contact runs at most one branch. The fence and finish-line branches act through td on the
 * tutorial, TimeManager and RunningThief, while the landing and furniture branches work on the
 * dog's own body or the object touched.
 */
using Ostrel.Extensions;

/// <summary>The chase dog's contacts: the first fence's slow motion, the finish line, the landing pads and the falling furniture.</summary>
public class DogCollider : MonoBehaviour
{
    public ThiefLevelData td = null!;
    public bool once;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Fench") && !once)
        {
            // Set at the first fence, so later fences match no branch and do nothing.
            once = true;
            td.tutorial.Show();
            td.timeManager.DoSlowDown();
        }
        else if (other.CompareTag("finishLine"))
        {
            // DogJumpInput reads this flag, so presses during the ending no longer make the dog
            // jump.
            td.canJump = false;
            td.dogAnim.Play("Arm_Dog|Agression");
            td.dogBarkContinousAudio.Stop();
            td.runningThief.isRunning = false;
            td.runningThief.Finish();
        }
        else if (other.CompareTag("Ground"))
        {
            var body = GetComponent<Rigidbody>();
            if (body == null) return;
            body.useGravity = false;
            // A kinematic body is not moved by gravity or velocity, which ends the fall. Gravity
            // stays off after the body is released below, until the next jump turns it on.
            body.isKinematic = true;
            var ground = other.gameObject;
            VirtualTweens.DelayedCall(Time.deltaTime, () =>
            {
                // The dog may be destroyed during the delay, so the body is checked again.
                if (body != null) body.isKinematic = false;
                ground.Hide();
            }, ignoreTimeScale: false);
        }
        else if (other.CompareTag("Furnitures"))
        {
            var obstacle = other.GetComponent<ObstacleFallAnimPlay>();
            if (obstacle != null) obstacle.FallAnimPlay();
            ThiefChasePrefs.PlayIfSfx(td.objectFallAudio);
        }
    }
}
