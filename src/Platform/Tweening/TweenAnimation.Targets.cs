/*
 * Makes the tweens that need a UI, camera or audio component. CreateTargetedTween tries the UI,
 * rendering and audio makers in that order until one sets made. If it stays null, CreateTween logs
 * an error and keeps no tween.
 */
namespace Wagmoor.Platform.Tweening;

public partial class TweenAnimation
{
    // The UI kinds. A target left empty means the matching component on this object.
    partial void CreateUiTween(Component subject, ref Tween? made)
    {
        switch (animationType)
        {
            case TweenAnimationType.Color:
                if (Find<Graphic>(subject) is { } tinted) made = tinted.TweenColor(endValueColor, duration);
                break;
            case TweenAnimationType.Fade:
                // Graphic is tried first, so an object with both fades its graphic and leaves the
                // CanvasGroup alone.
                if (Find<Graphic>(subject) is { } graphic) made = graphic.TweenFade(endValueFloat, duration);
                else if (Find<CanvasGroup>(subject) is { } group) made = group.TweenFade(endValueFloat, duration);
                break;
            case TweenAnimationType.FillAmount:
                if (Find<Image>(subject) is { } image) made = image.TweenFillAmount(endValueFloat, duration);
                break;
            case TweenAnimationType.AnchorPos:
                // Only the transform's own type counts here; a plain Transform leaves made null.
                if (subject.transform is RectTransform rect) made = rect.TweenAnchorPos(endValueV2, duration, snapping);
                break;
        }
    }

    partial void CreateAudioTween(Component subject, ref Tween? made)
    {
        if (animationType == TweenAnimationType.Volume && Find<AudioSource>(subject) is { } source)
            made = source.TweenFade(endValueFloat, duration);
    }

    partial void CreateRenderingTween(Component subject, ref Tween? made)
    {
        if (animationType == TweenAnimationType.CameraFieldOfView && Find<Camera>(subject) is { } camera)
            made = camera.TweenFieldOfView(endValueFloat, duration);
    }

    /// <summary>
    /// With an empty target the subject is the transform, so the cast fails and GetComponent
    /// searches the same object.
    /// </summary>
    private static T? Find<T>(Component subject) where T : Component
        => subject as T ?? subject.GetComponent<T>();
}
