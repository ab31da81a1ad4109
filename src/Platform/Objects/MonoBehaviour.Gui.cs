namespace Wagmoor.Platform.Objects;

public abstract partial class MonoBehaviour
{
    /// <summary>
    /// Runs once a frame on every enabled script that has started, after LateUpdate and before the
    /// frame is drawn, in the order Update runs them: the immediate-mode GUI pass, the only time
    /// the <see cref="Wagmoor.Platform.Gui.GUI"/> calls may be made. What it draws goes over
    /// everything else in the window.
    /// </summary>
    protected virtual void OnGUI() { }

    internal void InvokeOnGUI() => OnGUI();
}
