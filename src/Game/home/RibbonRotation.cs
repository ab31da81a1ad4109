namespace _Wagmoor._Scripts.Elements;

/// <summary>Turns a ribbon (or a bone on the path) about its local axes while its parent is active.</summary>
public class RibbonRotation : MonoBehaviour
{
    /// <summary>Degrees per second about the local axes.</summary>
    public Vector3 rotationVector;

    protected override void Update()
    {
        var parent = transform.parent;
        if (parent != null && !parent.gameObject.activeInHierarchy) return;
        transform.Rotate(rotationVector * Time.deltaTime, Space.Self);
    }
}
