namespace Wagmoor.Sdks.Social;

/// <summary>The answer to a login: the tokens of the logged-in user, or a cancel or an error.</summary>
public sealed class LoginResponse : SdkResponse
{
    public AccessToken? AccessToken { get; init; }

    public AuthenticationToken? AuthenticationToken { get; init; }
}
