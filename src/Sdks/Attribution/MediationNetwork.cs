namespace Wagmoor.Sdks.Attribution;

/// <summary>The mediation networks the attribution SDK takes ad revenue from.</summary>
public enum MediationNetwork
{
    IronSource,
    ApplovinMax,
    Custom,
    DirectMonetization,
}
