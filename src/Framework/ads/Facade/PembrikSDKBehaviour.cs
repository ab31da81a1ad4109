namespace Tavrin.Glimmerfold;

/// <summary>The facade's component on its host object "PembrikSDK", kept across scene loads.</summary>
public sealed class PembrikSDKBehaviour : MonoBehaviour
{
    /// <summary>The last value the engine passed to the application-pause callback.</summary>
    public bool isPaused;

    /// <summary>On a return from the background raises <see cref="PembrikSDK.BackFromBackgroundEvent"/>, then keeps the value.</summary>
    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (!pauseStatus) PembrikSDK.RaiseBackFromBackground();
        isPaused = pauseStatus;
    }
}
