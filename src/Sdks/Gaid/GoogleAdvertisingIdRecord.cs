namespace Wagmoor.Sdks.Gaid;

/// <summary>The desktop's advertising id, kept in the data folder ("gaid.json"); a tester may edit the flag.</summary>
[Serializable]
public class GoogleAdvertisingIdRecord
{
    public string id = string.Empty;

    /// <summary>The user's choice to limit ad tracking.</summary>
    public bool limitAdTracking;
}
