using System.Text;

namespace Wagmoor.Sdks.StandIns;

/// <summary>
/// A stand-in's small JSON file in the data folder: read back into a fresh object, written whole
/// (<see cref="AtomicFile"/>). A file that does not read (not UTF-8 text either), or holds a value of the wrong kind (a
/// text where a switch belongs, a number that does not fit), is kept aside
/// (<see cref="KeptAside"/>) and reported, and the stand-in starts as on a first run.
/// </summary>
internal static class DataFolderFile
{
    private const string UnreadableMessage = "{0}: the file '{1}' could not be read and was set aside as '{2}': {3}";
    private const string UnwritableMessage = "{0}: the file '{1}' could not be written: {2}";
    private const int ListedProblems = 5;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static string PathOf(string fileName) => Path.Combine(Application.persistentDataPath, fileName);

    /// <summary>The file's object, or null when there is no file or it does not read.</summary>
    public static T? Read<T>(string fileName, string owner) where T : class
    {
        var path = PathOf(fileName);
        if (!File.Exists(path)) return null;
        string problem;
        try
        {
            var text = Utf8Text.ReadFile(path);
            var problems = new List<string>();
            var value = JsonUtility.FromJson<T>(text, problems);
            if (value != null && problems.Count == 0) return value;
            problem = value == null ? "the file is empty" : string.Join("; ", problems.Take(ListedProblems));
        }
        catch (Exception e) when (e is ArgumentException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            problem = e.Message;
        }
        SetAside(path, owner, problem);
        return null;
    }

    /// <summary>Keeps the file aside, with a logged error naming the problem; the caller then starts as on a first run.</summary>
    public static void SetAside(string path, string owner, string problem)
    {
        var aside = KeptAside.Move(path) ?? path;
        Debug.LogErrorFormat(UnreadableMessage, owner, path, aside, problem);
    }

    /// <summary>Writes the object; a failure is reported and leaves the previous file in place.</summary>
    public static bool Write(string fileName, object value, string owner)
    {
        var path = PathOf(fileName);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.WriteAllBytes(path, Utf8.GetBytes(JsonUtility.ToJson(value, prettyPrint: true)));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogErrorFormat(UnwritableMessage, owner, path, e.Message);
            return false;
        }
    }
}
