using System.Globalization;

namespace Helvane.Runtime;

/// <summary>
/// The build's platform number, read once from the text resource "Core/BuildDefines/platformInfo".
/// </summary>
public static class Platform
{
    public const string PlatformInfoResourcePath = "Core/BuildDefines/platformInfo";

    public const int MissingPlatformFile = -2;
    public const int Unknown = 0;
    public const int iOS = 1;
    public const int tvOS = 2;
    public const int Android = 3;
    public const int Amazon = 4;
    public const int Windows = 5;
    public const int WSAPlayer = 5;
    public const int macOS = 7;
    public const int WindowsStandalone = 8;
    public const int Linux = 9;
    public const int WebGL = 10;
    public const int SamsungTV = 11;
    public const int Switch = 12;
    public const int DedicatedServer = 13;
    public const int PS4 = 14;
    public const int PS5 = 15;
    public const int XboxOne = 16;
    public const int XboxSeries = 17;

    private static readonly string[] names =
    {
        "iOS", "tvOS", "Android", "Amazon", "WSAPlayer", "Unknown", "macOS", "WindowsStandalone", "Linux", "WebGL",
        "SamsungTV", "Nintendo Switch", "Dedicated Server", "PS4", "PS5", "XboxOne", "XboxSeries",
    };

    public static readonly IReadOnlyList<int> AllPlatforms = new[]
    {
        MissingPlatformFile, Unknown, iOS, tvOS, Android, Amazon, Windows, macOS, WindowsStandalone, Linux, WebGL,
        SamsungTV, Switch, DedicatedServer, PS4, PS5, XboxOne, XboxSeries,
    };

    private static int? current;

    static Platform()
    {
        // Each host is one run of the program: it reads its own resources again.
        PlatformState.RegisterReset(() => current = null);
    }

    /// <summary>Raised with the new number when a reload finds a different platform.</summary>
    public static event Action<int>? platformChanged;

    /// <summary>The build's platform number; <see cref="MissingPlatformFile"/> when the resource is absent.</summary>
    public static int Current => current ??= ReadPlatformFile();

    public static string CurrentPlatformName => GetPlatformName(Current);

    /// <summary>Reads the resource again.</summary>
    public static void ReloadCurrentPlatformFile()
    {
        int previous = current ?? int.MinValue;
        current = ReadPlatformFile();
        if (previous != int.MinValue && previous != current) platformChanged?.Invoke(current.Value);
    }

    /// <summary>The platform's display name; "Unknown" for 6, 0, -2 and any unlisted number.</summary>
    public static string GetPlatformName(int platform) =>
        platform >= 1 && platform <= names.Length ? names[platform - 1] : "Unknown";

    private static int ReadPlatformFile()
    {
        var asset = Resources.Load<TextAsset>(PlatformInfoResourcePath);
        if (asset == null) return MissingPlatformFile;
        return int.TryParse(asset.text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int number) ? number : Unknown;
    }
}
