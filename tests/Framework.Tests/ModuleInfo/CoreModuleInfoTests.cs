/*
 * Checks how a module's version text is split into a version and a release stream, and how the
 * module list is read from a text resource into lookups. The resource is registered before the
 * first access to CoreModuleInfo, because the list is read only once.
 */
using Helvane.ModuleInfo;
using Wagmoor.Framework.Tests.Configuration;

namespace Wagmoor.Framework.Tests.ModuleInfo;

public class CoreModuleInfoTests
{
    [Theory]
    [InlineData("4.2.1/beta", "4.2.1", "beta")]
    [InlineData("4.2.1", "4.2.1", null)]
    [InlineData("1.2", "1.2", null)]
    [InlineData("1.2.3.4/", "1.2.3.4", "")]
    [InlineData("abc", "0.0.0", null)]
    [InlineData("7", "0.0.0", null)]
    public void VersionTextGivesTheVersionAndTheReleaseStream(string text, string version, string? stream)
    {
        var module = new CoreModuleData { version = text };

        Assert.Equal(Version.Parse(version), module.Version);
        Assert.Equal(stream, module.Stream);
    }

    [Fact]
    public void ModuleListIsReadOnceFromItsResource()
    {
        using var host = new FrameworkHost(FrameworkHost.ManualStart());
        Resources.RegisterText(CoreModuleInfo.ResourcePath,
            "[{\"id\":\"ads\",\"version\":\"8.1.0/stable\",\"displayName\":\"Zebra ads\"},{\"id\":\"core\",\"version\":\"4.2.1\",\"displayName\":\"Apple core\"}]");

        Assert.True(CoreModuleInfo.HasKey("ads"));
        Assert.Equal("4.2.1", CoreModuleInfo.Versions["core"]);
        // Sorting goes by display name: "Apple core" comes before "Zebra ads", although both the
        // ids and the resource have the ads module first.
        Assert.Equal(new[] { "core", "ads" }, CoreModuleInfo.ModulesSorted.Select(m => m.id));
        Assert.Equal("stable", CoreModuleInfo.Modules["ads"].Stream);
    }

    [Fact]
    public void MissingModuleListLeavesTheLookupsEmptyAndIsLoggedOnce()
    {
        using var host = new FrameworkHost(FrameworkHost.ManualStart());
        host.Logs.Expect(LogType.Error, "[CoreModuleInfo] Could not load resource Core/CoreModuleVersions");

        // Three lookups follow but only one error is logged, so a failed read must be remembered
        // like a successful one.
        Assert.Empty(CoreModuleInfo.Modules);
        Assert.Empty(CoreModuleInfo.Versions);
        Assert.False(CoreModuleInfo.HasKey("core"));
        Assert.Single(host.Logs.Errors);
    }
}
