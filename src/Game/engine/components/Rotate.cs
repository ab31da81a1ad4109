/// <summary>Turns its object about the world up axis at 100 degrees per second of game time.</summary>
public class Rotate : MonoBehaviour
{
    private Vector3 angle;

    protected override void Start() => angle = transform.eulerAngles;

    protected override void Update()
    {
        angle.y += Time.deltaTime * 100f;
        transform.eulerAngles = angle;
    }
}
