using System.Globalization;
using Wagmoor.Sdks.Social;

namespace Helvane.Facebook;

/// <summary>
/// A login's answer. Its text form leaves out both token strings and the raw answer (which holds
/// them too), so it can go into a log.
/// </summary>
public sealed class LoginResult : Result, ILoginResult
{
    public LoginResult(LoginResponse response)
        : base(response)
    {
        var access = response.AccessToken;
        AccessTokenString = access?.TokenString ?? string.Empty;
        UserId = access?.UserId ?? string.Empty;
        ExpirationTime = access?.ExpirationTime ?? default;
        Permissions = access?.Permissions.ToArray() ?? Array.Empty<string>();
        AuthenticationTokenString = response.AuthenticationToken?.TokenString ?? string.Empty;
        IsLoggedIn = access != null && !Cancelled && string.IsNullOrEmpty(Error);
    }

    public bool IsLoggedIn { get; }

    public string AuthenticationTokenString { get; }

    public string UserId { get; }

    public string AccessTokenString { get; }

    public DateTime ExpirationTime { get; }

    public IReadOnlyList<string> Permissions { get; }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture,
            "LoginResult(IsLoggedIn: {0}, UserId: {1}, ExpirationTime: {2}, Permissions: [{3}], Error: {4}, Cancelled: {5})",
            IsLoggedIn, UserId, ExpirationTime.ToString("o", CultureInfo.InvariantCulture), string.Join(", ", Permissions), Error, Cancelled);
}
