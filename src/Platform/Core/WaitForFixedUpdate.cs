namespace Wagmoor.Platform.Core;

/// <summary>Resumes after the next physics step's FixedUpdate.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
}
