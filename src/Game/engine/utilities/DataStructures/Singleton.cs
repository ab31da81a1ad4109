namespace Ostrel.Utilities.Scripts;

/// <summary>
/// Base of a component that exists once: <see cref="Instance"/> finds the active one in the loaded
/// scenes or creates one that survives scene loads. Once any instance is destroyed (which happens
/// when the application quits) <see cref="Instance"/> answers null, so code running during
/// shut-down does not bring a fresh one back to life.
/// </summary>
public class Singleton<T> : MonoBehaviour where T : MonoBehaviour
{
    private static T? _instance;
    private static readonly object _lock = new();
    private static bool applicationIsQuitting;

    static Singleton()
    {
        PlatformState.RegisterReset(static () =>
        {
            _instance = null;
            applicationIsQuitting = false;
        });
    }

    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting)
            {
                Debug.LogWarning("[Singleton] Instance '" + typeof(T) + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }

            lock (_lock)
            {
                if (_instance == null) _instance = FindObjectOfType<T>();

                if (FindObjectsOfType<T>().Length > 1)
                {
                    Debug.LogError("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.");
                    return _instance;
                }

                if (_instance == null)
                {
                    var singleton = new GameObject();
                    _instance = singleton.AddComponent<T>();
                    singleton.name = "(singleton) " + typeof(T);
                    DontDestroyOnLoad(singleton);
                    Debug.Log("[Singleton] An instance of " + typeof(T) + " is needed in the scene, so '" + singleton + "' was created and will survive scene loads.");
                }

                return _instance;
            }
        }
    }

    /// <summary>Subclasses that override this must call it.</summary>
    protected override void OnDestroy()
    {
        applicationIsQuitting = true;
    }
}
