namespace Wagmoor.Sdks.JavaUtil;

/// <summary>
/// Stand-in for "java.util.Locale": the static "getDefault()" answers the system's locale, whose
/// "getLanguage()" is a lower-case ISO 639 code and "getCountry()" an upper-case ISO 3166 code
/// (empty when unknown). The system locale is the host's configured system language when that
/// is a locale name ("de_DE", "pt-BR"), else the locale variables LC_ALL, LC_MESSAGES and LANG,
/// else English. The scripted hook: <see cref="Default"/>.
/// </summary>
public sealed class JavaLocale : AndroidJavaStandIn
{
    public const string ClassName = "java.util.Locale";

    private static readonly string[] LocaleVariables = { "LC_ALL", "LC_MESSAGES", "LANG" };

    private readonly string language;
    private readonly string country;

    /// <summary>A locale of a language and a country, as Java's constructor takes them.</summary>
    public JavaLocale(string language, string country)
    {
        JavaClassName = ClassName;
        this.language = (language ?? string.Empty).Trim().ToLowerInvariant();
        this.country = (country ?? string.Empty).Trim().ToUpperInvariant();
    }

    public JavaLocale(string language)
        : this(language, string.Empty)
    {
    }

    /// <summary>What "getDefault()" answers in this host: set it to script a device; null reads the system.</summary>
    public static JavaLocale? Default
    {
        get => Statics.scripted;
        set => Statics.scripted = value;
    }

    /// <summary>The locale named by a locale text such as "fr_FR.UTF-8" or "pt-BR"; null when it names none.</summary>
    public static JavaLocale? FromLocaleName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return null;
        string text = name.Trim();
        int cut = text.IndexOfAny(new[] { '.', '@' });
        if (cut >= 0) text = text[..cut];
        if (text is "C" or "POSIX") return new JavaLocale("en", string.Empty);
        var parts = text.Replace('_', '-').Split('-', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0 || parts[0].Length is < 2 or > 3 || !parts[0].All(char.IsAsciiLetter)) return null;
        string region = parts.Skip(1).FirstOrDefault(p => p.Length == 2 && p.All(char.IsAsciiLetter)) ?? string.Empty;
        return new JavaLocale(parts[0], region);
    }

    /// <summary>The system's locale, read now.</summary>
    public static JavaLocale SystemLocale()
    {
        var configured = FromLocaleName(Host.Current?.Options.SystemLanguage);
        if (configured != null) return configured;
        foreach (var variable in LocaleVariables)
        {
            var fromEnvironment = FromLocaleName(Environment.GetEnvironmentVariable(variable));
            if (fromEnvironment != null) return fromEnvironment;
        }
        return new JavaLocale("en", string.Empty);
    }

    /// <summary>The upper-case ISO 3166 country code; empty when the locale names none.</summary>
    public string Country => country;

    public override string ToString() => country.Length > 0 ? language + "_" + country : language;

    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.SubsystemRegistration)]
    internal static void RegisterWithBridge() => _ = Statics;

    private static LocaleStatics Statics
    {
        get
        {
            if (AndroidBridge.GetStatics(ClassName) is LocaleStatics registered) return registered;
            var made = new LocaleStatics();
            AndroidBridge.Register(ClassName, args => args.Length switch
            {
                1 => new JavaLocale(args[0] as string ?? string.Empty),
                2 => new JavaLocale(args[0] as string ?? string.Empty, args[1] as string ?? string.Empty),
                _ => throw new AndroidJavaException("java.lang.NoSuchMethodError: no constructor of java.util.Locale takes " + args.Length + " arguments"),
            }, made);
            return made;
        }
    }

    // The Java methods.
    internal string getLanguage() => language;

    internal string getCountry() => country;

    internal string toString() => ToString();

    /// <summary>The static side of the Java class.</summary>
    private sealed class LocaleStatics : AndroidJavaStandIn
    {
        public JavaLocale? scripted;

        internal JavaLocale getDefault() => scripted ?? SystemLocale();
    }
}
