/*
 * Subscribes to a controller's events in the constructor, so whatever was raised before the probe
 * existed is missed. Each named event goes through Note, which raises its count and journals it,
 * while results and states are also kept in lists in order of arrival. Tests then read a count by
 * event name through the indexer.
 */
using Helvane.Advertisements;

namespace Wagmoor.Framework.Tests.Ads;

/// <summary>Follows a controller's events and callbacks: counts them and writes them to <see cref="AdsJournal"/> in the order they come.</summary>
public sealed class ControllerProbe<T> where T : class, IAdResult
{
    private readonly Dictionary<string, int> counts = new();

    public ControllerProbe(IAdUnitController<T> controller, bool journalStates = false)
    {
        controller.Ready += () => Note("Ready");
        controller.PrepareFailed += () => Note("PrepareFailed");
        controller.WillShow += () => Note("WillShow");
        controller.Showing += () => Note("Showing");
        controller.ShowFailed += () => Note("ShowFailed");
        controller.Clicked += () => Note("Clicked");
        controller.Finished += result =>
        {
            Results.Add(result);
            Note("Finished");
        };
        controller.StateChanged += state =>
        {
            States.Add(state);
            if (journalStates) AdsJournal.Add("state " + state);
        };
        // Preparing is reached through the concrete class, so with another implementation of the
        // interface its count stays 0.
        if (controller is AdUnitController<T> concrete) concrete.Preparing += () => Note("Preparing");
    }

    public List<T> Results { get; } = new();

    public List<AdState> States { get; } = new();

    /// <summary>
    /// An event that has not come reads 0 instead of throwing, which Note relies on for its first
    /// increment.
    /// </summary>
    public int this[string name] => counts.TryGetValue(name, out var count) ? count : 0;

    /// <summary>A result callback for a show that records what it receives.</summary>
    public Action<T> Callback(List<T> received) => result =>
    {
        received.Add(result);
        AdsJournal.Add("callback");
    };

    private void Note(string name)
    {
        counts[name] = this[name] + 1;
        AdsJournal.Add(name);
    }
}
