namespace Wagmoor.Game.Tests.Engine.Components;

/// <summary>A scene object that a trigger can be bound to.</summary>
public class FrameRecorder : MonoBehaviour
{
    public readonly List<int> frames = new();

    public void Entered(int frame) => frames.Add(frame);
}
