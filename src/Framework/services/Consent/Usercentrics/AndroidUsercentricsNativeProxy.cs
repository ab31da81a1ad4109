using Helvane.Serialization.Json;
using Helvane.Utility;

namespace Helvane.Consent.Usercentrics;

/// <summary>
/// The listener handed to the consent platform's Android wrapper. Each show call reads the node
/// "usercentrics" afresh, opens the wrapper class, calls it and releases the class again. The
/// platform answers on its own thread; the answer is handed to the main thread and passed to the
/// callback of the last show (which stays set after it has been answered).
/// </summary>
public class AndroidUsercentricsNativeProxy : AndroidJavaProxy
{
    public const string ListenerInterfaceName = "com.helvane.privacy.usercentrics.unityproxy.UnityProxyListener";
    public const string CoreUsercentricsClassName = "com.helvane.privacy.usercentrics.CoreUsercentrics";

    private const string CallMessage = "{0}::{1}";
    private const string ShouldCollectConsentMessage = "shouldCollectConsent: {0} count: {1}";
    private const string ResponseFailedMessage = "{0}::{1} Error message: {2}";
    private const string UnreadableAnswerMessage = "{0}::{1} The consent answer could not be read: {2}";
    private const string NoObjectProblem = "it holds no JSON object.";
    private const string UnreadableAnswerError = "The consent platform's answer could not be read.";
    private const string OnResponseReceivedStep = "OnResponseReceived";
    private const string OnResponseFailedStep = "OnResponseFailed";

    private Action<ConsentViewResult>? showCallback;

    public AndroidUsercentricsNativeProxy()
        : base(ListenerInterfaceName)
    {
    }

    public void ShowFirstLayerIfNeeded(Action<ConsentViewResult> callback)
    {
        Log.InfoFormat(CallMessage, GetType().Name, nameof(ShowFirstLayerIfNeeded));
        var node = ReadConfigNode();
        using var wrapperClass = new AndroidJavaClass(CoreUsercentricsClassName);
        using var wrapper = wrapperClass.CallStatic<AndroidJavaObject>("getInstance");
        showCallback = callback;
        wrapper.Call("showFirstLayerIfNeeded", this, node.shouldPauseUnity, (int)node.popupLayout, node.forcePopupDisplay);
    }

    public void ShowSecondLayer(Action<ConsentViewResult> callback)
    {
        Log.InfoFormat(CallMessage, GetType().Name, nameof(ShowSecondLayer));
        var node = ReadConfigNode();
        using var wrapperClass = new AndroidJavaClass(CoreUsercentricsClassName);
        using var wrapper = wrapperClass.CallStatic<AndroidJavaObject>("getInstance");
        showCallback = callback;
        wrapper.Call("showSecondLayer", this, node.shouldPauseUnity);
    }

    /// <summary>The platform's answer, as JSON; called on the platform's thread.</summary>
    public void ResponseReceived(string json) => ThreadUtility.ExecuteOnMainThread(() => OnResponseReceived(json));

    /// <summary>The platform's failure text; called on the platform's thread.</summary>
    public void ResponseFailed(string errorMessage) => ThreadUtility.ExecuteOnMainThread(() => OnResponseFailed(errorMessage));

    private void OnResponseReceived(string json)
    {
        Log.InfoFormat(CallMessage, GetType().Name, OnResponseReceivedStep);
        Log.Info(json);
        UsercentricsConsentResult? answer = null;
        string? problem;
        try
        {
            answer = Json.DeserializeFromString<UsercentricsConsentResult>(json ?? string.Empty);
            problem = answer == null ? NoObjectProblem : null;
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or ArgumentException)
        {
            problem = e.Message;
        }
        if (answer == null)
        {
            // A show must still end: an answer that is not the platform's JSON counts as a failure.
            Log.ErrorFormat(UnreadableAnswerMessage, GetType().Name, OnResponseReceivedStep, problem);
            showCallback?.Invoke(new ConsentViewResult(UnreadableAnswerError));
            return;
        }
        Log.InfoFormat(ShouldCollectConsentMessage, answer.shouldCollectConsent, answer.consents?.Count ?? 0);
        showCallback?.Invoke(answer.ToConsentViewResult());
    }

    private void OnResponseFailed(string errorMessage)
    {
        Log.ErrorFormat(ResponseFailedMessage, GetType().Name, OnResponseFailedStep, errorMessage);
        showCallback?.Invoke(new ConsentViewResult(errorMessage));
    }

    private static UsercentricsConfigNode ReadConfigNode() =>
        Core.Config?.GetConfigNode<UsercentricsConfigNode>(UsercentricsConfigNode.Key) ?? new UsercentricsConfigNode();
}
