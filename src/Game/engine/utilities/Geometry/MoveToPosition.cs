using System.Collections;
using Wagmoor.Platform.Events;

namespace Ostrel.Utilities.Scripts.MoveToDestination;

/// <summary>
/// Glides an object in a straight line to a destination, adding a fixed share of the way each
/// frame; it can pause, resume and stop. The share is the length of the frame the movement
/// started in divided by the duration, so the trip takes about that long only while frames keep
/// that length.
/// </summary>
public class MoveToPosition : MonoBehaviour
{
    // Closer than this to the destination counts as arrived.
    private const float ArrivalDistance = 0.01f;

    public GameObject? bodyToMove;
    public Coroutine? cameraMovingCoroutine;
    public Vector3 destinationPosition;
    public float steps;
    public float currentStep;
    public Vector3 startPosition;
    public bool canMove;
    public float durationOfMovement;
    public bool isPaused;

    /// <summary>Raised when a movement ends, before <see cref="onMovementComplete"/>, unless the stop asked otherwise.</summary>
    public UnityEvent onDestinationReached = new();

    public Action? onMovementComplete;
    public float currentStepOnStop;
    public bool isManual;
    public bool doNotRunEndEvents;

    /// <summary>
    /// Starts moving <paramref name="bodyToMove"/> from where it is to <paramref name="positionToMoveTo"/>.
    /// A movement still running is dropped without its end events. Without a callback the earlier
    /// one stays.
    /// </summary>
    public void StartMovingToPosition(GameObject bodyToMove, Vector3 positionToMoveTo, float durationOfMovement, Action? OnMovementComplete = null)
    {
        this.bodyToMove = bodyToMove;
        destinationPosition = positionToMoveTo;
        this.durationOfMovement = durationOfMovement;
        steps = 0;
        currentStep = 0;
        doNotRunEndEvents = false;
        if (cameraMovingCoroutine != null) StopCoroutine(cameraMovingCoroutine);

        steps = Time.unscaledDeltaTime / durationOfMovement;
        canMove = true;
        isPaused = false;
        if (OnMovementComplete != null) onMovementComplete = OnMovementComplete;
        cameraMovingCoroutine = StartCoroutine(MoveBody());
    }

    public void PauseMovement() => isPaused = true;

    public void ResumeMovement() => isPaused = false;

    /// <summary>
    /// Ends the movement on its next frame, paused or not. With <paramref name="doNotRunEndEvents"/>
    /// the end events stay silent; with <paramref name="isManual"/> the body is then put where the
    /// progress at this call says.
    /// </summary>
    public void StopMovement(bool doNotRunEndEvents, bool isManual)
    {
        this.doNotRunEndEvents = doNotRunEndEvents;
        this.isManual = isManual;
        canMove = false;
        currentStepOnStop = currentStep;
    }

    /// <summary>Puts the body at the progress recorded by the last <see cref="StopMovement"/>.</summary>
    public void MoveToLastKnownPosition()
    {
        if (bodyToMove != null)
            bodyToMove.transform.position = Vector3.Lerp(startPosition, destinationPosition, Mathf.Clamp01(currentStepOnStop));
        isManual = false;
    }

    private IEnumerator MoveBody()
    {
        GameObject body = bodyToMove!;
        startPosition = body.transform.position;

        while (true)
        {
            if (Vector3.Distance(body.transform.position, destinationPosition) < ArrivalDistance || !canMove)
            {
                if (!doNotRunEndEvents)
                {
                    onDestinationReached.Invoke();
                    onMovementComplete?.Invoke();
                }
                if (isManual) MoveToLastKnownPosition();
                cameraMovingCoroutine = null;
                yield break;
            }

            if (isPaused)
            {
                yield return null;
                continue;
            }

            float t = Mathf.Clamp01(currentStep);
            currentStep += steps;
            body.transform.position = startPosition + (destinationPosition - startPosition) * t;
            yield return null;
        }
    }
}
