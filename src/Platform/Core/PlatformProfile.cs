namespace Wagmoor.Platform.Core;

/// <summary>
/// Which device and build the program presents itself as. The desktop build behaves as an
/// Android phone that is neither an editor nor a touch-first mobile device, so platform checks
/// in the game take their Android paths while input stays mouse-driven. Tests inject the other
/// presets (or a variant made with <c>with</c>) through <see cref="Hosting.HostOptions.Profile"/>.
/// </summary>
public sealed record PlatformProfile
{
    /// <summary>The platform that <see cref="Application.platform"/> reports.</summary>
    public RuntimePlatform Platform { get; init; } = RuntimePlatform.Android;

    /// <summary>Whether <see cref="Application.isEditor"/> is true.</summary>
    public bool IsEditor { get; init; }

    /// <summary>Whether <see cref="Application.isMobilePlatform"/> is true.</summary>
    public bool IsMobilePlatform { get; init; }

    /// <summary>Whether this is a development build (<see cref="Logging.Debug.isDebugBuild"/>).</summary>
    public bool IsDevelopmentBuild { get; init; }

    /// <summary>The desktop build: an Android phone, not an editor, not mobile-touch, release build.</summary>
    public static PlatformProfile Desktop { get; } = new();

    /// <summary>Running inside the editor on Linux (development build).</summary>
    public static PlatformProfile Editor { get; } = new()
    {
        Platform = RuntimePlatform.LinuxEditor,
        IsEditor = true,
        IsDevelopmentBuild = true,
    };

    /// <summary>A release build on an Android phone.</summary>
    public static PlatformProfile AndroidDevice { get; } = new() { Platform = RuntimePlatform.Android, IsMobilePlatform = true };

    /// <summary>A release build on an iPhone.</summary>
    public static PlatformProfile IosDevice { get; } = new() { Platform = RuntimePlatform.IPhonePlayer, IsMobilePlatform = true };
}
