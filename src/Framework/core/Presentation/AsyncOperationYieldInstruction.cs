namespace Helvane.Unity;

/// <summary>
/// Waits for an engine loading operation, one frame at a time, and raises
/// <see cref="ProgressChangedTo"/> whenever its progress has moved.
/// </summary>
public class AsyncOperationYieldInstruction : CustomYieldInstruction
{
    private const string NullInConstructorMessage = "AsyncOperation that is assigned in the constructor is null. This is not supported.";
    private const string NullWhilePollingMessage = "AsyncOperation has to be set in the constructor of the AsyncOperationYieldInstruction.";

    protected readonly AsyncOperation? asyncOperation;
    protected float lastCheckedProgress;

    public AsyncOperationYieldInstruction(AsyncOperation? asyncOperation)
    {
        this.asyncOperation = asyncOperation;
        if (asyncOperation == null) Log.Error(NullInConstructorMessage);
    }

    /// <summary>Raised with the new progress when it has moved since the last poll.</summary>
    public event Action<float>? ProgressChangedTo;

    public override bool keepWaiting
    {
        get
        {
            if (asyncOperation == null)
            {
                Log.Error(NullWhilePollingMessage);
                return false;
            }
            float progress = asyncOperation.progress;
            float tolerance = MathF.Max(1e-6f * MathF.Max(MathF.Abs(progress), MathF.Abs(lastCheckedProgress)), float.Epsilon * 8);
            if (MathF.Abs(progress - lastCheckedProgress) >= tolerance)
            {
                lastCheckedProgress = progress;
                ProgressChangedTo?.Invoke(progress);
            }
            return !asyncOperation.isDone;
        }
    }
}
