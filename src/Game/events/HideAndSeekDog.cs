using _Wagmoor._Scripts.AnimationEvents;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// The dog of the find-your-mother run: the drag turns and moves it, obstacles knock it over
/// for 3 s (a named boundary first puts it back inside), the halfway mark switches to the
/// closing camera and the finish line ends the run with the mother found.
/// </summary>
public class HideAndSeekDog : GameElement
{
    public const string ObstacleTag = "Obstacle";
    public const string FinalPosTag = "FinalPos";
    public const string FinishLineTag = "finishLine";

    /// <summary>Its world yaw, less a quarter turn, turns the drag into the dog's direction.</summary>
    public Transform cameraTransform = null!;
    public float playerSpeed = 2f;
    public bool isRunning;
    public Animator dogAnim = null!;
    public Animator clothAnim = null!;

    /// <summary>The run is blocked (knocked over, or at the finish).</summary>
    public bool isCollided;

    public GameObject finalCam = null!;
    public GameObject initialCam = null!;
    public string runningAnimStateName = string.Empty;
    public string idleAnimatorStateName = string.Empty;
    public string deathAnimatorStateName = string.Empty;
    public ParticleSystem confetti = null!;
    public GameObject finalLine = null!;

    /// <summary>The last world direction the dog moved in.</summary>
    public Vector3 targetVector;

    private const float TurnPerStep = 10f;

    /// <summary>One move step for a drag offset of <paramref name="val"/> screen pixels.</summary>
    public void OnMoveToDirection(Vector2 val)
    {
        if (isCollided) return;
        var d = new Vector3(val.x, 0f, val.y);
        d = d.magnitude > 0.00001f ? d.normalized : Vector3.zero;
        float yaw = cameraTransform != null ? Mathf.Repeat(cameraTransform.eulerAngles.y, 360f) : 0f;
        targetVector = Quaternion.Euler(0f, yaw - 90f, 0f) * d;
        transform.position += targetVector * (playerSpeed * Time.deltaTime);
        if (targetVector != Vector3.zero)
            transform.rotation = Quaternion.RotateTowards(transform.rotation, Quaternion.LookRotation(targetVector), TurnPerStep);
    }

    public void OnWalkAnimationStarted()
    {
        isRunning = true;
        Play(runningAnimStateName);
    }

    public void OnIdleAnimationStarted()
    {
        isRunning = false;
        if (!isCollided) Play(idleAnimatorStateName);
    }

    public void OnFallAnimationStarted()
    {
        isRunning = false;
        Play(deathAnimatorStateName);
    }

    /// <summary>The run goes on after a knock.</summary>
    public void SetDefault()
    {
        isCollided = false;
        Play(idleAnimatorStateName);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var touched = other.gameObject;
        if (touched.CompareTag(ObstacleTag)) Knocked(touched.name);
        else if (touched.CompareTag(FinalPosTag)) ReachedHalfway(touched);
        else if (touched.CompareTag(FinishLineTag)) Finished();
    }

    private void Knocked(string boundary)
    {
        isCollided = true;
        OnFallAnimationStarted();
        var p = transform.localPosition;
        switch (boundary)
        {
            case "Boundary_left": p.z = -3.94f; break;
            case "Boundary_right": p.z = -1.94f; break;
            case "Boundary_down": p.x = 6.8f; break;
        }
        transform.localPosition = p;
        LevelEvents.PlaySfx("Audio/Dog_Collision");
        LevelEvents.Notify(Notification.HapticFailure);
        Timing.CallDelayed(3f, SetDefault, gameObject);
    }

    private void ReachedHalfway(GameObject mark)
    {
        var e = transform.localEulerAngles;
        transform.TweenLocalRotate(new Vector3(e.x, 180f, e.z), 0.3f);
        initialCam.Hide();
        finalCam.Show();
        mark.Hide();
        var input = App.GetLevelData().findMotherInput;
        if (input != null && input.arrow != null) input.arrow.Hide();
        finalLine.Show();
    }

    private void Finished()
    {
        var level = App.GetLevelData();
        isCollided = true;
        if (confetti != null) confetti.Play();
        Play("Arm_Dog|Agression");
        var input = level.findMotherInput;
        if (input != null) input.OnDogReachedToFinalPos();
        LevelEvents.Notify(Notification.HapticSuccess);
        LevelEvents.PlaySfx("Audio/Short_Bark");
        LevelEvents.Notify(Notification.DateLevelBgStop);
        if (input != null) input.gameObject.Hide();
        if (level.mainCam != null) level.mainCam.m_DefaultBlend.m_Time = 0f;
        CommonOptionData.ScheduleInterstitial(level);
        // Finding mum cannot go wrong: the level counts as a good one, whatever the last level left.
        level.isBadOption = false;
        Timing.CallDelayed(3f, static () => LevelEvents.Notify(Notification.GenerateLevelCompletePopUp));
    }

    private void Play(string state)
    {
        if (string.IsNullOrEmpty(state)) return;
        if (dogAnim != null) dogAnim.Play(state);
        if (clothAnim != null) clothAnim.Play(state);
    }
}
