using System.Collections;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;

/// <summary>
/// The drag surface of the fetch-the-bone run: a drag steers the running dog the way the finger
/// has moved from where the drag began, one step every frame until the finger lifts or an
/// obstacle blocks the run.
/// </summary>
public class FetchTheBoneInput : GameElement, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler
{
    /// <summary>The dog that fetches; the level start hands it over.</summary>
    public RunningDog runningDog = null!;
    public Vector3 startPos;
    public Vector2 diff;
    public bool isPointerDown;

    private LevelCommonData Level => App.GetLevelData();

    protected override void OnEnable() => isPointerDown = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        isPointerDown = true;
        diff = Vector2.zero;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (runningDog != null) runningDog.OnIdleAnimationStarted();
        else MyDebug.LogError("FetchTheBoneInput :: no running dog is set");
        isPointerDown = false;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Level.isCollidedAtGarden) return;
        if (runningDog == null)
        {
            MyDebug.LogError("FetchTheBoneInput :: no running dog is set");
            return;
        }

        runningDog.OnWalkAnimationStarted();
        startPos = new Vector3(eventData.position.x, eventData.position.y, 0f);
        StartCoroutine(StartMove());
    }

    public void OnDrag(PointerEventData eventData) => diff = eventData.position - (Vector2)startPos;

    // One step now, then one at the end of every frame, while the finger is down and the run is free.
    private IEnumerator StartMove()
    {
        var endOfFrame = new WaitForEndOfFrame();
        while (isPointerDown && !Level.isCollidedAtGarden && runningDog != null)
        {
            runningDog.OnMoveToDirection(diff);
            yield return endOfFrame;
        }
    }
}
