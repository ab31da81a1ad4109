using Wagmoor.Platform.Hosting;

namespace Wagmoor.Platform.Core;

/// <summary>A running routine. Yield it from another routine to wait until it ends.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal Coroutine(Routine routine) => Routine = routine;

    internal Routine Routine { get; }

    /// <summary>True once the routine ended or was stopped.</summary>
    public bool IsFinished => Routine.Finished;
}
