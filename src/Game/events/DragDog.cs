using Ostrel.Engine.Core.GameElementRelated;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// Moves its own object under the finger: pressed on its collider and dragged, it keeps the
/// offset between the finger and its position at the depth where it was picked up. It has no
/// goal, no bounds and tells no one.
/// </summary>
public class DragDog : GameElement
{
    public Vector3 mOffset;

    /// <summary>The object's screen depth when it was pressed.</summary>
    public float mZCoord;

    protected override void OnMouseDown()
    {
        var camera = Camera.main;
        if (camera != null) mZCoord = camera.WorldToScreenPoint(transform.position).z;
        mOffset = transform.position - PointerWorldPoint();
    }

    protected override void OnMouseDrag() => transform.position = PointerWorldPoint() + mOffset;

    // The pointer at the picked-up depth, through the main camera; without one the screen
    // coordinates with that depth stand as they are.
    private Vector3 PointerWorldPoint()
    {
        var pointer = Input.mousePosition;
        pointer.z = mZCoord;
        var camera = Camera.main;
        return camera != null ? camera.ScreenToWorldPoint(pointer) : pointer;
    }
}
