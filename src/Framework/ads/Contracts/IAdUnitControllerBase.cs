namespace Helvane.Advertisements;

/// <summary>What every ad-unit controller offers, whatever its kind. Main thread only.</summary>
public interface IAdUnitControllerBase : IAdState
{
    /// <summary>The current source has an advertisement loaded.</summary>
    bool IsReady { get; }

    /// <summary>True from the source's <see cref="AdState.Showing"/> until the finish or the show failure.</summary>
    bool IsShowing { get; }

    /// <summary>Told true or false after every prepare answer, after the one-shot prepare callbacks.</summary>
    Action<bool>? AvailabilityChanged { get; set; }

    void Initialize();

    void Deinitialize();

    /// <summary>Starts a prepare for the placement and returns at once.</summary>
    void Prepare(string placement);

    /// <summary>Starts a show for the placement and returns at once.</summary>
    void Show(string placement);

    /// <summary>A prepare for the placement "default".</summary>
    void Prepare();

    /// <summary>A show for the placement "default".</summary>
    void Show();
}
