using Ostrel.Engine.Core.GameElementRelated;

namespace Ostrel.Engine.UIPresets;

/// <summary>Moves and scales its own element to a goal, and back to where it started.</summary>
public class MoveAndScaleToPosition : GameElement
{
    public Transform initialTransform = null!;
    public Transform gotoTransform = null!;
    public Vector3 initialScale = Vector3.one;
    public Vector3 goToScale = Vector3.one;

    /// <summary>Tweens the local position to the goal's and the local scale to <see cref="goToScale"/> together; <paramref name="onComplete"/> runs when the move ends.</summary>
    public void GoToPosition(float time, Ease ease, TweenCallback? onComplete)
    {
        var move = transform.TweenLocalMove(gotoTransform.localPosition, time).SetEase(ease);
        if (onComplete != null) move.OnComplete(onComplete);
        transform.TweenScale(goToScale, time).SetEase(ease);
    }

    /// <summary>Puts the element back at the start's local position and the start scale at once.</summary>
    public void ReturnToOriginalPosition()
    {
        transform.localPosition = initialTransform.localPosition;
        transform.localScale = initialScale;
    }
}
