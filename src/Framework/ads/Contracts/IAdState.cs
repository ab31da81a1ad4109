namespace Helvane.Advertisements;

/// <summary>Something with an <see cref="AdState"/> that tells its observers about every state it takes.</summary>
public interface IAdState
{
    AdState State { get; }

    /// <summary>
    /// Told every state, synchronously, on the thread that sets it (the main thread). Observers
    /// combine their own handler with the current value and store the result, and remove it the same way.
    /// </summary>
    Action<AdState>? StateChanged { get; set; }
}
