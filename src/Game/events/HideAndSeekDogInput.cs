using _Wagmoor._Scripts.AnimationEvents;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Extensions;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// The steering input of the find-your-mother run, a screen-space element: a drag from where it
/// began sets the dog's direction (its speed is fixed) for as long as the finger stays down,
/// and the goal marker turns as the dog closes in on it.
/// </summary>
public class HideAndSeekDogInput : GameElement, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler
{
    public HideAndSeekDog hideAndSeekDog = null!;
    public Vector2 startPos;
    public bool isPointerDown;
    public Vector2 diff;

    /// <summary>The goal marker (level object 1).</summary>
    public GameObject arrow = null!;

    /// <summary>The dog's distance to the marker when the run starts.</summary>
    public float totalDistance;

    /// <summary>The marker's turn, from -90 degrees at the start to -180 at the goal.</summary>
    public float currentValue;

    public void SetData()
    {
        var level = App.GetLevelData();
        var scene = level.currentScene;
        if (scene == null) return;
        var seeker = LevelContent.At(scene.miscellaneousObjects, 3, "LevelScenes.miscellaneousObjects");
        hideAndSeekDog = seeker != null ? seeker.GetComponent<HideAndSeekDog>()! : null!;
        arrow = LevelContent.At(scene.miscellaneousObjects, 1, "LevelScenes.miscellaneousObjects")!;
        var hint = Widget(1);
        if (hint != null) hint.Show();
        if (level.mainCam != null) level.mainCam.m_DefaultBlend.m_Time = 3f;
        Timing.CallDelayed(1f, () =>
        {
            if (arrow != null) arrow.Show();
            LevelEvents.PhotoWindow(25f);
        }, gameObject);
        diff = Vector2.zero;
        startPos = Vector2.zero;
        isPointerDown = false;
        if (hideAndSeekDog == null || arrow == null)
        {
            MyDebug.LogError("HideAndSeekDogInput :: level objects 1 and 3 must be the goal marker and the seeking dog");
            return;
        }

        totalDistance = Vector3.Distance(hideAndSeekDog.transform.position, arrow.transform.position);
        hideAndSeekDog.initialCam.Show();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        isPointerDown = true;
        diff = Vector2.zero;
        var hint = Widget(1);
        if (hint != null) hint.Hide();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (hideAndSeekDog == null || hideAndSeekDog.isCollided) return;
        hideAndSeekDog.OnWalkAnimationStarted();
        startPos = eventData.position;
        Timing.RunCoroutine(StartMove(), gameObject, "StartMove");
    }

    public void OnDrag(PointerEventData eventData) => diff = eventData.position - startPos;

    public void OnPointerUp(PointerEventData eventData)
    {
        if (hideAndSeekDog != null) hideAndSeekDog.OnIdleAnimationStarted();
        isPointerDown = false;
    }

    /// <summary>One move step a frame while the finger is down and the run is not blocked; the first at once.</summary>
    public IEnumerator<float> StartMove()
    {
        while (isPointerDown && hideAndSeekDog != null && !hideAndSeekDog.isCollided)
        {
            hideAndSeekDog.OnMoveToDirection(diff);
            UpdateMarker();
            yield return Timing.WaitForOneFrame;
        }
    }

    /// <summary>The finish: the hiding place opens, mum comes out and the dog stands before her.</summary>
    public void OnDogReachedToFinalPos()
    {
        var scene = App.GetLevelData().currentScene;
        if (scene == null) return;
        var place = LevelContent.At(scene.miscellaneousAnimData, 1, "LevelScenes.miscellaneousAnimData");
        if (place != null && place.miscellaneousAnim != null) place.miscellaneousAnim.enabled = true;
        scene.PlayMiscellaneousAnim(1, 0);
        scene.PlayMomAnim(0);
        var end = LevelContent.At(scene.miscellaneousObjects, 2, "LevelScenes.miscellaneousObjects");
        if (end != null && hideAndSeekDog != null) hideAndSeekDog.transform.position = end.transform.position;
    }

    private void UpdateMarker()
    {
        if (arrow == null || totalDistance <= 0f) return;
        float t = Mathf.Min(Vector3.Distance(hideAndSeekDog.transform.position, arrow.transform.position) / totalDistance, 1f);
        currentValue = -180f + 90f * t;
        arrow.transform.localEulerAngles = new Vector3(0f, currentValue, 0f);
    }

    private GameObject? Widget(int index)
    {
        var scene = App.GetLevelData().currentScene;
        var choice = scene != null ? scene.GetComponent<CommonOptionFindMother>() : null;
        return choice != null && index < choice.generatedMiscellaneousObjects.Count ? choice.generatedMiscellaneousObjects[index] : null;
    }
}
