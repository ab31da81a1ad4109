namespace Helvane.CrossPromo.WaterfallSource;

/// <summary>
/// The host's real-time clock (it runs on while the game is paused); waits end on a frame and
/// resume on the main thread. Without a host, the system clock.
/// </summary>
public sealed class HostNetworkClock : INetworkClock
{
    private static readonly System.Diagnostics.Stopwatch fallback = System.Diagnostics.Stopwatch.StartNew();

    public double Now => Host.Current != null ? Time.realtimeSinceStartupAsDouble : fallback.Elapsed.TotalSeconds;

    public Task Delay(double seconds) => Advertisements.AdTimer.Delay((int)Math.Ceiling(seconds * 1000.0));
}
