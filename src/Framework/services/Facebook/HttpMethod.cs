namespace Helvane.Facebook;

/// <summary>The method of a graph request.</summary>
public enum HttpMethod
{
    Get,
    Post,
    Delete,
}
