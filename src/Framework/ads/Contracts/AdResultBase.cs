using System.Globalization;

namespace Helvane.Advertisements;

/// <summary>The common result record: the placement it was made for, everything else false or empty until the source fills it.</summary>
public class AdResultBase : IAdResult
{
    private const string TextFormat = "Result: WasSuccess: {1} Type: {0} Provider: {2} {3} ";
    private const string ErrorPrefix = "Error: ";
    protected const string NoProvider = "null";

    public AdResultBase(string placement)
    {
        Placement = placement;
    }

    public bool WasSuccess { get; set; }

    public string? ErrorDescription { get; set; }

    public string Placement { get; set; }

    public bool WasClicked { get; set; }

    public Type? ProviderType { get; set; }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, TextFormat,
        GetType().Name, WasSuccess, ProviderType?.Name ?? NoProvider,
        string.IsNullOrEmpty(ErrorDescription) ? string.Empty : ErrorPrefix + ErrorDescription);
}
