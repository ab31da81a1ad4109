/*
 * Holds a login's result in properties set once by the constructor; FB takes a login as successful
 * only if its response carries one, with no cancel or error.
 */
namespace Wagmoor.Sdks.Social;

/// <summary>The access token of a logged-in user. Its text form leaves the token itself out.</summary>
public sealed class AccessToken
{
    public AccessToken(string tokenString, string userId, DateTime expirationTime, IEnumerable<string>? permissions)
    {
        TokenString = tokenString ?? string.Empty;
        UserId = userId ?? string.Empty;
        ExpirationTime = expirationTime;
        // Copied, so later changes to the caller's collection don't show; null becomes empty,
        // which string.Join in ToString needs.
        Permissions = (permissions ?? Array.Empty<string>()).ToArray();
    }

    public string TokenString { get; }

    public string UserId { get; }

    public DateTime ExpirationTime { get; }

    public IReadOnlyList<string> Permissions { get; }

    /// <summary>
    /// The "o" format shows the DateTime's Kind: a UTC time ends in Z.
    /// </summary>
    public override string ToString() =>
        "AccessToken(UserId: " + UserId + ", ExpirationTime: " + ExpirationTime.ToString("o", System.Globalization.CultureInfo.InvariantCulture)
        + ", Permissions: " + string.Join(",", Permissions) + ")";
}
