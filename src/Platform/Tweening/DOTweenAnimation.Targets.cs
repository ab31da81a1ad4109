/*
 * Creates the tween for the UI, audio and camera animation kinds from this component's end value
 * and duration fields. Each hook tests animationType and looks for the component that kind needs.
 * It sets made only when both fit; otherwise made keeps what the caller passed in.
 */
namespace Wagmoor.Platform.Tweening;

public partial class DOTweenAnimation
{
    // The UI kinds. A target left empty means the matching component on this object.
    partial void CreateUiTween(Component subject, ref Tween? made)
    {
        switch (animationType)
        {
            case DOTweenAnimationType.Color:
                if (Find<Graphic>(subject) is { } tinted) made = tinted.DOColor(endValueColor, duration);
                break;
            case DOTweenAnimationType.Fade:
                // A Graphic wins when the object has both; the CanvasGroup is only the fallback.
                if (Find<Graphic>(subject) is { } graphic) made = graphic.DOFade(endValueFloat, duration);
                else if (Find<CanvasGroup>(subject) is { } group) made = group.DOFade(endValueFloat, duration);
                break;
            case DOTweenAnimationType.FillAmount:
                if (Find<Image>(subject) is { } image) made = image.DOFillAmount(endValueFloat, duration);
                break;
            case DOTweenAnimationType.AnchorPos:
                if (subject.transform is RectTransform rect) made = rect.DOAnchorPos(endValueV2, duration, snapping);
                break;
        }
    }

    partial void CreateAudioTween(Component subject, ref Tween? made)
    {
        if (animationType == DOTweenAnimationType.Volume && Find<AudioSource>(subject) is { } source)
            made = source.DOFade(endValueFloat, duration);
    }

    partial void CreateRenderingTween(Component subject, ref Tween? made)
    {
        if (animationType == DOTweenAnimationType.CameraFieldOfView && Find<Camera>(subject) is { } camera)
            made = camera.DOFieldOfView(endValueFloat, duration);
    }

    /// <summary>
    /// The subject is used directly when it already is a T; otherwise its GetComponent lookup
    /// decides, and null means no tween is made.
    /// </summary>
    private static T? Find<T>(Component subject) where T : Component
        => subject as T ?? subject.GetComponent<T>();
}
