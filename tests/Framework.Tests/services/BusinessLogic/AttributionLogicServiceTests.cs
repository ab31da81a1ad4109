/*
 * Checks the module versions that `AttributionLogicService` passes to the attribution service as
 * additional data. The module list must be registered as a text resource before `Start`, because
 * the data is built and sent while the services start.
 */
using Helvane.BusinessLogic;
using Helvane.ModuleInfo;

namespace Wagmoor.Framework.Tests.Services.BusinessLogic;

public sealed class AttributionLogicServiceTests : BusinessLogicFixture
{
    /// <summary>
    /// Each row holds the module JSON and the expected ads, af and pembriksdk values. ironsource
    /// wins over applovin_max for the ads version and turns the suffix from AL to IS. A missing
    /// facade is written as "-", other missing versions as empty text.
    /// </summary>
    public static TheoryData<string, string, string, string> ModuleLists => new()
    {
        { "[]", "", "", "- AL" },
        {
            "[{\"id\":\"ironsource\",\"version\":\"8.4.0\"},{\"id\":\"applovin_max\",\"version\":\"12.1\"},"
            + "{\"id\":\"appsflyer_sdk\",\"version\":\"6.12.2/stable\"},{\"id\":\"pembriksdk_facade\",\"version\":\"3.0.1\"}]",
            "8.4.0", "6.12.2/stable", "3.0.1 IS"
        },
        { "[{\"id\":\"applovin_max\",\"version\":\"12.1\"},{\"id\":\"pembriksdk_facade\",\"version\":\"3.0.1\"}]", "12.1", "", "3.0.1 AL" },
        { "[{\"id\":\"ironsource\",\"version\":\"8.4.0\"}]", "8.4.0", "", "- IS" },
    };

    [Theory]
    [MemberData(nameof(ModuleLists))]
    public void TheAdditionalDataNamesTheModuleVersionsOnceAtStart(string modules, string ads, string af, string facade)
    {
        Resources.RegisterText(CoreModuleInfo.ResourcePath, modules);

        Start(typeof(RecordingAttribution), typeof(AttributionLogicService));

        Assert.Equal(new[] { "additional data" }, Attribution.Calls);
        Assert.Equal(new Dictionary<string, string> { ["ads"] = ads, ["af"] = af, ["pembriksdk"] = facade }, Attribution.AdditionalData);
        Logs.AssertLogged(LogType.Log, "AttributionLogicService :: SendAdditionalData :: pembriksdk :: " + facade);
    }

    [Fact]
    public void WithoutAttributionNothingIsSent()
    {
        Resources.RegisterText(CoreModuleInfo.ResourcePath, "[]");

        Start(typeof(AttributionLogicService));

        // The log line marks a send, so its absence shows that none was tried; the data can still
        // be built on request.
        Assert.DoesNotContain(Logs.Entries, e => e.Message == "AttributionLogicService :: SendAdditionalData");
        Assert.Equal("- AL", Service<AttributionLogicService>().GetAdditionalData()["pembriksdk"]);
    }
}
