namespace Wagmoor.Platform.Core;

/// <summary>When a <see cref="RuntimeInitializeOnLoadMethodAttribute"/> method runs during start-up.</summary>
public enum RuntimeInitializeLoadType
{
    /// <summary>After the first scene has loaded (its objects have had Awake and OnEnable).</summary>
    AfterSceneLoad = 0,
    /// <summary>Before the first scene loads.</summary>
    BeforeSceneLoad = 1,
    /// <summary>Once the assemblies are loaded, before anything else of the game.</summary>
    AfterAssembliesLoaded = 2,
    /// <summary>Before the splash screen (there is none here: right after AfterAssembliesLoaded).</summary>
    BeforeSplashScreen = 3,
    /// <summary>First of all, for subsystems to reset their state.</summary>
    SubsystemRegistration = 4,
}
