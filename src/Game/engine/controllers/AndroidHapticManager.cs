using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace Ostrel.Engine.Core.ControllerRelated;

/// <summary>The platform's short key-press vibration, on <see cref="Notification.HapticAndroid"/>.</summary>
public class AndroidHapticManager : Controller
{
    private const string HapticConstantsClass = "android.view.HapticFeedbackConstants";
    private const string KeyField = "VIRTUAL_KEY";
    private const string PerformMethod = "performHapticFeedback";

    /// <summary>The activity's field that holds the engine's player view.</summary>
    public const string PlayerViewField = "playerView";

    private static HapticFeedbackManager? _mHapticFeedbackManager;

    static AndroidHapticManager() => PlatformState.RegisterReset(static () => _mHapticFeedbackManager = null);

    public override void OnNotificationReceived(int notification, NotificationParam? param)
    {
        if (notification == (int)Notification.HapticAndroid) HapticFeedback();
    }

    /// <summary>Asks the engine's player view for the key-press vibration; false where there is no such view.</summary>
    public static bool HapticFeedback()
    {
        _mHapticFeedbackManager ??= new HapticFeedbackManager();
        return _mHapticFeedbackManager.Execute();
    }

    /// <summary>The constant and the current activity's player view, looked up once.</summary>
    public class HapticFeedbackManager
    {
        public int hapticFeedbackConstantsKey;
        private readonly AndroidJavaObject? view;

        public HapticFeedbackManager()
        {
            // Without the Android classes (any desktop run) there is simply no vibration.
            if (!AndroidBridge.IsRegistered(HapticConstantsClass)) return;
            try
            {
                hapticFeedbackConstantsKey = new AndroidJavaClass(HapticConstantsClass).GetStatic<int>(KeyField);
                var activity = new AndroidJavaClass(AndroidBridge.PlayerClassName).GetStatic<AndroidJavaObject>("currentActivity");
                view = activity.Get<AndroidJavaObject>(PlayerViewField);
            }
            catch (AndroidJavaException e)
            {
                Debug.LogWarning("Haptic feedback is not available: " + e.Message);
                view = null;
            }
        }

        public bool Execute()
        {
            if (view == null) return false;
            try
            {
                return view.Call<bool>(PerformMethod, hapticFeedbackConstantsKey);
            }
            catch (AndroidJavaException e)
            {
                Debug.LogWarning("Haptic feedback failed: " + e.Message);
                return false;
            }
        }
    }
}
