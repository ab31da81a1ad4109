namespace Wagmoor.Platform.Controls;

/// <summary>One finger on the screen in the current frame; the mouse stands for touch 0.</summary>
public struct Touch
{
    public int fingerId;
    public Vector2 position;
    public Vector2 rawPosition;
    public Vector2 deltaPosition;
    public float deltaTime;
    public int tapCount;
    public TouchPhase phase;
    public float pressure;

    public int FingerId => fingerId;
}
