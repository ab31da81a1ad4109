using Helvane.Utility;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;
using Wagmoor.Content.Audio;
using Wagmoor.Content.Configuration;
using Wagmoor.Content.Interiors;
using Wagmoor.Content.Scenes;
using Wagmoor.Content.Texts;
using Wagmoor.Content.Ui;

namespace Wagmoor.Content;

/// <summary>
/// The game's built-in content. <see cref="Register"/> hands it to the engine on a new host, before
/// the first scene loads: the framework reads its configuration while that scene loads.
/// </summary>
public static class ContentPack
{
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
        TesterGui.TesterGuiContent.Register();
        RemoteConfigDefaults.Register();
        ModuleVersions.Register();
        TextTables.Register();
        RatePopUpTemplate.Register();
        DailyRewardsTemplate.Register();
        TriviaPopUpTemplate.Register();
        LevelCompletePopUpTemplate.Register();
        NoRvPopUpTemplate.Register();
        FlyingPickupTemplate.Register();
        Interiors.KennelInterior.Register();
        PersonalityTestTemplate.Register();
        CommonOutfitTemplate.Register();
        Interiors.ScrapbookInterior.Register();
        Interiors.DogGrowerInterior.Register();
        BreedCreationTemplates.Register();
        BreedSelectionTemplate.Register();
        Interiors.LiquidMixerInterior.Register();

        ArtKit.Register();
        ClipLibrary.Register();
        SoundBank.Register();
        ParkTemplate.Register();
        Interiors.InteriorKit.Register();
        Levels.LevelKit.Register();
    }

    /// <summary>
    /// Starts, on a spare core, the pure work that the start would otherwise do on the main
    /// thread: the framework's configuration text, the sound bank's samples and the home icons'
    /// pixels. Meant for a window run, before the window opens (the main thread then waits on the
    /// display driver); what is not ready when it is needed is made on demand, with the same result.
    /// </summary>
    public static void PrepareAhead() => BackgroundWork.PrepareAhead(static () =>
    {
        _ = FrameworkConfig.Text;
        SoundBank.PrepareAll();
        Ui.Icons.PrepareAll();
    });

    /// <summary>The loading scene, then the main scene.</summary>
    public static void RegisterScenes()
    {
        SceneManager.RegisterScene(LoadingSceneContent.Name, LoadingSceneContent.Build);
        SceneManager.RegisterScene(MainSceneContent.Name, MainSceneContent.Build);
    }
}
