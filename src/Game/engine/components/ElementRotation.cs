using System.Collections;
using Ostrel.Engine.Core.GameElementRelated;

namespace Ostrel.Utilities.Scripts.Components;

/// <summary>
/// Swings a pivot back and forth about one axis between <see cref="startAngle"/> and
/// <see cref="endAngle"/>, with a random speed per swing (from a range or a list) and optional
/// random pauses at either end. The swing runs on real time; pausing it freezes the game's time
/// scale, which every renewed swing and every stop or resume sets back to 1.
/// </summary>
public class ElementRotation : GameElement
{
    public Transform pivot = null!;
    public float startAngle;
    public float endAngle;

    /// <summary>Degrees per second, drawn per swing unless the speed list is used.</summary>
    public Vector2 minMaxRandomSpeed;
    public List<float> speedsList = new();
    public bool useSpeedList;
    public int lastIndexOfSpeedList;
    public Axis axisOfRotation;

    /// <summary>Seconds of pause at an end of the swing, drawn per swing.</summary>
    public Vector2 minMaxWaitBeforeNextMovement;
    public float delayBeforeNext;
    public bool isDelayFront;
    public bool isDelayRear;
    public float currentSpeed;
    public float currentAngle;
    public float nextAngle;
    public bool rotationManuallyStopped;
    public int currentDirectionMultiplier = 1;
    public bool startToFinish;
    public bool canRotate;
    public bool isPaused;
    private Coroutine? rotationCoroutine;
    public bool isDifferenceNegative;

    /// <summary>Puts the pivot at the start angle and swings with speeds drawn from a range.</summary>
    public void SetUp(Vector2 minMaxRandomSpeed, Vector2 minMaxWaitBeforeNextMovement, bool delayBeforeFrontLoop, bool delayBeforeRearLoop)
    {
        ResetRotation();
        this.minMaxRandomSpeed = minMaxRandomSpeed;
        useSpeedList = false;
        SetUpMinMaxWait(minMaxWaitBeforeNextMovement, delayBeforeFrontLoop, delayBeforeRearLoop);
    }

    /// <summary>Swings with speeds drawn from a copy of <paramref name="speeds"/>; the pivot stays where it is.</summary>
    public void SetUp(List<float> speeds, Vector2 minMaxWaitBeforeNextMovement, bool delayBeforeFrontLoop, bool delayBeforeRearLoop)
    {
        speedsList = new List<float>(speeds);
        useSpeedList = true;
        SetUpMinMaxWait(minMaxWaitBeforeNextMovement, delayBeforeFrontLoop, delayBeforeRearLoop);
    }

    public void SetUpMinMaxWait(Vector2 minMaxDelay, bool isFrontDelay, bool isRearDelay)
    {
        minMaxWaitBeforeNextMovement = minMaxDelay;
        isDelayFront = isFrontDelay;
        isDelayRear = isRearDelay;
    }

    public void ResetRotation() => SetAngle(startAngle);

    /// <summary>Starts a swing from the start angle to the end angle, after the front pause when it is on.</summary>
    public void StartRotation() => StartCoroutine(StartAfterFrontDelay());

    public void StopRotation()
    {
        rotationManuallyStopped = true;
        canRotate = false;
        Time.timeScale = 1f;
    }

    /// <summary>Holds the swing where it is and stops the game's time.</summary>
    public void PauseRotation()
    {
        Time.timeScale = 0f;
        isPaused = true;
    }

    public void ResumeRotation()
    {
        Time.timeScale = 1f;
        isPaused = false;
    }

    private IEnumerator StartAfterFrontDelay()
    {
        yield return new WaitForSeconds(isDelayFront ? delayBeforeNext : 0f);
        rotationManuallyStopped = false;
        startToFinish = true;
        currentAngle = startAngle;
        nextAngle = endAngle;
        RenewRotation();
    }

    /// <summary>After a start-to-end swing: the swing back, after the rear pause (real time) when it is on.</summary>
    public void OnRotationEnd() => StartCoroutine(ReturnAfterRearDelay());

    private IEnumerator ReturnAfterRearDelay()
    {
        yield return new WaitForSecondsRealtime(isDelayRear ? delayBeforeNext : 0f);
        startToFinish = false;
        currentAngle = endAngle;
        nextAngle = startAngle;
        RenewRotation();
    }

    /// <summary>Draws the swing's speed and the next pause, puts the pivot at the swing's first angle and runs the swing.</summary>
    public void RenewRotation()
    {
        DetermineSpeed();
        isDifferenceNegative = currentAngle <= nextAngle;
        DetermineNextDelay();
        SetAngle(currentAngle);
        currentDirectionMultiplier = currentAngle < nextAngle ? 1 : -1;
        Time.timeScale = 1f;
        isPaused = false;
        if (rotationCoroutine != null) StopCoroutine(rotationCoroutine);
        rotationCoroutine = null;
        // Equal angles leave nothing to swing through: the pivot stays there, and no swing follows.
        if (startAngle == endAngle)
        {
            canRotate = false;
            return;
        }
        canRotate = true;
        rotationCoroutine = StartCoroutine(Rotation());
    }

    /// <summary>The swing's speed: a list entry other than the last one taken, or a draw from the range.</summary>
    public void DetermineSpeed()
    {
        if (useSpeedList && speedsList.Count > 0)
        {
            // A single entry has no other index to go to: it is used every time.
            int index = 0;
            if (speedsList.Count > 1)
            {
                do index = Random.Range(0, speedsList.Count);
                while (index == lastIndexOfSpeedList);
            }
            lastIndexOfSpeedList = index;
            currentSpeed = speedsList[index];
            return;
        }
        currentSpeed = Random.Range(minMaxRandomSpeed.x, minMaxRandomSpeed.y);
    }

    /// <summary>Whether the angle has passed the end of the current swing.</summary>
    public bool DetermineNextAngleStopper() => isDifferenceNegative ? currentAngle > nextAngle : currentAngle < nextAngle;

    public void DetermineNextDelay() => delayBeforeNext = Random.Range(minMaxWaitBeforeNextMovement.x, minMaxWaitBeforeNextMovement.y);

    private IEnumerator Rotation()
    {
        yield return null;
        while (canRotate)
        {
            // A paused swing holds its angle until it is resumed or stopped.
            if (isPaused)
            {
                yield return null;
                continue;
            }
            currentAngle += Time.unscaledDeltaTime * currentSpeed * currentDirectionMultiplier;
            SetAngle(currentAngle);
            if (DetermineNextAngleStopper()) canRotate = false;
            else yield return null;
        }
        rotationCoroutine = null;
        if (rotationManuallyStopped) yield break;
        // The next swing starts exactly at its first angle; the overshoot of the last step is dropped.
        if (startToFinish) OnRotationEnd();
        else StartRotation();
    }

    private void SetAngle(float angle)
    {
        if (pivot == null) return;
        var euler = pivot.eulerAngles;
        euler = new Vector3(Normalize(euler.x), Normalize(euler.y), Normalize(euler.z));
        euler[(int)axisOfRotation] = angle;
        pivot.rotation = Quaternion.Euler(euler);
    }

    private static float Normalize(float degrees)
    {
        float d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }
}
