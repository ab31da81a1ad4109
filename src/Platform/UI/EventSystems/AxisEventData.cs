namespace Wagmoor.Platform.UI;

/// <summary>The data of a navigation move.</summary>
public class AxisEventData : BaseEventData
{
    public AxisEventData(EventSystem? eventSystem) : base(eventSystem) { }

    public Vector2 moveVector { get; set; }

    public MoveDirection moveDir { get; set; }
}
