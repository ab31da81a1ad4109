namespace Helvane.BusinessLogic;

/// <summary>
/// Walks one channel's milestone list as the lifetime total grows. The position lives in memory
/// only: at each start it is recomputed from the saved total, so milestones passed in earlier
/// runs never fire again, and a milestone passed while the channel's events are off is spent
/// without an event. Main thread only.
/// </summary>
public class ThresholdCalculator
{
    private readonly LifetimeRevenue lifetimeRevenue;
    private ThresholdCalculatorConfiguration configuration;
    private int actualThresholdIndex;

    /// <summary>Uses <paramref name="configuration"/> itself (not a copy), so a change to the node is seen here.</summary>
    public ThresholdCalculator(ThresholdCalculatorConfiguration configuration, LifetimeRevenue lifetimeRevenue)
    {
        this.configuration = configuration ?? throw new ArgumentNullException(nameof(configuration));
        this.lifetimeRevenue = lifetimeRevenue ?? throw new ArgumentNullException(nameof(lifetimeRevenue));
        CalculateActualThreshold();
    }

    /// <summary>The last milestone reached, or 0 for an empty list.</summary>
    public float ActualThreshold
    {
        get
        {
            var thresholds = configuration.thresholds;
            return thresholds == null || actualThresholdIndex >= thresholds.Count ? 0f : thresholds[actualThresholdIndex];
        }
    }

    public bool EventsEnabled
    {
        get => configuration.eventsEnabled;
        set => configuration.eventsEnabled = value;
    }

    public void UpdateConfiguration(ThresholdCalculatorConfiguration newConfiguration)
    {
        configuration = newConfiguration ?? throw new ArgumentNullException(nameof(newConfiguration));
        CalculateActualThreshold();
    }

    /// <summary>
    /// Moves past every milestone the total has newly reached, lowest first, and tells
    /// <paramref name="thresholdReached"/> about each one while the channel's events are on.
    /// </summary>
    public void CalculateThreshold(Action<float>? thresholdReached)
    {
        var thresholds = configuration.thresholds;
        if (thresholds == null) return;
        double total = lifetimeRevenue.Revenue;
        for (int index = actualThresholdIndex + 1; index < thresholds.Count && total >= thresholds[index]; index++)
        {
            actualThresholdIndex = index;
            if (thresholdReached != null && configuration.eventsEnabled) thresholdReached(thresholds[index]);
        }
    }

    private void CalculateActualThreshold()
    {
        actualThresholdIndex = 0;
        var thresholds = configuration.thresholds;
        if (thresholds == null) return;
        double total = lifetimeRevenue.Revenue;
        for (int index = 0; index < thresholds.Count && thresholds[index] <= total; index++) actualThresholdIndex = index;
    }
}
