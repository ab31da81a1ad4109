namespace Wagmoor.Platform.Core;

/// <summary>Resumes after the frame was drawn, before deferred destroys.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
}
