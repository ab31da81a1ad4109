namespace Helvane.CrossPromo.WaterfallSource;

/// <summary>The time the network handler's retry windows and waits are measured in.</summary>
public interface INetworkClock
{
    /// <summary>Seconds since some fixed point.</summary>
    double Now { get; }

    /// <summary>Completes once <paramref name="seconds"/> have passed on this clock.</summary>
    Task Delay(double seconds);
}
