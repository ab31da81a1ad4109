using Helvane.Utility;
using Wagmoor.Content.Configuration;

namespace Wagmoor.Content;

/// <summary>
/// The game's built-in content. <see cref="Register"/> hands it to the engine on a new host, before
/// the first scene loads: the framework reads its configuration while that scene loads.
/// </summary>
public static class ContentPack
{
    /// <summary>Registers every resource of the pack. Call after the host is created: a new host starts with no resources.</summary>
    public static void Register()
    {
        // The framework finds the configuration's hash class by name in its type registry.
        ReflectionUtility.RegisterModule(typeof(ContentPack).Assembly);
        FrameworkConfig.Register();
        RemoteConfigDefaults.Register();
        ModuleVersions.Register();
    }
}
