namespace Wagmoor.Platform.Core;

/// <summary>Waits while the condition is true.</summary>
public sealed class WaitWhile : CustomYieldInstruction
{
    private readonly Func<bool> predicate;

    public WaitWhile(Func<bool> predicate) => this.predicate = predicate;

    public override bool keepWaiting => predicate();
}
