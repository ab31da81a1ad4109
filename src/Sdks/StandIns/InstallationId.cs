using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Wagmoor.Sdks.StandIns;

/// <summary>
/// Ids that an SDK makes once per installation (the analytics app-instance id, the attribution
/// device id): random, kept in a small file in the data folder and read back on later starts.
/// A file that holds anything but an id of the expected form is kept aside
/// (<see cref="KeptAside"/>) with a logged error, and a new id is made: the id goes into every
/// call the stand-ins log.
/// </summary>
public static class InstallationId
{
    private const string ReadFailedMessage = "{0}: the id file {1} could not be read or written ({2}); using an id for this run only.";
    private const string BadIdMessage = "{0}: the id file {1} does not hold an id ({2}); it was kept as '{3}' and a new id is made.";

    // Far above any id's length: a bigger file is refused without being read.
    private const int MaxFileLength = 256;

    private static readonly object gate = new();
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    // Ids made for this run only, by file path, where the file could not be read or written: the
    // same id for every call of the run, and the warning once.
    private static readonly Dictionary<string, string> runOnly = new(StringComparer.Ordinal);

    static InstallationId() => PlatformState.RegisterReset(static () =>
    {
        lock (gate) runOnly.Clear();
    });

    /// <summary>
    /// The id kept in <paramref name="fileName"/>, made now (32 lower-case hexadecimal digits, or
    /// the form <paramref name="format"/> gives) when the file is missing, empty or holds no id of
    /// that form (<paramref name="isValid"/>, by default the 32 digits). <paramref name="created"/>
    /// tells whether it was made by this call.
    /// </summary>
    public static string GetOrCreate(string fileName, out bool created, Func<byte[], string>? format = null, Func<string, bool>? isValid = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        isValid ??= IsHexadecimalId;
        lock (gate)
        {
            string path = Path.Combine(Application.persistentDataPath, fileName);
            if (runOnly.TryGetValue(path, out var made))
            {
                created = false;
                return made;
            }
            try
            {
                if (File.Exists(path))
                {
                    string? existing = ReadSmall(path);
                    if (existing != null && isValid(existing))
                    {
                        created = false;
                        return existing;
                    }
                    if (existing == null || existing.Length > 0) SetAside(path, fileName, existing);
                }
                string id = Make(format);
                AtomicFile.WriteAllBytes(path, Utf8.GetBytes(id));
                created = true;
                return id;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, ReadFailedMessage, nameof(InstallationId), fileName, e.Message));
                created = true;
                return runOnly[path] = Make(format);
            }
        }
    }

    /// <summary>The form of the default ids: 32 lower-case hexadecimal digits.</summary>
    public static bool IsHexadecimalId(string id) => id.Length == 32 && id.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');

    // The trimmed text, or null when the file is too big to be an id.
    private static string? ReadSmall(string path)
    {
        if (new FileInfo(path).Length > MaxFileLength) return null;
        return File.ReadAllText(path).Trim();
    }

    private static void SetAside(string path, string fileName, string? content)
    {
        string what = content == null ? "the file is too big" : "it holds " + content.Length.ToString(CultureInfo.InvariantCulture) + " characters of another form";
        string aside = KeptAside.Move(path) ?? path;
        Debug.LogError(string.Format(CultureInfo.InvariantCulture, BadIdMessage, nameof(InstallationId), fileName, what, aside));
    }

    private static string Make(Func<byte[], string>? format)
    {
        var bytes = RandomNumberGenerator.GetBytes(16);
        return format != null ? format(bytes) : Convert.ToHexString(bytes).ToLowerInvariant();
    }
}
