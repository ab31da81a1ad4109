namespace _Wagmoor._Scripts.Analytics;

/// <summary>Advertiser tracking is a phone setting; the game leaves it to the platform.</summary>
public static class FacebookAdvertiserTrackingUtility
{
    public static void SetAdvertiserTrackingEnabled(bool enabled)
    {
    }
}
