/*
 * Checks how `BusinessLogicConfigNode` reads its milestone lists from defaults, configuration and
 * remote patches, and how `ThresholdCalculatorConfiguration` is written as JSON. After each way of
 * loading, a list must be ascending and start with the zero baseline. `Configure` has to come
 * before `Node()`, which returns the live node.
 */
using Helvane;
using Helvane.BusinessLogic;
using Helvane.Serialization.Json;

namespace Wagmoor.Framework.Tests.Services.BusinessLogic;

public sealed class BusinessLogicConfigNodeTests : BusinessLogicFixture
{
    [Fact]
    public void WithoutItsSubtreeTheNodeHasTheDefaultMilestones()
    {
        var node = Node();

        Assert.True(node.importFirebaseConfig);
        Assert.Equal(new[] { 0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 1f, 2f }, node.firebaseAdRevenueThresholds.thresholds);
        Assert.True(node.firebaseAdRevenueThresholds.eventsEnabled);
        Assert.Equal(new[] { 0f, 0.3f, 0.4f, 0.5f, 0.7f, 1f, 2f }, node.mmpAdRevenueThresholds.thresholds);
        // Only the attribution milestones start switched off, so they need configuration or a
        // remote key before any is sent.
        Assert.False(node.mmpAdRevenueThresholds.eventsEnabled);
        Assert.Equal(22, node.facebookAdRevenueThresholds.thresholds.Count);
        Assert.Equal(50f, node.facebookAdRevenueThresholds.thresholds[^1]);
    }

    [Fact]
    public void AConfiguredListReplacesTheDefaultsAndAnEmptyOneIsTheBaselineAlone()
    {
        // Gives one list out of order without a switch, and one empty list with its switch off.
        // The analytics list is not mentioned and must keep its eight defaults.
        Configure("\"businessLogic\":{\"mmpAdRevenueThresholds\":{\"thresholds\":[1.5,0.25]},\"facebookAdRevenueThresholds\":{\"thresholds\":[],\"eventsEnabled\":false}}");

        var node = Node();

        Assert.Equal(new[] { 0f, 0.25f, 1.5f }, node.mmpAdRevenueThresholds.thresholds);
        // A configured subtree is read into a fresh list, whose switch is on unless the subtree says otherwise.
        Assert.True(node.mmpAdRevenueThresholds.eventsEnabled);
        Assert.Equal(new[] { 0f }, node.facebookAdRevenueThresholds.thresholds);
        Assert.False(node.facebookAdRevenueThresholds.eventsEnabled);
        Assert.Equal(8, node.firebaseAdRevenueThresholds.thresholds.Count);
    }

    [Fact]
    public void ARemotePatchReplacesAListInTheLiveNodeAndKeepsItInOrder()
    {
        var node = Node();

        ConfigTools.ApplyPatch("{\"businessLogic\":{\"firebaseAdRevenueThresholds\":{\"thresholds\":[3,1]}}}", permanent: false);

        // The patch changes the existing node instead of replacing it, so code that already holds
        // the node sees the new list. [3,1] replaces the defaults, and sorting and the baseline
        // are applied again.
        Assert.Same(node, Node());
        Assert.Equal(new[] { 0f, 1f, 3f }, node.firebaseAdRevenueThresholds.thresholds);
        Assert.True(node.firebaseAdRevenueThresholds.eventsEnabled);
    }

    [Fact]
    public void AMilestoneThatIsNoNumberIsLeftOutWithAWarning()
    {
        // Two bad values are treated differently: "half" is dropped from the list with a warning
        // and its neighbours are kept, while the unreadable "maybe" leaves the switch on.
        Configure("\"businessLogic\":{\"firebaseAdRevenueThresholds\":{\"thresholds\":[0.5,\"half\",1],\"eventsEnabled\":\"maybe\"}}");

        var node = Node();

        Assert.Equal(new[] { 0f, 0.5f, 1f }, node.firebaseAdRevenueThresholds.thresholds);
        Assert.True(node.firebaseAdRevenueThresholds.eventsEnabled);
        Logs.AssertLogged(LogType.Warning, "'half' of 'thresholds' is not a number and is left out.");
    }

    [Fact]
    public void TheMilestonesSurviveAWriteAndARead()
    {
        // The exact text matters: 0.1f has to be written as 0.1, without the extra digits it would
        // gain if widened to a double.
        var written = Json.SerializeToString(new ThresholdCalculatorConfiguration(false, 0f, 0.1f, 2.5f));

        var read = Json.DeserializeFromString<ThresholdCalculatorConfiguration>(written)!;

        Assert.Equal("{\"thresholds\":[0,0.1,2.5],\"eventsEnabled\":false}", written);
        Assert.Equal(new[] { 0f, 0.1f, 2.5f }, read.thresholds);
        Assert.False(read.eventsEnabled);
    }
}
