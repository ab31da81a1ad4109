using System.Reflection;

namespace Wagmoor.Tools.CrossPromoServer;

/// <summary>
/// The sample answers and creatives the server ships with: the "default" and "offline" queues,
/// the More Games answer, and small creatives (PNG images, an animated GIF, a one-second MP4,
/// HTML pages). Answers are JSON files in the content folder ("queue-NAME.json",
/// "moregames.json"); creatives live in its "creatives" folder.
/// </summary>
public static class SampleContent
{
    public const string CreativesFolder = "creatives";
    public const string MoreGamesFile = "moregames.json";
    private const string ResourcePrefix = "Samples/";

    public static string QueueFile(string queueName) => "queue-" + queueName + ".json";

    /// <summary>Writes the samples into <paramref name="directory"/> (created when missing); files already there are kept.</summary>
    public static void Write(string directory)
    {
        Directory.CreateDirectory(Path.Combine(directory, CreativesFolder));
        var assembly = typeof(SampleContent).Assembly;
        foreach (var name in assembly.GetManifestResourceNames())
        {
            if (!name.StartsWith(ResourcePrefix, StringComparison.Ordinal)) continue;
            var fileName = name.Substring(ResourcePrefix.Length);
            var target = fileName.EndsWith(".json", StringComparison.Ordinal)
                ? Path.Combine(directory, fileName)
                : Path.Combine(directory, CreativesFolder, fileName);
            if (File.Exists(target)) continue;
            using var source = assembly.GetManifestResourceStream(name)!;
            using var file = File.Create(target);
            source.CopyTo(file);
        }
    }

    /// <summary>True when the folder holds at least one answer file.</summary>
    public static bool HasAnswers(string directory) =>
        Directory.Exists(directory) && Directory.EnumerateFiles(directory, "*.json").Any();
}
