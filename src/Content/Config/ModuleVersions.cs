using Helvane.BusinessLogic;
using Helvane.ModuleInfo;
using Helvane.Serialization.Json;

namespace Wagmoor.Content.Configuration;

/// <summary>
/// The list of framework modules this build ships with ("Core/CoreModuleVersions"), which the
/// attribution data and the tester GUI's versions page read. The ad network and the attribution
/// module are the desktop stand-ins of this build, so their versions say so.
/// </summary>
internal static class ModuleVersions
{
    public const string BuildVersion = "1.0.0";

    public static IReadOnlyList<CoreModuleData> Modules { get; } = new[]
    {
        Module("core", "Core", BuildVersion),
        Module(AttributionLogicService.IronSourceModule, "Ad network (desktop stand-in)", BuildVersion),
        Module(AttributionLogicService.AppsFlyerModule, "Attribution (desktop stand-in)", BuildVersion),
        Module(AttributionLogicService.FacadeModule, "Advertising facade", BuildVersion),
    };

    /// <summary>The list as the JSON array the module information reads.</summary>
    public static string Text() => Json.SerializeToString(Modules.ToList());

    public static void Register() => Resources.RegisterText(CoreModuleInfo.ResourcePath, Text());

    private static CoreModuleData Module(string id, string displayName, string version)
        => new() { id = id, displayName = displayName, version = version };
}
