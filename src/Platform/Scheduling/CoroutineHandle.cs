namespace Wagmoor.Platform.Scheduling;

/// <summary>
/// Names one routine or delayed call started on <see cref="Timing"/>. Handles are never reused, so
/// a handle kept after its routine ended reads as not running and killing it does nothing.
/// The default handle names nothing.
/// </summary>
public readonly struct CoroutineHandle : IEquatable<CoroutineHandle>
{
    internal CoroutineHandle(int id) => Id = id;

    internal int Id { get; }

    /// <summary>True for a handle that was returned by the scheduler (running or not).</summary>
    public bool IsValid => Id != 0;

    /// <summary>True while the routine or delayed call has not ended nor been killed (paused ones included).</summary>
    public bool IsRunning => Timing.IsRunning(this);

    /// <summary>True while it is running but paused.</summary>
    public bool IsAliveAndPaused => Timing.IsPaused(this);

    /// <summary>The tag it was started with, or null.</summary>
    public string? Tag => Timing.GetTag(this);

    public bool Equals(CoroutineHandle other) => Id == other.Id;

    public override bool Equals(object? obj) => obj is CoroutineHandle other && Equals(other);

    public override int GetHashCode() => Id;

    public static bool operator ==(CoroutineHandle a, CoroutineHandle b) => a.Id == b.Id;

    public static bool operator !=(CoroutineHandle a, CoroutineHandle b) => a.Id != b.Id;

    public override string ToString() => Id == 0 ? "CoroutineHandle(none)" : "CoroutineHandle(" + Id.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")";
}
