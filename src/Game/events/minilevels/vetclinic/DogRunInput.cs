using System.Collections;

namespace _Wagmoor._Scripts.Vet_Clinic_Level;

/// <summary>
/// The drag surface of the vet clinic escape: a drag steers the clinic dog the way the finger has
/// moved from where the drag began, one step every frame until the finger lifts or the dog trips.
/// </summary>
public class DogRunInput : MonoBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Vector3 startPos;
    public bool isPointerDown;
    public Vector2 diff;

    private static ClinicDog? Dog
    {
        get
        {
            var dog = ClinicDog.Instance;
            if (dog == null) MyDebug.LogError("DogRunInput :: there is no clinic dog");
            return dog != null ? dog : null;
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        isPointerDown = true;
        var dog = Dog;
        if (dog == null) return;
        dog.OnWalkAnimationStarted();
        startPos = new Vector3(eventData.position.x, eventData.position.y, 0f);
        StartCoroutine(StartMove(dog));
    }

    public void OnDrag(PointerEventData eventData) => diff = eventData.position - (Vector2)startPos;

    public void OnEndDrag(PointerEventData eventData)
    {
        var dog = Dog;
        if (dog != null) dog.OnIdleAnimationStarted();
        isPointerDown = false;
    }

    // One step now, then one at the end of every frame, while the finger is down and the dog is not stunned.
    private IEnumerator StartMove(ClinicDog dog)
    {
        var endOfFrame = new WaitForEndOfFrame();
        while (isPointerDown && dog != null && !dog.isCollided)
        {
            dog.OnMoveToDirection(diff);
            yield return endOfFrame;
        }
    }
}
