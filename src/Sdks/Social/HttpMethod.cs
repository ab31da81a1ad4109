namespace Wagmoor.Sdks.Social;

/// <summary>The method of a graph request.</summary>
public enum HttpMethod
{
    GET,
    POST,
    DELETE,
}
