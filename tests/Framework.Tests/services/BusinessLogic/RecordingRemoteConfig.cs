/*
 * Plays a remote configuration whose answers the test controls. A fetch with callbacks only stores
 * them; Succeed or Fail then answers what is waiting, and Update raises a change without any
 * fetch. Succeed and Update write into the one RemoteConfig map, and callbacks and subscribers
 * receive that live map, not a copy.
 */
using Helvane;
using Helvane.Firebase.RemoteConfig;

namespace Wagmoor.Framework.Tests.Services.BusinessLogic;

#pragma warning disable CS0618 // The double serves the obsolete members of the contract too.
#pragma warning disable CS0067 // Events of the contract that these tests never raise.

/// <summary>A remote-configuration service whose fetches wait until the test answers them (<see cref="Succeed"/>, <see cref="Fail"/>) and whose updates the test raises.</summary>
[RequiredServices]
public sealed class RecordingRemoteConfig : CoreService, IFirebaseRemoteConfigService
{
    private Action<IReadOnlyDictionary<string, string>>? pendingSuccess;
    private Action? pendingFailure;

    public event Action? FirebaseRemoteConfigInitializedSuccessful;

    public event Action<Dictionary<string, string>>? RemoteConfigLoadingSucceeded;

    public event Action? RemoteConfigLoadingFailed;

    public event Action<IReadOnlyDictionary<string, string>, IReadOnlyList<string>>? RemoteConfigUpdated;

    public int FetchCount { get; private set; }

    public bool HasUpdateSubscribers => RemoteConfigUpdated != null;

    public bool IsRemoteConfigInitialized => true;

    /// <summary>
    /// Follows from the map's content: a Succeed with no values on a fresh instance leaves this
    /// false.
    /// </summary>
    public bool IsRemoteConfigLoaded => RemoteConfig.Count > 0;

    public bool IsFetching => pendingSuccess != null;

    /// <summary>The live value map, changed in place by answers and updates.</summary>
    public Dictionary<string, string> RemoteConfig { get; } = new();

    /// <summary>
    /// Counts the call but leaves nothing waiting, so IsFetching does not change.
    /// </summary>
    public void FetchRemoteConfig() => FetchCount++;

    public void FetchRemoteConfig(Action<IReadOnlyDictionary<string, string>> successCallback, Action failCallback)
    {
        FetchCount++;
        // Callbacks are combined, so two fetches made before an answer are both served by a single
        // Succeed or Fail.
        pendingSuccess += successCallback;
        pendingFailure += failCallback;
    }

    /// <summary>
    /// Completes at once with the current map and does not raise FetchCount.
    /// </summary>
    public Task<IReadOnlyDictionary<string, string>?> FetchRemoteConfigAsync() => Task.FromResult<IReadOnlyDictionary<string, string>?>(RemoteConfig);

    public void Succeed(IReadOnlyDictionary<string, string> values)
    {
        // Values are merged: keys missing from the answer keep their old value.
        foreach (var (key, value) in values) RemoteConfig[key] = value;
        var success = pendingSuccess;
        // The fields are cleared before the callback runs, so a fetch started from inside it stays
        // waiting for the next answer instead of being wiped.
        pendingSuccess = null;
        pendingFailure = null;
        success?.Invoke(RemoteConfig);
    }

    public void Fail()
    {
        var failure = pendingFailure;
        pendingSuccess = null;
        pendingFailure = null;
        failure?.Invoke();
    }

    public void Update(IReadOnlyDictionary<string, string> values)
    {
        foreach (var (key, value) in values) RemoteConfig[key] = value;
        // Subscribers get the whole map plus the keys of this update, including keys whose value
        // stayed the same.
        RemoteConfigUpdated?.Invoke(RemoteConfig, values.Keys.ToList());
    }

    protected override void Initialize()
    {
    }
}
