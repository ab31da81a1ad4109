using System.Security.Cryptography;

namespace Wagmoor.Sdks.StandIns;

/// <summary>
/// Ids that an SDK makes once per installation (the analytics app-instance id, the attribution
/// device id): random, kept in a small file in the data folder and read back on later starts.
/// </summary>
public static class InstallationId
{
    private const string ReadFailedMessage = "{0}: the id file {1} could not be read or written ({2}); using an id for this run only.";

    private static readonly object gate = new();

    /// <summary>
    /// The id kept in <paramref name="fileName"/>, made now (32 lower-case hexadecimal digits, or
    /// the form <paramref name="format"/> gives) when the file is missing or empty.
    /// <paramref name="created"/> tells whether it was made by this call.
    /// </summary>
    public static string GetOrCreate(string fileName, out bool created, Func<byte[], string>? format = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        lock (gate)
        {
            string path = Path.Combine(Application.persistentDataPath, fileName);
            try
            {
                if (File.Exists(path))
                {
                    string existing = File.ReadAllText(path).Trim();
                    if (existing.Length > 0)
                    {
                        created = false;
                        return existing;
                    }
                }
                string id = Make(format);
                File.WriteAllText(path, id);
                created = true;
                return id;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture, ReadFailedMessage, nameof(InstallationId), fileName, e.Message));
                created = true;
                return Make(format);
            }
        }
    }

    private static string Make(Func<byte[], string>? format)
    {
        var bytes = RandomNumberGenerator.GetBytes(16);
        return format != null ? format(bytes) : Convert.ToHexString(bytes).ToLowerInvariant();
    }
}
