namespace Helvane.Facebook;

/// <summary>
/// What a login answered. The two token strings are credentials: its text form
/// (<see cref="object.ToString"/>) leaves them out, and so must anything that logs or shows it.
/// </summary>
public interface ILoginResult
{
    /// <summary>True when the login gave an access token without error or cancel.</summary>
    bool IsLoggedIn { get; }

    string AuthenticationTokenString { get; }

    string UserId { get; }

    string AccessTokenString { get; }

    DateTime ExpirationTime { get; }

    IReadOnlyList<string> Permissions { get; }

    string? Error { get; }

    bool Cancelled { get; }
}
