namespace Helvane.CrossPromo.WaterfallSource;

/// <summary>The store a development build may pretend to come from.</summary>
public enum EmulatedStore
{
    GooglePlay = 0,
    AmazonApps = 1,
    SamsungGalaxy = 2,
}
