namespace Helvane;

/// <summary>
/// A counting lock with notifications: <see cref="Locked"/> when the count leaves 0,
/// <see cref="Unlocked"/> when it returns to 0. Not thread-safe; main thread only.
/// </summary>
public class Semaphore
{
    private const string ReleaseAtZeroMessage = "Semaphore exception: Value is 0 when trying to release";

    public int Value { get; private set; }

    public bool IsLocked => Value != 0;

    public bool IsUnlocked => Value == 0;

    /// <summary>Raised by the <see cref="Raise"/> that takes the count from 0 to 1.</summary>
    public event Action? Locked;

    /// <summary>Raised by the <see cref="Release"/> that takes the count back to 0.</summary>
    public event Action? Unlocked;

    public void Raise()
    {
        Value++;
        if (Value == 1) Locked?.Invoke();
    }

    /// <summary>Releases one lock; releasing at 0 goes through <see cref="Exceptions.Throw"/> and leaves the count at 0.</summary>
    public void Release()
    {
        if (Value == 0)
        {
            Exceptions.Throw(new InvalidOperationException(ReleaseAtZeroMessage));
            return;
        }
        Value--;
        if (Value == 0) Unlocked?.Invoke();
    }
}
