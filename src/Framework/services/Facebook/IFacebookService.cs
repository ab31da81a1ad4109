using Wagmoor.Sdks.Social;

namespace Helvane.Facebook;

/// <summary>
/// The social SDK service: app events (kept in order until the SDK is ready), login, graph
/// requests, link sharing and invites. Events and callbacks come on the main thread; a callback
/// of a call made before the SDK is ready is never called.
/// </summary>
[ServiceIdentifyingType]
public interface IFacebookService : ICoreService
{
    /// <summary>The SDK finished initialising, after the app events that waited for it went out.</summary>
    event Action SdkInitialized;

    /// <summary>The SDK is about to cover the game with a view of its own.</summary>
    event Action ViewWillShow;

    /// <summary>The SDK's view is gone.</summary>
    event Action ViewClosed;

    bool IsSdkInitialized { get; }

    bool IsLoggedIn { get; }

    /// <summary>Starts initialising the SDK; nothing when it is initialised or initialising.</summary>
    void InitializeSdk();

    /// <summary>A login asking read permissions; the callback runs once with the answer.</summary>
    void FacebookLogin(IEnumerable<string> permissions, Action<ILoginResult> callback);

    /// <summary>A login asking read permissions, or publish permissions when <paramref name="readPermission"/> is false.</summary>
    void FacebookLogin(IEnumerable<string> permissions, bool readPermission, Action<ILoginResult> callback);

    void FacebookLogout();

    void LogEvent(string logEventName);

    void LogEvent(string logEventName, float? valueToSum, IDictionary<string, object>? parameters);

    /// <summary>"fb_mobile_level_achieved" with "fb_level".</summary>
    void LogLevelEvent(int level);

    /// <summary>"fb_mobile_tutorial_completion" with "fb_content_id" and "fb_success" (1 or 0).</summary>
    void LogCompletedTutorial(string contentId, bool success);

    /// <summary>"fb_mobile_spent_credits" worth <paramref name="totalValue"/>, with "fb_content_id" and "fb_content_type".</summary>
    void LogSpentCreditsEvent(string contentId, string contentType, float totalValue);

    void GraphApiCall(string query, HttpMethod method, Action<GraphApiResult> callback);

    void GraphApiCall(string query, HttpMethod method, IDictionary<string, string> formData, Action<GraphApiResult> callback);

    void GraphApiCall(string query, HttpMethod method, WWWForm form, Action<GraphApiResult> callback);

    void ShareLink(Uri link, Action<ShareResult> callback);

    /// <summary>An app request to friends with the message.</summary>
    void Invite(string message, Action<InviteResult> callback);
}
