namespace Wagmoor.Platform.UI;

/// <summary>
/// Finds the UI's typeface, DejaVu Sans, in the system font folders once per process. Without it
/// the UI measures and draws with the built-in font and says so in one warning per host.
/// </summary>
internal static class UiFonts
{
    public const string FamilyName = "DejaVu Sans";
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";
    public const string ItalicFile = "DejaVuSans-Oblique.ttf";
    public const string BoldItalicFile = "DejaVuSans-BoldOblique.ttf";

    private static readonly object gate = new();
    private static FontFamily? family;
    private static string[]? searchFolders;
    private static bool fallbackReported;

    static UiFonts() => PlatformState.RegisterReset(() => fallbackReported = false);

    /// <summary>The folders searched (recursively), in order: the usual system and user font folders.</summary>
    public static string[] SearchFolders
    {
        get => searchFolders ?? DefaultFolders();
        set
        {
            lock (gate)
            {
                searchFolders = value;
                family = null;
            }
        }
    }

    /// <summary>Goes back to the usual folders and forgets what was found (tests).</summary>
    public static void ResetSearch()
    {
        lock (gate)
        {
            searchFolders = null;
            family = null;
            fallbackReported = false;
        }
    }

    /// <summary>The typeface, found on first use.</summary>
    public static FontFamily Family
    {
        get
        {
            var f = family;
            if (f is null)
            {
                lock (gate) f = family ??= Locate(SearchFolders);
            }
            if (f.IsFallback && !fallbackReported)
            {
                fallbackReported = true;
                Debug.LogWarning("UI font " + FamilyName + " (" + RegularFile + ") not found in " + string.Join(", ", SearchFolders) + "; texts use the built-in font.");
            }
            return f;
        }
    }

    /// <summary>
    /// Finds the typeface on a pool thread (the search of the font folders and the reading of its
    /// files), for a host that is about to draw its first texts. Reports nothing: a missing
    /// typeface is reported by the first use of <see cref="Family"/>.
    /// </summary>
    public static void LocateAhead() => BackgroundWork.PrepareAhead(static () =>
    {
        lock (gate) family ??= Locate(SearchFolders);
    });

    private static string[] DefaultFolders()
    {
        var list = new List<string> { "/usr/share/fonts", "/usr/local/share/fonts" };
        string? dataDirs = Environment.GetEnvironmentVariable("XDG_DATA_DIRS");
        if (!string.IsNullOrEmpty(dataDirs))
        {
            foreach (var d in dataDirs.Split(':', StringSplitOptions.RemoveEmptyEntries))
            {
                string folder = Path.Combine(d, "fonts");
                if (!list.Contains(folder)) list.Add(folder);
            }
        }
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (!string.IsNullOrEmpty(home))
        {
            list.Add(Path.Combine(home, ".local", "share", "fonts"));
            list.Add(Path.Combine(home, ".fonts"));
        }
        return list.ToArray();
    }

    private static FontFamily Locate(string[] folders)
    {
        string? regular = Find(folders, RegularFile);
        var regularFace = regular is null ? null : FontFace.Load(regular);
        if (regularFace is null) return new FontFamily("Built-in", FontFace.CreateFallback(), null, null, null);
        return new FontFamily(FamilyName, regularFace,
            LoadBeside(regular!, folders, BoldFile),
            LoadBeside(regular!, folders, ItalicFile),
            LoadBeside(regular!, folders, BoldItalicFile));
    }

    private static FontFace? LoadBeside(string regular, string[] folders, string file)
    {
        string beside = Path.Combine(Path.GetDirectoryName(regular) ?? ".", file);
        string? path = File.Exists(beside) ? beside : Find(folders, file);
        return path is null ? null : FontFace.Load(path);
    }

    private static string? Find(string[] folders, string file)
    {
        foreach (var folder in folders)
        {
            if (!Directory.Exists(folder)) continue;
            try
            {
                foreach (var path in Directory.EnumerateFiles(folder, file, new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MatchCasing = MatchCasing.CaseSensitive }))
                    return path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return null;
    }
}
