namespace _Wagmoor._Scripts.REMOTECONFIG;

/// <summary>One entry of a price list: a price, or unlocked by a rewarded advertisement, or free.</summary>
[Serializable]
public class Utility
{
    /// <summary>The price (0 for an advertisement or free entry).</summary>
    public int purchaseCostValue;

    /// <summary>Unlocked by watching a rewarded advertisement.</summary>
    public bool isAdRelated;

    /// <summary>Available without price or advertisement; counts as owned.</summary>
    public bool isFreeItem;

    /// <summary>The price is in gems rather than bones.</summary>
    public bool isGemsRelated;
}
