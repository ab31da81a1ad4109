namespace Helvane.Firebase.RemoteConfig;

/// <summary>
/// Finds the platform's <see cref="IFirebaseRemoteConfig"/> implementation the first time it is
/// asked for and keeps it, so the service and the start-up step share one implementation; each new
/// host starts without one.
/// </summary>
public static class FirebaseRemoteConfigWrapper
{
    public const string NoImplementationMessage = "No Firebase Remote Config implementation found.";

    private static readonly object gate = new();
    private static IFirebaseRemoteConfig? firebaseRemoteConfig;
    private static bool searched;

    static FirebaseRemoteConfigWrapper()
    {
        PlatformState.RegisterReset(() =>
        {
            lock (gate)
            {
                firebaseRemoteConfig = null;
                searched = false;
            }
        });
    }

    /// <summary>
    /// The first registered class that implements <see cref="IFirebaseRemoteConfig"/>, made with its
    /// parameterless constructor ("Created: {0}" is logged); with none,
    /// <see cref="NoImplementationMessage"/> goes to <see cref="Exceptions.Throw"/> and the answer is null.
    /// </summary>
    public static IFirebaseRemoteConfig? FirebaseRemoteConfig
    {
        get
        {
            lock (gate)
            {
                // The search runs once: a missing implementation is reported once, not at every call.
                if (searched) return firebaseRemoteConfig;
                searched = true;
                firebaseRemoteConfig = FirebaseWrapper.Discover<IFirebaseRemoteConfig>(NoImplementationMessage);
                return firebaseRemoteConfig;
            }
        }
    }

    /// <summary>Puts an implementation in place of the discovered one (tests); null finds it again on the next request.</summary>
    internal static void Use(IFirebaseRemoteConfig? implementation)
    {
        lock (gate)
        {
            firebaseRemoteConfig = implementation;
            searched = implementation != null;
        }
    }
}
