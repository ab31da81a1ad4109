namespace Wagmoor.Content.Ui;

/// <summary>A burst of dots around a HUD widget: each time it is shown the dots pop out and fade, then it hides itself.</summary>
public sealed class EffectBurst : MonoBehaviour
{
    public const float Duration = 1.2f;

    private float shownAt;

    protected override void OnEnable()
    {
        shownAt = Time.unscaledTime;
        for (int i = 0; i < transform.childCount; i++)
        {
            var dot = transform.GetChild(i);
            dot.localScale = Vector3.zero;
            dot.TweenScale(Vector3.one, 0.25f).SetDelay(i * 0.05f).SetEase(Ease.OutBack).SetUpdate(true);
        }
    }

    protected override void Update()
    {
        if (Time.unscaledTime - shownAt >= Duration) gameObject.SetActive(false);
    }
}
