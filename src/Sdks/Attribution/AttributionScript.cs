namespace Wagmoor.Sdks.Attribution;

/// <summary>How the attribution SDK stand-in answers its start; tests set it, each new host starts with the defaults.</summary>
public sealed class AttributionScript
{
    /// <summary>False: the start brings no conversion callback at all.</summary>
    public bool DeliversConversionData { get; set; } = true;

    /// <summary>
    /// The conversion-data text handed to "onConversionDataSuccess" (any text, so tests can send
    /// one the parser refuses); null: an organic install, first launch on the installation's first start.
    /// </summary>
    public string? ConversionData { get; set; }

    /// <summary>When set, the start answers "onConversionDataFail" with this text instead.</summary>
    public string? ConversionError { get; set; }
}
