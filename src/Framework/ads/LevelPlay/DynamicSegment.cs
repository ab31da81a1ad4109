namespace Helvane.Advertisements.LevelPlay;

/// <summary>A user segment chosen by the eCPM of the advertisements the user is served.</summary>
[Serializable]
public class DynamicSegment
{
    public string segmentName = string.Empty;

    /// <summary>eCPM threshold on Apple platforms.</summary>
    public double appleThreshold;

    /// <summary>eCPM threshold on Android.</summary>
    public double androidThreshold;

    public DynamicSegment()
    {
    }

    public DynamicSegment(string segmentName, double appleThreshold, double androidThreshold)
    {
        this.segmentName = segmentName;
        this.appleThreshold = appleThreshold;
        this.androidThreshold = androidThreshold;
    }
}
