namespace Wagmoor.Game.Tests.Engine.UiPresets;

/// <summary>A scene object that callback lists can be bound to.</summary>
public class CallRecorder : MonoBehaviour
{
    public int calls;

    public void Call() => calls++;
}
