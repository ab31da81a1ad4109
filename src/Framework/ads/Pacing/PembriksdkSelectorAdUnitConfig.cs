namespace Helvane.Advertisements.Selectors;

/// <summary>The pacing settings of one ad kind.</summary>
[Serializable]
public class PembriksdkSelectorAdUnitConfig
{
    /// <summary>Time limit of each prepare attempt, in milliseconds.</summary>
    public int mediationTimeout = 15000;

    /// <summary>Number of prepare cycles.</summary>
    public int retryCount = 3;

    /// <summary>
    /// -1: cross-promotion off; 0: cross-promotion only when mediation has no fill; N above 0: a
    /// cross-promotion advertisement is preferred once N mediation impressions have succeeded
    /// since the last cross-promotion one; below -1: cross-promotion is preferred every time.
    /// </summary>
    public int cpAdInterval;

    /// <summary>Cap on successful cross-promotion impressions while the application runs; below 1: no cap.</summary>
    public int crossPromoMaxNumber;

    /// <summary>False: no cross-promotion advertisement is preferred before the first successful mediation impression.</summary>
    public bool crossPromoPossibleFirst = true;

    /// <summary>eCPM; above 0, a mediation advertisement expected below it gives way to cross-promotion when that prepares.</summary>
    public double revenueThreshold;

    public CrossPromoAdMode crossPromoAdMode = CrossPromoAdMode.NoFillOnly;
}
