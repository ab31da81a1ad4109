namespace Wagmoor.Sdks.Social;

/// <summary>How the social SDK stand-in answers; tests set it, each new host starts with the defaults.</summary>
public sealed class SocialScript
{
    /// <summary>False: initialisation completes but the SDK does not report itself initialised.</summary>
    public bool InitializeSucceeds { get; set; } = true;

    /// <summary>
    /// The answer to a login (the permissions asked, and whether they are publish permissions);
    /// null: the desktop has no login screen, so every login is cancelled.
    /// </summary>
    public Func<IReadOnlyList<string>, bool, LoginResponse>? Login { get; set; }

    /// <summary>The answer to a graph request (query, method, form fields); null: an error, there is no network service here.</summary>
    public Func<string, HttpMethod, IReadOnlyDictionary<string, string>, GraphResponse>? Graph { get; set; }
}
