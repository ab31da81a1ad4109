using Helvane;
using Wagmoor.Content.Configuration;

namespace Helvane.Data.Config;

/// <summary>
/// The digest of the built-in configuration that the framework's loader compares the loaded text
/// with (it finds this class by its name). It is computed from the very text that is registered,
/// so it changes exactly when the configuration does: a remote patch stored under an older
/// configuration is then dropped instead of being applied to a different one.
/// </summary>
public static class ConfigHash
{
    /// <summary>MD5 of the configuration text's UTF-8 bytes, 32 lower-case hexadecimal digits.</summary>
    public static readonly string HashValue = ConfigTools.GetChecksum(FrameworkConfig.Text);
}
