namespace Wagmoor.Platform.Scenes;

/// <summary>
/// A background operation (a scene load or unload). A routine can yield it to wait until done.
/// A scene load's progress stops at 0.9 until <see cref="allowSceneActivation"/> is set.
/// </summary>
public class AsyncOperation
{
    private Action<AsyncOperation>? completedHandlers;

    /// <summary>0 to 1; a scene load waits at 0.9 for activation.</summary>
    public float progress { get; internal set; }

    public bool isDone { get; private set; }

    /// <summary>When false, a scene load stops at 0.9 and the scene does not activate.</summary>
    public bool allowSceneActivation { get; set; } = true;

    public int priority { get; set; }

    /// <summary>Raised once when the operation is done; a handler added after that runs at once.</summary>
    public event Action<AsyncOperation> completed
    {
        add
        {
            if (isDone) value(this);
            else completedHandlers += value;
        }
        remove => completedHandlers -= value;
    }

    internal void Complete()
    {
        if (isDone) return;
        progress = 1f;
        isDone = true;
        var handlers = completedHandlers;
        completedHandlers = null;
        if (handlers is null) return;
        try { handlers(this); }
        catch (Exception e) { Debug.LogException(e); }
    }
}
