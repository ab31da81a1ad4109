using Wagmoor.Sdks.Social;

namespace _Wagmoor._Scripts.Analytics;

/// <summary>How the game's components start the social SDK: activate the app at once, or once it has initialised.</summary>
internal static class FacebookStarter
{
    internal const string InitFailedMessage = "Failed to Initialize the Facebook SDK";

    /// <summary>Activates the app when the SDK is up; otherwise initialises it and activates once it reports itself initialised.</summary>
    public static void Start()
    {
        if (FB.IsInitialized)
        {
            FB.ActivateApp();
            return;
        }
        FB.Init(static () =>
        {
            if (FB.IsInitialized) FB.ActivateApp();
            else MyDebug.Log(InitFailedMessage);
        });
    }

    /// <summary>The same, with a completion that activates the app without looking at the result.</summary>
    public static void StartAndActivate()
    {
        if (FB.IsInitialized)
        {
            FB.ActivateApp();
            return;
        }
        FB.Init(static () => FB.ActivateApp());
    }
}
