using _Wagmoor._Scripts.Loading;

namespace Wagmoor.Content.Scenes;

/// <summary>
/// Keeps the loading screen alive to the eye: the dog's face bobs gently while the game waits,
/// and the bar glides to the loading progress instead of jumping, since the main scene loads in
/// a couple of frames. It only draws: the progress itself is the loading screen's.
/// </summary>
internal sealed class LoadingScreenMotion : MonoBehaviour
{
    /// <summary>Share of the bar the fill glides per second.</summary>
    public const float FillSpeed = 2.5f;

    public const float BobHeight = 18f;
    public const float BobSeconds = 1.6f;

    public LoadingScene loading = null!;
    public RectTransform face = null!;

    private Vector2 faceRest;
    private float shown;

    protected override void Start()
    {
        if (face != null) faceRest = face.anchoredPosition;
    }

    // After the loading screen has written the progress for this frame.
    protected override void LateUpdate()
    {
        if (loading == null) return;
        if (face != null)
        {
            float phase = Time.unscaledTime * (2f * MathF.PI / BobSeconds);
            face.anchoredPosition = faceRest + new Vector2(0f, MathF.Sin(phase) * BobHeight);
        }
        var bar = loading.loadingBar;
        if (bar == null) return;
        shown = Mathf.MoveTowards(shown, loading.progressBar, FillSpeed * Time.unscaledDeltaTime);
        bar.fillAmount = shown;
    }
}
