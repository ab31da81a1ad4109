namespace Wagmoor.Sdks.StandIns;

/// <summary>
/// A stand-in's small JSON file in the data folder: read back into a fresh object, written
/// atomically (temporary file, then replace). A file that does not read is set aside with the
/// suffix ".corrupt" and reported, and the stand-in starts as on a first run.
/// </summary>
internal static class DataFolderFile
{
    private const string TempSuffix = ".tmp";
    private const string CorruptSuffix = ".corrupt";
    private const string UnreadableMessage = "{0}: the file '{1}' could not be read and was set aside as '{2}': {3}";
    private const string UnwritableMessage = "{0}: the file '{1}' could not be written: {2}";

    public static string PathOf(string fileName) => Path.Combine(Application.persistentDataPath, fileName);

    /// <summary>The file's object, or null when there is no file or it does not read.</summary>
    public static T? Read<T>(string fileName, string owner) where T : class
    {
        var path = PathOf(fileName);
        if (!File.Exists(path)) return null;
        try
        {
            var text = File.ReadAllText(path);
            return JsonUtility.FromJson<T>(text) ?? throw new ArgumentException("the file is empty");
        }
        catch (Exception e) when (e is ArgumentException or IOException or UnauthorizedAccessException)
        {
            var aside = path + CorruptSuffix;
            try
            {
                File.Move(path, aside, overwrite: true);
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                aside = path;
            }
            Debug.LogErrorFormat(UnreadableMessage, owner, path, aside, e.Message);
            return null;
        }
    }

    /// <summary>Writes the object; a failure is reported and leaves the previous file in place.</summary>
    public static bool Write(string fileName, object value, string owner)
    {
        var path = PathOf(fileName);
        var temp = path + TempSuffix;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(temp, JsonUtility.ToJson(value, prettyPrint: true));
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogErrorFormat(UnwritableMessage, owner, path, e.Message);
            return false;
        }
    }
}
