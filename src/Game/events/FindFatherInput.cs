using System.Collections;
using _Wagmoor._Scripts.AnimationEvents;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// The drag surface of the find-your-father run. <see cref="SetData"/> takes the run's objects
/// from the level (0 the running dog, 1 the arrow, 2 the last stretch's trigger, 3 the intro
/// camera, 4 and 5 the drag cameras, 6 the dog's start, 7 the goal marker), shows the intro hint
/// and, 4 s later, hands the dog to the player. A drag steers the dog the way the finger has moved
/// from where the drag began; the goal marker turns as the dog closes in.
/// </summary>
public class FindFatherInput : GameElement, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler
{
    public RunningDog runningDog = null!;
    public Vector2 startPos;
    public bool isPointerDown;
    public Vector2 diff;
    public GameObject arrow = null!;
    public GameObject colliderObj = null!;
    public GameObject pointedCamera = null!;
    public GameObject initialDragCam = null!;
    public GameObject finalDragCam = null!;
    public Transform dogDefaultPos = null!;
    public float totalDistance;
    public float currentValue;

    /// <summary>Seconds the intro hint shows before the run starts.</summary>
    public const float IntroTime = 4f;

    /// <summary>Seconds the photo button stays out once the run starts.</summary>
    public const float PhotoTime = 25f;

    private GameObject? goalMarker;

    private static LevelCommonData? Level => Ostrel.Engine.Engine.Core.ApplicationRelated.App.Instance is { } app ? app.FindData<LevelCommonData>() : null;

    /// <summary>Wires the run to the running level and starts its intro.</summary>
    public void SetData()
    {
        var level = Level;
        var scene = level != null ? level.currentScene : null;
        if (level == null || scene == null)
        {
            MyDebug.LogError("FindFatherInput :: SetData: no level is running");
            return;
        }

        var dogObject = SceneObject(scene, 0);
        runningDog = dogObject != null ? dogObject.GetComponent<RunningDog>()! : null!;
        if (runningDog == null) MyDebug.LogError("FindFatherInput :: scene object 0 has no RunningDog");
        arrow = SceneObject(scene, 1)!;
        colliderObj = SceneObject(scene, 2)!;
        pointedCamera = SceneObject(scene, 3)!;
        initialDragCam = SceneObject(scene, 4)!;
        finalDragCam = SceneObject(scene, 5)!;
        var start = SceneObject(scene, 6);
        dogDefaultPos = start != null ? start.transform : null!;
        goalMarker = SceneObject(scene, 7);

        Hint(1).Show();
        Timing.CallDelayed(2f, static () =>
        {
            var data = Level;
            if (data != null && data.mainCam != null) data.mainCam.m_DefaultBlend.m_Time = 3f;
        }, gameObject);
        Timing.CallDelayed(IntroTime, () =>
        {
            Hint(1).Hide();
            initialDragCam.Show();
            Hint(2).Show();
            var data = Level;
            if (data != null) data.isCollidedAtGarden = false;
            arrow.Show();
            LevelEvents.PhotoWindow(PhotoTime);
        }, gameObject);
        diff = Vector2.zero;
        startPos = Vector2.zero;
        isPointerDown = false;
        LevelEvents.Notify(Notification.PartyBgPlay);
        totalDistance = runningDog != null && goalMarker != null ? Vector3.Distance(runningDog.transform.position, goalMarker.transform.position) : 0f;
    }

    /// <summary>Puts the run back to its start: the intro camera, the trigger of the last stretch, the dog where it began.</summary>
    public void SetDefault()
    {
        pointedCamera.Show();
        initialDragCam.Hide();
        finalDragCam.Hide();
        arrow.Hide();
        colliderObj.Show();
        if (runningDog == null) return;
        if (runningDog.dogAnim != null) runningDog.dogAnim.enabled = false;
        if (dogDefaultPos != null) runningDog.transform.position = dogDefaultPos.position;
        runningDog.transform.localRotation = Quaternion.identity;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        isPointerDown = true;
        diff = Vector2.zero;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (runningDog != null) runningDog.OnIdleAnimationStarted();
        isPointerDown = false;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        var level = Level;
        if (level == null || level.isCollidedAtGarden || runningDog == null) return;
        runningDog.OnWalkAnimationStarted();
        startPos = eventData.position;
        Hint(2).Hide();
        StartCoroutine(StartMove());
    }

    public void OnDrag(PointerEventData eventData) => diff = eventData.position - startPos;

    /// <summary>Turns the goal marker from 90 degrees (at the start's distance or farther) to 160 (at the goal).</summary>
    public void UpdateProgress()
    {
        if (goalMarker == null || runningDog == null) return;
        float t = totalDistance > 0f ? Mathf.Min(Vector3.Distance(runningDog.transform.position, goalMarker.transform.position) / totalDistance, 1f) : 0f;
        currentValue = 160f - 70f * t;
        goalMarker.transform.localEulerAngles = new Vector3(0f, currentValue, 0f);
    }

    // One step now, then one at the end of every frame, while the finger is down and the run is free.
    private IEnumerator StartMove()
    {
        var endOfFrame = new WaitForEndOfFrame();
        while (isPointerDown && runningDog != null && Level is { isCollidedAtGarden: false })
        {
            runningDog.OnMoveToDirection(diff);
            UpdateProgress();
            yield return endOfFrame;
        }
    }

    private static GameObject? Hint(int index)
    {
        var level = Level;
        var scene = level != null ? level.currentScene : null;
        var choice = scene != null ? scene.GetComponent<CommonOptionFindYourFather>() : null;
        if (choice == null)
        {
            MyDebug.LogError("FindFatherInput :: the level has no CommonOptionFindYourFather");
            return null;
        }

        return LevelContent.At(choice.generatedMiscellaneousObjects, index, "CommonOptionFindYourFather.generatedMiscellaneousObjects");
    }

    private static GameObject? SceneObject(LevelScenes scene, int index) => LevelContent.At(scene.miscellaneousObjects, index, "LevelScenes.miscellaneousObjects");
}
