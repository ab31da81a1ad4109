using System.Collections;
using _Wagmoor._Scripts.REMOTECONFIG;

namespace _Wagmoor._Scripts.Loading;

/// <summary>
/// The loading screen of the first scene. Once the remote values are applied it loads the main
/// scene "WAGMOOR" in the background, its bar following the load, and lets the scene activate
/// when the load is complete. It stays over the main scene until <see cref="LoadingDisactive"/>
/// hides it.
/// </summary>
public class LoadingScene : MonoBehaviour
{
    public const string MainSceneName = "WAGMOOR";

    internal const string InitializedMessage = "ON ----INITIALIZED -------------------";
    internal const string InProgressMessage = "loading in progress-------------------";
    internal const string DeactivatedMessage = "Diactive Loading";

    // The engine's background load stops here while activation is held back.
    private const float ActivationProgress = 0.9f;

    public static LoadingScene? Instance;

    /// <summary>The bar whose fill shows the loading progress; set in the scene.</summary>
    public Image loadingBar = null!;

    /// <summary>The last load progress read (0 to 1).</summary>
    public float progressBar;

    private bool isLoading;

    static LoadingScene() => PlatformState.RegisterReset(static () => Instance = null);

    protected override void Awake() => Instance = this;

    // The screen must not dim while the player waits, nor later in the game.
    protected override void Start() => Screen.sleepTimeout = SleepTimeout.NeverSleep;

    /// <summary>Starts the background load of the main scene; a second call changes nothing.</summary>
    public void OnInitialized()
    {
        MyDebug.Log(InitializedMessage);
        if (isLoading) return;
        isLoading = true;
        StartCoroutine(LoadScene());
        StartCoroutine(LoadSceneAsync());
    }

    /// <summary>Waits <paramref name="delay"/> seconds of game time, then hides the loading screen.</summary>
    public IEnumerator LoadingDisactive(float delay)
    {
        yield return new WaitForSeconds(delay);
        MyDebug.LogError(DeactivatedMessage);
        gameObject.SetActive(false);
    }

    private IEnumerator LoadScene()
    {
        while (!Constant.DataIsFetched) yield return null;
        MyDebug.Log(InProgressMessage);
        SetFill(progressBar);
    }

    private IEnumerator LoadSceneAsync()
    {
        var operation = SceneManager.LoadSceneAsync(MainSceneName, LoadSceneMode.Single);
        operation.allowSceneActivation = false;
        while (!operation.isDone)
        {
            progressBar = operation.progress;
            SetFill(progressBar);
            if (operation.progress >= ActivationProgress) operation.allowSceneActivation = true;
            yield return null;
        }
        progressBar = 1f;
        SetFill(progressBar);
    }

    private void SetFill(float value)
    {
        if (loadingBar != null) loadingBar.fillAmount = value;
    }
}
