using System.Collections;

namespace Wagmoor.Platform.Core;

/// <summary>A wait that is checked once per frame until <see cref="keepWaiting"/> turns false.</summary>
public abstract class CustomYieldInstruction : IEnumerator
{
    /// <summary>Polled once per frame, after Update; the routine resumes when it is false.</summary>
    public abstract bool keepWaiting { get; }

    public object? Current => null;

    public bool MoveNext() => keepWaiting;

    public virtual void Reset() { }
}
