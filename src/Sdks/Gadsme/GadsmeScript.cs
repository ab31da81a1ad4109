namespace Wagmoor.Sdks.Gadsme;

/// <summary>How the in-game advertising stand-in answers; tests set it, each new host starts with the defaults.</summary>
public sealed class GadsmeScript
{
    /// <summary>False: initialisation is logged and never completes.</summary>
    public bool InitializeSucceeds { get; set; } = true;
}
