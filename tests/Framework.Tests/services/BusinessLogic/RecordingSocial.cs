/*
 * Records app events as text lines and answers the rest of the social contract with fixed values
 * or empty bodies. Only the two LogEvent overloads write to the list. Code under test can call the
 * other methods freely, but nothing comes back from them.
 */
using Helvane;
using Helvane.Facebook;

namespace Wagmoor.Framework.Tests.Services.BusinessLogic;

/// <summary>A social SDK service that writes every app event to <see cref="Calls"/>.</summary>
[RequiredServices]
public sealed class RecordingSocial : CoreService, IFacebookService
{
    private readonly List<string> calls = new();

    /// <summary>
    /// Returns the live list, so a reference taken early shows later events, and adding while it is
    /// being enumerated makes the enumeration throw.
    /// </summary>
    public IReadOnlyList<string> Calls => calls;

    public void LogEvent(string logEventName) => calls.Add(logEventName);

    /// <summary>
    /// The parameters are not recorded, and a null value leaves just the name and a trailing space.
    /// </summary>
    public void LogEvent(string logEventName, float? valueToSum, IDictionary<string, object>? parameters) => calls.Add(logEventName + " " + valueToSum);

    // The rest of the social service is not used by the revenue rules.
    public event Action? SdkInitialized { add { } remove { } }

    public event Action? ViewWillShow { add { } remove { } }

    public event Action? ViewClosed { add { } remove { } }

    /// <summary>
    /// Reports ready from the start, because InitializeSdk does nothing and no SdkInitialized event
    /// would follow.
    /// </summary>
    public bool IsSdkInitialized => true;

    public bool IsLoggedIn => false;

    public void InitializeSdk()
    {
    }

    /// <summary>
    /// The callback is not invoked, so code that waits for a login result would not continue.
    /// </summary>
    public void FacebookLogin(IEnumerable<string> permissions, Action<ILoginResult> callback)
    {
    }

    public void FacebookLogin(IEnumerable<string> permissions, bool readPermission, Action<ILoginResult> callback)
    {
    }

    public void FacebookLogout()
    {
    }

    public void LogLevelEvent(int level)
    {
    }

    public void LogCompletedTutorial(string contentId, bool success)
    {
    }

    public void LogSpentCreditsEvent(string contentId, string contentType, float totalValue)
    {
    }

    public void GraphApiCall(string query, Helvane.Facebook.HttpMethod method, Action<GraphApiResult> callback)
    {
    }

    public void GraphApiCall(string query, Helvane.Facebook.HttpMethod method, IDictionary<string, string> formData, Action<GraphApiResult> callback)
    {
    }

    public void GraphApiCall(string query, Helvane.Facebook.HttpMethod method, Wagmoor.Sdks.Social.WWWForm form, Action<GraphApiResult> callback)
    {
    }

    public void ShareLink(Uri link, Action<ShareResult> callback)
    {
    }

    public void Invite(string message, Action<InviteResult> callback)
    {
    }

    protected override void Initialize()
    {
    }
}
