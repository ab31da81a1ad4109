/*
 * Holds the four values that AppsFlyer.logAdRevenue copies into its log record; with no setters,
 * they stay fixed after construction.
 */
namespace Wagmoor.Sdks.Attribution;

/// <summary>One advertisement's revenue as the attribution SDK takes it.</summary>
public sealed class AFAdRevenueData
{
    public AFAdRevenueData(string monetizationNetwork, MediationNetwork mediationNetwork, string currencyIso4217Code, double eventRevenue)
    {
        this.monetizationNetwork = monetizationNetwork;
        this.mediationNetwork = mediationNetwork;
        this.currencyIso4217Code = currencyIso4217Code;
        this.eventRevenue = eventRevenue;
    }

    public string monetizationNetwork { get; }

    /// <summary>
    /// Logged through ToString as the member's name, such as "ApplovinMax", so renaming an enum
    /// member changes the log text.
    /// </summary>
    public MediationNetwork mediationNetwork { get; }

    public string currencyIso4217Code { get; }

    public double eventRevenue { get; }
}
