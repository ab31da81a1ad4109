using _Wagmoor._Scripts.AnimationEvents;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// One piece of the vacation luggage: pressed on its collider it lifts and follows the finger
/// on a level plane, showing whether it is near its slot; released near it (under 0.2 units)
/// it snaps in for good, released anywhere else it goes back to its start.
/// </summary>
public class LuggageElement : GameElement
{
    /// <summary>How near (in world units) the piece must be to its slot to snap in.</summary>
    public const float SnapDistance = 0.2f;

    public bool isOccupied;
    public Vector3 _mOffset;
    public float _mZCoord;
    public float yPos;

    /// <summary>How far the piece lifts while it is held.</summary>
    public float pointedYPos = 0.3f;

    public Transform targetPos = null!;
    public Transform initialPos = null!;
    public GameObject correctObj = null!;
    public GameObject wrongObj = null!;
    public bool once;

    protected override void OnEnable()
    {
        isOccupied = false;
        yPos = transform.position.y;
        SetInitialPos();
        once = false;
        wrongObj.Hide();
        correctObj.Hide();
    }

    public void SetInitialPos()
    {
        if (initialPos != null) transform.position = initialPos.position;
        isOccupied = false;
        correctObj.Hide();
        wrongObj.Show();
    }

    public void SetTargetPos()
    {
        if (targetPos != null) transform.position = targetPos.position;
        isOccupied = true;
        correctObj.Hide();
        LevelEvents.Notify(Notification.HapticMild);
    }

    /// <summary>The release test: into the slot when near enough, back to the start otherwise.</summary>
    public void CheckDistance()
    {
        if (targetPos != null && Vector3.Distance(transform.position, targetPos.position) < SnapDistance)
        {
            SetTargetPos();
            var handler = App.GetLevelData().vacationLevelHandler;
            if (handler != null) handler.CheckStatus();
            else MyDebug.LogError("LuggageElement :: the level has no packing to report to");
            return;
        }

        SetInitialPos();
        LevelEvents.Notify(Notification.HapticWarning);
    }

    protected override void OnMouseDown()
    {
        if (isOccupied) return;
        var camera = Camera.main;
        if (camera == null) return;
        _mZCoord = camera.WorldToScreenPoint(transform.position).z;
        var w = PointerOnPlane(camera);
        var p = transform.position;
        _mOffset = new Vector3(p.x - w.x, pointedYPos, p.z - w.z);
        LevelEvents.PlaySfx("Audio/Pointer_Down");
        if (targetPos != null) targetPos.gameObject.Show();
    }

    protected override void OnMouseDrag()
    {
        if (isOccupied) return;
        var camera = Camera.main;
        if (camera == null) return;
        var w = PointerOnPlane(camera);
        transform.position = new Vector3(w.x + _mOffset.x, yPos + pointedYPos, w.z + _mOffset.z);
        bool near = targetPos != null && Vector3.Distance(transform.position, targetPos.position) < SnapDistance;
        if (near)
        {
            correctObj.Show();
            wrongObj.Hide();
        }
        else
        {
            correctObj.Hide();
            wrongObj.Show();
        }
    }

    protected override void OnMouseUp()
    {
        if (isOccupied) return;
        CheckDistance();
        wrongObj.Hide();
        if (targetPos != null) targetPos.gameObject.Hide();
        LevelEvents.PlaySfx("Audio/Pointer_Up");
        if (once) return;
        once = true;
        VacationLevelHandler.Widget(0).Hide();
    }

    // The pointer at the piece's screen depth, in world space, at the piece's resting height.
    private Vector3 PointerOnPlane(Camera camera)
    {
        var pointer = Input.mousePosition;
        pointer.z = _mZCoord;
        var w = camera.ScreenToWorldPoint(pointer);
        w.y = yPos;
        return w;
    }
}
