/// <summary>An obstacle of the chase that falls when the dog runs into it; a fence drops its middle rails instead.</summary>
public class ObstacleFallAnimPlay : MonoBehaviour
{
    public const string FallLog = "FALL EVENT PLAYED";
    public const float FallDelay = 0.2f;
    public const float RailSeconds = 0.2f;
    public const float RailHeight = -0.36f;

    public string fallAnim = string.Empty;
    public string defaultAnim = string.Empty;
    /// <summary>
    /// Chooses the way to fall: true tweens the rails in code, false plays fallAnim on the object's
    /// own Animator.
    /// </summary>
    public bool isFench;
    public GameObject[] middleFenchObject = Array.Empty<GameObject>();

    public void DefaultAnimPlay()
    {
        var anim = GetComponent<Animator>();
        if (anim != null) anim.Play(defaultAnim);
    }

    public void FallAnimPlay()
    {
        if (!isFench)
        {
            var own = GetComponent<Collider>();
            // Off at once, before the 0.2 s delay, so the same obstacle cannot be hit again while
            // it waits to fall.
            if (own != null) own.enabled = false;
            MyDebug.Log(FallLog + name);
            VirtualTweens.DelayedCall(FallDelay, PlayFall, ignoreTimeScale: false);
            return;
        }
        foreach (var part in middleFenchObject)
        {
            if (part == null) continue;
            // Both tweens aim at fixed local values, 90 degrees about z and y = -0.36, so a
            // repeated hit ends in the same pose.
            part.transform.TweenLocalRotate(new Vector3(0f, 0f, 90f), RailSeconds);
            part.transform.TweenLocalMoveY(RailHeight, RailSeconds);
        }
    }

    private void PlayFall()
    {
        // The object may be destroyed during the delay; Unity's null test is true for a destroyed
        // component.
        if (this == null) return;
        var anim = GetComponent<Animator>();
        if (anim != null) anim.Play(fallAnim);
    }
}
