using System.Text.RegularExpressions;

namespace Helvane.CrossPromo.WaterfallSource.ApiConnector.Networking;

/// <summary>A route template with named placeholders such as "api/Whitelists/{productId}"; the parameters are keyed by the placeholder with its braces.</summary>
public partial class Route
{
    public static readonly Regex RegexProcessor = Placeholder();

    public Route(string pattern) : this(pattern, new Dictionary<string, string>(StringComparer.Ordinal))
    {
    }

    public Route(string pattern, Dictionary<string, string> parameters)
    {
        Pattern = pattern ?? throw new ArgumentNullException(nameof(pattern));
        Parameters = parameters ?? throw new ArgumentNullException(nameof(parameters));
    }

    public string Pattern { get; }

    public Dictionary<string, string> Parameters { get; }

    /// <summary>The route with every placeholder replaced; a placeholder without a value throws <see cref="KeyNotFoundException"/>.</summary>
    public string Build() => RegexProcessor.Replace(Pattern, match => Parameters[match.Value]);

    public override string ToString() => Build();

    // Made at build time: a regular expression compiled at run time costs the start a few milliseconds each.
    [GeneratedRegex(@"\{\w+\}", RegexOptions.CultureInvariant)]
    private static partial Regex Placeholder();
}
