namespace Helvane;

public static partial class Core
{
    // Each property receives the service whose identifying type is the property's type when start-up
    // creates it, and is emptied when the instances are cleared. The data, state, audio,
    // localization, plug-in, window and older advertising services have no implementation in this
    // product, so those stay empty.

    public static IDataService? Data { get; private set; }

    public static IActivityService? Activity { get; private set; }

    public static IStateService? States { get; private set; }

    public static global::Helvane.Input.IInputService? Input { get; private set; }

    public static global::Helvane.Assets.IAssetsService? Assets { get; private set; }

    public static IAdvertsService? Adverts { get; private set; }

    public static IAudioService? Audio { get; private set; }

    public static ILocalizationService? Localization { get; private set; }

    /// <summary>A second name for <see cref="Localization"/>.</summary>
    public static ILocalizationService? Locale => Localization;

    public static IPluginsService? Plugins { get; private set; }

    public static IUIService? UI { get; private set; }

    public static global::Helvane.FilteredLoggerConfigurator.ILoggerConfiguratorService? LoggerConfigurator { get; private set; }

    /// <summary>The remote-configuration handler, set when start-up creates it and emptied at shut-down.</summary>
    public static IRemoteConfigHandler? RemoteConfigHandler { get; private set; }
}
