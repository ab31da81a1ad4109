namespace Wagmoor.Platform.UI;

/// <summary>Base of the input modules that work with pointers.</summary>
public abstract class PointerInputModule : BaseInputModule
{
    /// <summary>The pointer id of the left mouse button.</summary>
    public const int kMouseLeftId = -1;

    public const int kMouseRightId = -2;

    public const int kMouseMiddleId = -3;

    public const int kFakeTouchesId = -4;
}
