namespace Helvane.BusinessLogic;

/// <summary>
/// Settings of the business-logic service (key "businessLogic"): whether the revenue and click
/// rules take their switches from remote configuration, the click switches used when they do
/// not, and the revenue milestones of the analytics ("firebase"), attribution ("mmp") and social
/// ("facebook") channels. The milestone lists are put in order whenever the node is read or
/// patched, so a list written in any order is used ascending from 0.
/// </summary>
[Serializable]
public class BusinessLogicConfigNode : ConfigNode
{
    public const string Key = "businessLogic";

    /// <summary>Read the rules' switches, source lists and dynamic revenue from remote configuration.</summary>
    public bool importFirebaseConfig = true;

    public bool facebookMediationClickedEvents;

    public bool mmpMediationClickedEvents;

    /// <summary>The dynamic revenue event to the social SDK, used only when <see cref="importFirebaseConfig"/> is off.</summary>
    public bool useDynamicRevenueFb;

    /// <summary>The dynamic revenue event to attribution, used only when <see cref="importFirebaseConfig"/> is off.</summary>
    public bool useDynamicRevenueMmp;

    public bool facebookCrossPromotionClickedEvents;

    public bool mmpCrossPromotionClickedEvents;

    public ThresholdCalculatorConfiguration firebaseAdRevenueThresholds =
        new(true, 0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 1f, 2f);

    public ThresholdCalculatorConfiguration mmpAdRevenueThresholds =
        new(false, 0f, 0.3f, 0.4f, 0.5f, 0.7f, 1f, 2f);

    public ThresholdCalculatorConfiguration facebookAdRevenueThresholds =
        new(true, 0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f, 0.9f, 1f, 1.5f, 2f, 2.5f, 3f, 3.5f, 4f, 4.5f, 5f, 10f, 20f, 50f);

    /// <summary>No effect at run time.</summary>
    public bool debugMode;

    /// <summary>Puts the three milestone lists in order (analytics, attribution, social).</summary>
    public override bool Validate()
    {
        firebaseAdRevenueThresholds ??= new ThresholdCalculatorConfiguration();
        mmpAdRevenueThresholds ??= new ThresholdCalculatorConfiguration(false);
        facebookAdRevenueThresholds ??= new ThresholdCalculatorConfiguration();
        firebaseAdRevenueThresholds.Validate();
        mmpAdRevenueThresholds.Validate();
        facebookAdRevenueThresholds.Validate();
        return base.Validate();
    }

    /// <summary>The lists are repaired as soon as they are read, so the trackers never see them out of order.</summary>
    public override void OnDeserialization(object? sender)
    {
        base.OnDeserialization(sender);
        Validate();
    }

    protected override void OnContentExternallyUpdated()
    {
        base.OnContentExternallyUpdated();
        Validate();
    }
}
