namespace Wagmoor.Platform.Core;

/// <summary>Waits until the condition is true.</summary>
public sealed class WaitUntil : CustomYieldInstruction
{
    private readonly Func<bool> predicate;

    public WaitUntil(Func<bool> predicate) => this.predicate = predicate;

    public override bool keepWaiting => !predicate();
}
