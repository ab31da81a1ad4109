using System.Reflection;
using Helvane.Utility;
using Wagmoor.Content.Configuration;
using Wagmoor.Content.Scenes;
using Wagmoor.Content.Texts;

namespace Wagmoor.Content;

/// <summary>
/// The game's built-in content. <see cref="Register"/> hands it to the engine on a new host, before
/// the first scene loads: the framework reads its configuration while that scene loads.
/// </summary>
public static class ContentPack
{
    /// <summary>The kits that fill their own folders of the pack, each with a static Register().</summary>
    public static readonly IReadOnlyList<string> KitTypeNames = new[]
    {
        ArtKitTypeName,
        ClipLibraryTypeName,
        SoundBankTypeName,
    };

    public const string ArtKitTypeName = "Wagmoor.Content.Art.ArtKit";
    public const string ClipLibraryTypeName = "Wagmoor.Content.Animation.ClipLibrary";
    public const string SoundBankTypeName = "Wagmoor.Content.Audio.SoundBank";

    /// <summary>
    /// Registers every resource and then the game's scenes: the loading scene is build index 0
    /// (when nothing was registered before it) and the main scene "WAGMOOR" index 1. Call after
    /// the host is created: a new host starts with no resources.
    /// </summary>
    public static void Register()
    {
        RegisterResources();
        RegisterScenes();
    }

    /// <summary>The templates, clips, sounds, pictures, tables and configuration, without the scenes.</summary>
    public static void RegisterResources()
    {
        // The framework finds the configuration's hash class by name in its type registry.
        ReflectionUtility.RegisterModule(typeof(ContentPack).Assembly);
        FrameworkConfig.Register();
        RemoteConfigDefaults.Register();
        ModuleVersions.Register();
        TextTables.Register();

        // The art kit, the clip library and the sound bank are built in their own folders; until
        // the sound bank is part of the pack, neutral stand-in clips keep every path playable.
        RegisterKit(ArtKitTypeName);
        RegisterKit(ClipLibraryTypeName);
        if (!RegisterKit(SoundBankTypeName)) PlaceholderSounds.Register();
    }

    /// <summary>The loading scene, then the main scene.</summary>
    public static void RegisterScenes()
    {
        SceneManager.RegisterScene(LoadingSceneContent.Name, LoadingSceneContent.Build);
        SceneManager.RegisterScene(MainSceneContent.Name, MainSceneContent.Build);
    }

    /// <summary>Whether the kit of that name is in the pack; when it is, its resources are registered.</summary>
    public static bool IsKitPresent(string typeName) => typeof(ContentPack).Assembly.GetType(typeName) != null;

    private static bool RegisterKit(string typeName)
    {
        var register = typeof(ContentPack).Assembly.GetType(typeName)?.GetMethod("Register", BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes);
        if (register == null) return false;
        register.Invoke(null, BindingFlags.DoNotWrapExceptions, null, null, null);
        return true;
    }
}
