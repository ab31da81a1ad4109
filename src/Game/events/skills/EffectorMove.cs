/// <summary>
/// A drag handle of the skills game: pressed and dragged, it moves in the side view's plane
/// (up and down, and along z) and its pose target follows it; dragged too far from its bone it
/// stops following, and released that far away it glides back to the bone.
/// </summary>
public class EffectorMove : MonoBehaviour
{
    public const float FollowDistance = 0.4f;
    public const float DeadZonePixels = 10f;
    public const float DragRate = 50f;
    public const float ReturnSeconds = 1f;

    public Transform tr_ConnectedEffector = null!;
    public Transform tr_BodyPart = null!;
    public RaycastHit hit;
    public Ray ray;
    public Vector3 lastPos;
    public bool isHit;
    public bool isReverseX;

    protected override void OnMouseDown()
    {
        isHit = true;
        lastPos = Input.mousePosition;
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonUp(0))
        {
            isHit = false;
            if (Vector3.Distance(transform.position, tr_BodyPart.position) >= FollowDistance) transform.TweenMove(tr_BodyPart.position, ReturnSeconds);
        }
        if (Input.GetMouseButton(0) && isHit)
        {
            var pointer = Input.mousePosition;
            float dx = pointer.x - lastPos.x, dy = pointer.y - lastPos.y;
            if ((Mathf.Abs(dx) > DeadZonePixels || Mathf.Abs(dy) > DeadZonePixels)
                && Vector3.Distance(transform.position, tr_BodyPart.position) < FollowDistance)
            {
                float s = isReverseX ? -1f : 1f;
                var p = transform.position;
                transform.position = new Vector3(p.x, p.y + Time.deltaTime * (dy / Screen.height) * DragRate, p.z + s * Time.deltaTime * (dx / Screen.width) * DragRate);
            }
            lastPos = pointer;
            tr_ConnectedEffector.position = transform.position;
        }
        var manager = SkillsManager.Instance;
        if (manager == null || manager.CurrentLevel == null) return;
        var cam = manager.CurrentLevel.levelCam;
        if (cam != null) transform.LookAt(cam.transform);
    }
}
