namespace Wagmoor.Sdks.Social;

/// <summary>The authentication token of a login that asked for one. Its text form leaves the token itself out.</summary>
public sealed class AuthenticationToken
{
    public AuthenticationToken(string tokenString, string? nonce)
    {
        TokenString = tokenString ?? string.Empty;
        Nonce = nonce;
    }

    public string TokenString { get; }

    public string? Nonce { get; }

    public override string ToString() => "AuthenticationToken(Nonce: " + Nonce + ")";
}
