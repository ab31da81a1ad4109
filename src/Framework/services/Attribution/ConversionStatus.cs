namespace Helvane.Attribution;

/// <summary>Where the install's conversion data stands.</summary>
public enum ConversionStatus
{
    Unspecified,
    Received,
    Failed,
}
