using System.Runtime.InteropServices;

namespace Helvane.CrossPromo.WaterfallSource;

/// <summary>The operating-system and device-model texts the server requests carry, as the platform reports them.</summary>
public static class DeviceDescription
{
    static DeviceDescription()
    {
        PlatformState.RegisterReset(() =>
        {
            OperatingSystem = RuntimeInformation.OSDescription;
            DeviceModel = DefaultModel();
        });
    }

    public static string OperatingSystem { get; set; } = RuntimeInformation.OSDescription;

    public static string DeviceModel { get; set; } = DefaultModel();

    private static string DefaultModel() => "Desktop " + RuntimeInformation.OSArchitecture.ToString();
}
