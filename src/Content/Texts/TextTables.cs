
namespace Wagmoor.Content.Texts;

/// <summary>
/// The game's five text tables (a header line, then key TAB text per line), kept as .tsv files
/// beside this class and registered as text assets. The localization manager takes them in
/// language-id order: English 0, French 1, German 2, Portuguese 3, Spanish 4.
/// </summary>
public static class TextTables
{
    public const string Folder = "Texts/";

    /// <summary>The tables' file names without extension, in language-id order.</summary>
    public static readonly IReadOnlyList<string> Languages = new[] { "en", "fr", "de", "pt", "es" };

    /// <summary>The resource path of each table, in language-id order.</summary>
    public static IEnumerable<string> Paths => Languages.Select(static language => Folder + language);

    public static void Register()
    {
        foreach (string language in Languages) Resources.RegisterText(Folder + language, Read(language));
    }

    /// <summary>The text of one table as shipped.</summary>
    public static string Read(string language)
    {
        var assembly = typeof(TextTables).Assembly;
        string name = "Wagmoor.Content.Texts." + language + ".tsv";
        using var stream = assembly.GetManifestResourceStream(name)
            ?? throw new InvalidOperationException("The text table " + name + " is not built into the content pack.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>The assets of the five tables, loaded from the resources.</summary>
    public static List<TextAsset?> Load() => Paths.Select(static path => Resources.Load<TextAsset>(path)).ToList();
}
