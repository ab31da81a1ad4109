using Helvane.Advertisements;

namespace Wagmoor.Framework.Tests.Services.BusinessLogic;

/// <summary>An impression as a mediation source would report it.</summary>
public sealed record TestImpression(double Revenue, string Mediation = "LevelPlay", string AdNetwork = "unity", string AdFormat = "rewarded_video",
    string Placement = "DoubleBones", string AdUnitId = "unit-1") : IAdImpressionInfo;
